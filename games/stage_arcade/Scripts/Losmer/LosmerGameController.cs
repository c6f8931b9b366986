using System.Collections;
using Engine.Core;
using Engine.Storage;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// The tower stacker's controller: an integer score, a record held as a float but stored as an integer, a
/// 1 s start delay before the keys are read, and a game-over step that waits 2 s and removes the play canvases.
/// </summary>
public class LosmerGameController : StageGameController
{
    public SceneNode? Fullreklam;
    public float startDelay = 1;
    public int score;
    public float highScore;

    protected override SceneNode? AdvertObject => Fullreklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (float)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadInt(key, 0);
    protected override void WriteHighScore(string key) => WriteInt(key, highScore);
    protected override string ScoreText => StageRules.IntText(score);
    protected override string HighScoreText => StageRules.FloatText(highScore);
    protected override string ScoreTextPath => "Base/Texts/TextScore";
    protected override string HighScoreTextPath => "Base/Texts/TextHighScore";
    protected override bool FlagBeforeAdvert => true;
    protected override bool RemovesCanvases => true;

    protected override bool InputReady()
    {
        if (startDelay > 0)
        {
            startDelay -= FrameClock.Delta;
            return false;
        }
        return true;
    }

    public virtual void ChangeScore(int changeValue) => score += changeValue;

    /// <summary>The game-over step; the <paramref name="delay"/> sent (1 from a drop) is replaced by 2 s.</summary>
    public IEnumerator GameOver(float delay)
    {
        delay = 2;
        return GameOverSteps(delay);
    }
}
