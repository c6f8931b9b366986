using System.Collections;
using Engine.Core;
using Engine.Storage;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car chase's controller core: integer score and record, a start delay and <see cref="gameStarted"/>
/// before the keys are read, time scale 1 when created, a game-over wait of the delay received, and the
/// run's score credited to the stored "Money".
/// </summary>
public class DrellicGameController : StageGameController
{
    public const string MoneyKey = "Money";

    public SceneNode? FullReklam;
    public bool gameStarted;
    public float startDelay = 1;
    public int score;
    public int highScore;

    public DrellicGameController() => mainMenuLevelName = "DrellicGame";

    protected override SceneNode? AdvertObject => FullReklam;
    protected override double ScoreValue => score;
    protected override double HighScoreValue { get => highScore; set => highScore = (int)value; }
    protected override void ReadHighScore(string key) => highScore = SettingsStore.ReadInt(key, 0);
    protected override void WriteHighScore(string key) => WriteInt(key, highScore);
    protected override string ScoreText => StageRules.IntText(score);
    protected override string HighScoreText => StageRules.IntText(highScore);
    protected override string ScoreTextPath => "Base/TextScore";
    protected override string HighScoreTextPath => "Base/TextHighScore";
    protected override bool FlagBeforeAdvert => true;
    protected override bool PreparesPanels => false;

    protected override void OnCreated()
    {
        FrameClock.Scale = 1;
        base.OnCreated();
    }

    protected override bool InputReady()
    {
        if (!gameStarted) return false;
        if (startDelay > 0)
        {
            startDelay -= FrameClock.Delta;
            return false;
        }
        return true;
    }

    protected override void AfterPlayUiPutAway() =>
        SettingsStore.WriteInt(MoneyKey, SettingsStore.ReadInt(MoneyKey, 0) + score);

    public virtual void ChangeScore(int changeValue) => score += changeValue;

    /// <summary>The game-over step, waiting <paramref name="delay"/> scaled seconds (1.2 from the player car).</summary>
    public IEnumerator GameOver(float delay) => GameOverSteps(delay);
}
