using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// The core the three stage games' controllers share: the flags, pause, restart and menu, the confirm and
/// pause keys, and the game-over step. Each game's controller says where it differs: its score type and
/// texts, its start delay, the order of its game-over steps and its wait.
/// Every reference is optional; a step that needs an empty one is skipped.
/// </summary>
public abstract class StageGameController : ObjectScript
{
    public bool isGameOver;
    public bool isPaused;
    public string mainMenuLevelName = "Vantor_StartMenu";
    public string confirmButton = "Submit";
    public string pauseButton = "Cancel";
    public string soundSourceTag = "Sound";
    public SceneNode? soundSource;
    public SceneNode? gameCanvas;
    public SceneNode? pauseCanvas;
    public SceneNode? gameOverCanvas;
    public SoundData? soundGameOver;

    // Bumped by a revive: a game-over step that began before it ends at its wait.
    private int _gameOverRun;

    /// <summary>The game-over advert object (its field name is the game's own).</summary>
    protected abstract SceneNode? AdvertObject { get; }

    /// <summary>The run's score, as a number.</summary>
    protected abstract double ScoreValue { get; }

    /// <summary>The record, as a number.</summary>
    protected abstract double HighScoreValue { get; set; }

    /// <summary>The record read from the settings store before the first frame (default 0).</summary>
    protected abstract void ReadHighScore(string key);

    /// <summary>Writes the record in the game's type.</summary>
    protected abstract void WriteHighScore(string key);

    protected abstract string ScoreText { get; }
    protected abstract string HighScoreText { get; }

    /// <summary>Paths of the game-over texts under <see cref="gameOverCanvas"/>.</summary>
    protected abstract string ScoreTextPath { get; }
    protected abstract string HighScoreTextPath { get; }

    /// <summary>True where the game sets <see cref="isGameOver"/> before it shows the advert object.</summary>
    protected abstract bool FlagBeforeAdvert { get; }

    /// <summary>True where the game removes its play canvases at game over instead of hiding them.</summary>
    protected virtual bool RemovesCanvases => false;

    /// <summary>Whether the per-frame keys are read this frame (a start delay counts itself down here).</summary>
    protected virtual bool InputReady() => true;

    /// <summary>Step 4 of game over (the car chase credits its money here).</summary>
    protected virtual void AfterPlayUiPutAway() { }

    /// <summary>Whether the panels are shown when created and hidden before the first frame (tube and tower).</summary>
    protected virtual bool PreparesPanels => true;

    /// <summary>The record key of the open scene.</summary>
    public static string ActiveHighScoreKey => StageRules.HighScoreKey(SceneSwitcher.ActiveName);

    protected override void OnCreated()
    {
        if (PreparesPanels) pauseCanvas?.SetShown(true);
    }

    protected override void OnFirstFrame()
    {
        var found = SceneNode.FindByTag(soundSourceTag);
        if (found is not null) soundSource = found;
        ReadHighScore(ActiveHighScoreKey);
        if (PreparesPanels)
        {
            pauseCanvas?.SetShown(false);
            gameOverCanvas?.SetShown(false);
        }
    }

    protected override void OnFrame()
    {
        if (!InputReady()) return;
        ReadKeys();
        Play();
    }

    /// <summary>
    /// The confirm and pause keys: after game over confirm restarts and pause opens the menu; otherwise pause
    /// pauses or resumes.
    /// </summary>
    protected void ReadKeys()
    {
        if (isGameOver)
        {
            if (DeviceInput.ButtonPressed(confirmButton)) Restart();
            else if (DeviceInput.ButtonPressed(pauseButton)) MainMenu();
            return;
        }
        if (DeviceInput.ButtonPressed(pauseButton))
        {
            if (isPaused) Unpause();
            else Pause(true);
        }
    }

    /// <summary>The game's own frame, after the keys, once the start delay is over.</summary>
    protected virtual void Play() { }

    public void Pause(bool showMenu)
    {
        isPaused = true;
        FrameClock.Scale = 0;
        if (!showMenu) return;
        pauseCanvas?.SetShown(true);
        gameCanvas?.SetShown(false);
    }

    public void Unpause()
    {
        isPaused = false;
        FrameClock.Scale = 1;
        pauseCanvas?.SetShown(false);
        gameCanvas?.SetShown(true);
    }

    /// <summary>Opens the current scene again, at time scale 1 (a paused or slowed run must not open frozen).</summary>
    public void Restart()
    {
        FrameClock.Scale = 1;
        SceneSwitcher.Open(SceneSwitcher.ActiveName);
    }

    /// <summary>Opens <see cref="mainMenuLevelName"/>, at time scale 1.</summary>
    public void MainMenu()
    {
        FrameClock.Scale = 1;
        SceneSwitcher.Open(mainMenuLevelName);
    }

    /// <summary>
    /// The game-over step, waiting <paramref name="wait"/> scaled seconds. It runs once per run: a start while
    /// <see cref="isGameOver"/> is already set does nothing (a revive clears the flag first).
    /// </summary>
    protected IEnumerator GameOverSteps(float wait)
    {
        if (isGameOver) yield break;
        int run = _gameOverRun;
        if (FlagBeforeAdvert) isGameOver = true;
        AdvertObject?.SetShown(true);
        isGameOver = true;
        yield return TimedRoutine.WaitSeconds(wait);
        // A revive during the wait called it off.
        if (run != _gameOverRun) yield break;
        if (RemovesCanvases)
        {
            pauseCanvas?.Remove();
            gameCanvas?.Remove();
        }
        else
        {
            pauseCanvas?.SetShown(false);
            gameCanvas?.SetShown(false);
        }
        AfterPlayUiPutAway();
        if (gameOverCanvas is null) yield break;
        gameOverCanvas.SetShown(true);
        SetText(ScoreTextPath, "SCORE " + ScoreText);
        if (ScoreValue > HighScoreValue)
        {
            HighScoreValue = ScoreValue;
            WriteHighScore(ActiveHighScoreKey);
        }
        SetText(HighScoreTextPath, "HIGH SCORE " + HighScoreText);
        PlayOn(soundGameOver, 1);
    }

    /// <summary>Plays a sound once on the sound source's channel at a pitch; nothing without either, or at a pitch of 0 or less.</summary>
    protected void PlayOn(SoundData? sound, float pitch)
    {
        var channel = soundSource?.GetPart<SoundChannel>();
        if (channel is null || sound is null || pitch <= 0) return;
        channel.Pitch = pitch;
        channel.PlayOnce(sound);
    }

    /// <summary>Calls off a game-over step still waiting: it puts nothing away and shows no panel.</summary>
    protected void CancelPendingGameOver() => _gameOverRun++;

    private void SetText(string path, string text)
    {
        var label = gameOverCanvas?.FindChild(path)?.GetPart<TextWidget>();
        if (label is not null) label.Text = text;
    }

    /// <summary>Writes a float record (the tube's type).</summary>
    protected static void WriteFloat(string key, double value) => SettingsStore.WriteFloat(key, (float)value);

    /// <summary>Writes an integer record (the tower's and the car's type).</summary>
    protected static void WriteInt(string key, double value) => SettingsStore.WriteInt(key, (int)value);
}
