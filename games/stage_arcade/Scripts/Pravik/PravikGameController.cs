using System.Collections;
using Engine.Core;
using Engine.Storage;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// The tube speed-run's controller (on the node tagged "GameController"): a float score and record, the
/// advert shown before the game-over flag is set, and a fixed 3 s game-over wait.
/// </summary>
public class PravikGameController : StageGameController
{
    public SceneNode? FullReklam;
    public float score;
    public float highScore;

    public PravikGameController() => soundSourceTag = "GameController";

    protected override SceneNode? AdvertObject => FullReklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (float)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadFloat(key, 0);
    protected override void WriteHighScore(string key) => WriteFloat(key, highScore);
    protected override string ScoreText => StageRules.FloatText(score);
    protected override string HighScoreText => StageRules.FloatText(highScore);
    protected override string ScoreTextPath => "TextScore";
    protected override string HighScoreTextPath => "TextHighScore";
    protected override bool FlagBeforeAdvert => false;

    public virtual void ChangeScore(int changeValue) => score += changeValue;

    /// <summary>The game-over step; the 1.5 the player sends with "GameOver" is not used (the wait is 3 s).</summary>
    public IEnumerator GameOver() => GameOverSteps(3f);
}
