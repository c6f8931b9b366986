using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// Runs the wall-hole game in "Halvic_Gameplay": builds the pools at start-up, brings layout after layout
/// with its wall and coins, ramps the wall speed, cycles the background colour, slows time on a hit, and moves
/// the run through its states, broadcasting every change on <see cref="GameStateChanged"/>. The building work
/// lives in the other parts of this class.
/// </summary>
public sealed partial class Halvic_GameManager : SceneSingleton<Halvic_GameManager>
{
    static Halvic_GameManager() => StaticState.Register(ResetStatics);

    /// <summary>Every state change, to the scripts of the play scene and the kept advert manager. Never empty.</summary>
    public static ListenerList<Halvic_GameState> GameStateChanged { get; private set; } = NewStateList();

    /// <summary>Set at each game over and never cleared: every later load of the play scene starts play at once.</summary>
    public static bool isRestart;

    private static ListenerList<Halvic_GameState> NewStateList()
    {
        var list = new ListenerList<Halvic_GameState>();
        list.Add(_ => { });
        return list;
    }

    private static void ResetStatics()
    {
        GameStateChanged = NewStateList();
        isRestart = false;
    }

    // Starts at GameOver so that the first change, to Prepare, is broadcast.
    private Halvic_GameState _gameState = Halvic_GameState.GameOver;

    /// <summary>This run has used its revive.</summary>
    public bool IsRevived;

    /// <summary>Changing the state broadcasts the new value; setting the current value does nothing.</summary>
    public Halvic_GameState gameState
    {
        get => _gameState;
        set
        {
            if (_gameState == value) return;
            _gameState = value;
            GameStateChanged.Fire(value);
        }
    }

    protected override void OnFirstFrame()
    {
        DeviceServices.SetFrameRate(60);
        Halvic_ScoreManager.Instance?.Reset();
        gameState = Halvic_GameState.Prepare;
        IsRevived = false;
        currentWallSpeed = originalWallSpeed;
        ApplySkinToTemplates();
        BuildPools();
        if (skybox is not null) SceneLighting.FogColor = skybox.GetColorProperty(SceneLighting.SkyTint);
        if (isRestart) PlayingGame();
    }

    // ---- state changes ----

    /// <summary>Play starts or goes on after a revive; the first start of a scene load also starts the ramp and the colour cycle.</summary>
    public void PlayingGame()
    {
        gameState = Halvic_GameState.Playing;
        if (IsRevived)
        {
            ResumeBGMusic(0.5f);
        }
        else
        {
            PlayBGMusic(0.5f);
            StartRoutine(IncreaseWallSpeed(), nameof(IncreaseWallSpeed));
            StartRoutine(LerpBackgroundColor(), nameof(LerpBackgroundColor));
        }
        CreateWallHoleAndCoins();
    }

    public void Revive()
    {
        gameState = Halvic_GameState.Revive;
        PauseBGMusic(0.5f);
    }

    public void GameOver()
    {
        gameState = Halvic_GameState.GameOver;
        isRestart = true;
        StopBGMusic(0.5f);
    }

    /// <summary>
    /// The revive was paid for: the run goes on with a new layout. The fatal wall, never counted, becomes the
    /// last counted one, so the pass of the next wall (always another layout) is counted.
    /// </summary>
    public void SetContinueGame()
    {
        IsRevived = true;
        if (Halvic_ObjectResetter.Instance is { } resetter && previousWallHoleIndex >= 0 && previousWallHoleIndex < listWallHoles.Count)
            resetter.previousOb = listWallHoles[previousWallHoleIndex].Wall;
        PlayingGame();
    }

    /// <summary>Opens <paramref name="name"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void LoadScene(string name, float delay) => StartRoutine(LoadingScene(name, delay), nameof(LoadingScene));

    private IEnumerator LoadingScene(string name, float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        SceneSwitcher.Open(name);
    }

    /// <summary>The picture the last hit saved, or none when there is no readable picture.</summary>
    public PixelImage? LoadedScrenshot() => Halvic_ShareManager.LoadPicture(Halvic_ShareManager.Instance?.ScreenshotPath);

    // ---- music cues ----

    public void PlayBGMusic(float delay) => StartRoutine(CRPlayBGMusic(delay), nameof(CRPlayBGMusic));
    public void PauseBGMusic(float delay) => StartRoutine(CRPauseBGMusic(delay), nameof(CRPauseBGMusic));
    public void ResumeBGMusic(float delay) => StartRoutine(CRResumeBGMusic(delay), nameof(CRResumeBGMusic));
    public void StopBGMusic(float delay) => StartRoutine(CRStopBGMusic(delay), nameof(CRStopBGMusic));

    public IEnumerator CRPlayBGMusic(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        if (Sounds is { } s) s.PlayMusic(s.background, true);
    }

    public IEnumerator CRPauseBGMusic(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        Sounds?.PauseMusic();
    }

    public IEnumerator CRResumeBGMusic(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        Sounds?.ResumeMusic();
    }

    public IEnumerator CRStopBGMusic(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        Sounds?.StopMusic();
    }

    /// <summary>The sound service when it has a background sound to play.</summary>
    private static Halvic_SoundManager? Sounds => Halvic_SoundManager.Instance is { background.clip: not null } s ? s : null;
}
