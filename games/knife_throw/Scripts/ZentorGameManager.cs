using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;

namespace KnifeThrow.Scripts;

/// <summary>
/// Drives one stage of the knife-throw game: builds it when the play scene starts, hands knives to the
/// player, and moves through the game states, broadcasting every change on <see cref="GameStateChanged"/>.
/// The stage build, the knives and the effects live in the other parts of this class.
/// </summary>
public sealed partial class ZentorGameManager : SceneSingleton<ZentorGameManager>
{
    static ZentorGameManager() => StaticState.Register(ResetStatics);

    /// <summary>Every state change, to the scripts of the play scene and the kept advert manager. Never empty.</summary>
    public static ListenerList<GameState> GameStateChanged { get; private set; } = NewStateList();

    /// <summary>Set by the first game over or finished stage of the app's life and never cleared: later builds play at once.</summary>
    public static bool IsRestart { get; set; }

    private static ListenerList<GameState> NewStateList()
    {
        var list = new ListenerList<GameState>();
        list.Add(_ => { });
        return list;
    }

    private static void ResetStatics()
    {
        GameStateChanged = NewStateList();
        IsRestart = false;
    }

    // Starts at GameOver so that the first change, to Prepare, is broadcast.
    private GameState gameState = GameState.GameOver;

    /// <summary>Seconds of the revive countdown.</summary>
    public float reviveWaitTime = 4f;

    /// <summary>Changing the state broadcasts the new value; setting the current value does nothing.</summary>
    public GameState GameState
    {
        get => gameState;
        set
        {
            if (gameState == value) return;
            gameState = value;
            GameStateChanged.Fire(value);
        }
    }

    protected override void OnFirstFrame()
    {
        DeviceServices.SetFrameRate(60);
        PrepareGame();
    }

    protected override void OnFrame()
    {
        if (GameState == GameState.Playing && InputGate.PointerPressed && !disableTouch) ThrowKnife();
    }

    protected override void OnDisabled() => PayUnpaidReward();

    protected override void OnAppQuit() => PayUnpaidReward();

    // ---- state changes ----

    /// <summary>Play starts or resumes; the next knife comes to the launch position.</summary>
    public void PlayingGame()
    {
        GameState = GameState.Playing;
        MoveKnifeToKnifePosition();
    }

    public void Revive() => GameState = GameState.Revive;

    /// <summary>The run ends: the stage counter goes back to zero, so the next build starts at the saved point.</summary>
    public void GameOver()
    {
        GameState = GameState.GameOver;
        IsRestart = true;
        StateManager.Instance?.ResetState();
    }

    /// <summary>The last knife stuck: the stage is saved and, after the fade, the scene reopens with the next stage.</summary>
    public void FinishState()
    {
        GameState = GameState.FinishState;
        IsRestart = true;
        SaveFinishedStage();
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(IsBossState ? sounds.bossExplode : sounds.finishState, true, 1f);
    }

    /// <summary>Opens <paramref name="sceneName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void LoadScene(string sceneName, float delay) => StartRoutine(LoadingScene(sceneName, delay), nameof(LoadingScene));

    private IEnumerator LoadingScene(string sceneName, float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        SceneSwitcher.Open(sceneName);
    }

    /// <summary>The picture the last miss saved, or none when there is no readable picture.</summary>
    public PixelImage? LoadedScrenshot() => ShareManager.LoadPicture(ShareManager.Instance?.ScreenshotPath);
}
