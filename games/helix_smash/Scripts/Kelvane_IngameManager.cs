using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using HelixSmash.Scripts.Services;
using HelixSmash.Scripts.Views;

namespace HelixSmash.Scripts;

/// <summary>
/// The play scene's manager. Before its first frame it builds the level: the saved level picks the first
/// configuration covering it, whose groups are drawn in random order and hung from the pool one below the other
/// on the turning pillar; then play starts. It holds the play state, broadcast on each change, drives the
/// background music and counts the smashed rings for the progress bar.
/// </summary>
public sealed class Kelvane_IngameManager : SceneSingleton<Kelvane_IngameManager>
{
    /// <summary>The self-illuminated shader each group's material is made from.</summary>
    public const string GroupShader = "Legacy Shaders/Self-Illumin/Diffuse";
    /// <summary>The pillar reaches this far above the origin beyond the tower; the base stands that far below 0.</summary>
    public const float PillarTop = 5.5f;
    /// <summary>Seconds between a state change and its music step (none for the stop).</summary>
    public const float MusicDelay = 0.5f;
    /// <summary>Seconds of the music's rise and fall.</summary>
    public const float MusicFade = 0.5f;

    /// <summary>Fired with the new state on each change; listeners leave it when disabled.</summary>
    public static readonly ListenerList<IngameState> GameStateChanged = new();

    static Kelvane_IngameManager() => StaticState.Register(() => GameStateChanged.Clear());

    public int testingLevel;
    public float stackXPosition;
    public float stackZPosition = 4f;
    public float firstStackYPosition = -1f;
    public float stackSpace = 2f;
    public List<LevelConfig> listLevelConfig = [];
    public Kelvane_CenterPillarController? centerPillarControl;
    public SceneNode? bottomPillarTrans;
    public SceneNode? sunTrans;
    public RenderMaterial? backgroundMaterial;
    public RenderMaterial? deadlyStackPartMaterial;
    public ParticleEffect[] completedLevelEffects = [];
    public float reviveWaitTime = 5f;

    public int CurrentLevel { get; private set; }
    public LevelConfig? currentLevelConfig;
    public List<StackData> listStackData = [];
    public Vec3f nextStackPosition;
    public int totalStack;
    public int currentBrokenStack;
    public bool IsRevived { get; private set; }

    private IngameState _gameState = IngameState.Ingame_GameOver;

    /// <summary>Setting a different state stores it and fires <see cref="GameStateChanged"/>; an equal one does nothing.</summary>
    public IngameState IngameState
    {
        get => _gameState;
        set
        {
            if (value == _gameState) return;
            _gameState = value;
            GameStateChanged.Fire(value);
        }
    }

    /// <summary>Smashed rings over all rings of the tower (0 for an empty tower).</summary>
    public float LevelProgress => totalStack > 0 ? (float)currentBrokenStack / totalStack : 0f;

    /// <summary>
    /// The live play manager, for a call from outside the play scene's own objects (the kept views and services);
    /// with none it logs that <paramref name="call"/>, asked because <paramref name="why"/>, is dropped.
    /// </summary>
    public static Kelvane_IngameManager? Live(string call, string why)
    {
        if (Instance is { Node.IsAlive: true } manager) return manager;
        DevLog.Info($"helix: {why} with no play open; {call} dropped");
        return null;
    }

    private static Kelvane_SoundManager? Sound => Kelvane_ServicesManager.Instance?.SoundManager;

    protected override void OnFirstFrame()
    {
        DeviceServices.SetFrameRate(60);
        Kelvane_ViewManager.Instance?.OnLoadingSceneDone(SceneSwitcher.ActiveName);
        IsRevived = false;
        nextStackPosition = new Vec3f(stackXPosition, firstStackYPosition, stackZPosition);
        foreach (var effect in completedLevelEffects) effect.Node.SetShown(false);
        if (sunTrans is not null)
        {
            float s = RandomSource.Unit > 0.5f ? 1f : -1f;
            var p = sunTrans.LocalPosition;
            sunTrans.LocalPosition = new Vec3f(s * p.X, p.Y, p.Z);
        }

        int saved;
        if (SettingsStore.Contains(Kelvane_SettingsKey.SAVED_LEVEL_PPK)) saved = SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, 1);
        else
        {
            SettingsStore.WriteInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, 1);
            saved = 1;
        }
        CurrentLevel = testingLevel != 0 ? testingLevel : saved;

        currentLevelConfig = listLevelConfig.FirstOrDefault(c => c.MinLevel <= CurrentLevel && CurrentLevel < c.MaxLevel);
        if (currentLevelConfig is { } config)
        {
            deadlyStackPartMaterial?.Color = config.DeadlyPartColor;
            backgroundMaterial?.SetColorProperty("_TopColor", config.BackgroundTopColor);
            backgroundMaterial?.SetColorProperty("_BottomColor", config.BackgroundBottomColor);
            Kelvane_PlayerController.Instance?.SetPlayerColor(config.PlayerColor);
            CreateStackDatas(config.ListStackConfig);
            SizePillar();
            var pillarData = new CenterPillarData();
            pillarData.SetMinRotatingSpeed(config.MinCenterPillarRotatingSpeed);
            pillarData.SetMaxRotatingSpeed(config.MaxCenterPillarRotatingSpeed);
            pillarData.SetMinRotatingTime(config.MinCenterPillarRotatingTime);
            pillarData.SetMaxRotatingTime(config.MaxCenterPillarRotatingTime);
            centerPillarControl?.OnSetup(pillarData);
        }
        else
        {
            DevLog.Warning($"helix: no level configuration covers level {CurrentLevel}; the tower is empty");
        }

        HangStacks();
        PlayingGame();
    }

    /// <summary>Appends the groups in a random order (each once), each with its drawn ring count, and counts the rings.</summary>
    public void CreateStackDatas(List<StackConfig> listStackConfig)
    {
        // The rejection shuffle: its exact draws are what seeded plays repeat.
        var order = new List<int>();
        while (order.Count < listStackConfig.Count)
        {
            int i = RandomSource.IntRange(0, listStackConfig.Count);
            if (!order.Contains(i)) order.Add(i);
        }
        foreach (int i in order)
        {
            var config = listStackConfig[i];
            var data = new StackData();
            data.SetStackNumber(RandomSource.IntRange(config.MinStackNumber, config.MaxStackNumber));
            data.SetStackType(config.StackType);
            data.SetStackColor(config.StackColor);
            data.SetListIndexOfDeadlyPart(config.ListIndexOfDeadlyPart);
            data.SetStackAngle(config.FirstStackAngle);
            data.SetRotationChangeAmount(config.RotationChangeAmount);
            listStackData.Add(data);
            totalStack += data.StackNumber;
        }
    }

    /// <summary>The height of a ring, measured on a hidden pooled ring of six segments (of any type when none can be made).</summary>
    private float MeasureRing()
    {
        var pool = Kelvane_PoolManager.Instance;
        var ring = pool?.GetStackController(StackType.STACK_6_PARTS);
        if (ring is null)
        {
            ring = pool?.GetAnyStackController();
            DevLog.Warning(ring is null
                ? "helix: no ring template to measure the tower with; rings taken as flat"
                : $"helix: no {StackType.STACK_6_PARTS} ring template; the tower is measured with a {ring.stackType} ring");
        }
        return ring?.GetYSize() ?? 0f;
    }

    /// <summary>Pillar height: from the top face of the first ring to the bottom of the last, plus its height above the origin, plus 5.5; the base goes under it.</summary>
    private void SizePillar()
    {
        if (centerPillarControl is null) return;
        float h = MeasureRing();
        float height = stackSpace * (totalStack - 1) + h + centerPillarControl.Node.Position.Y + PillarTop;
        centerPillarControl.Node.LocalScale = new Vec3f(1, height, 1);
        if (bottomPillarTrans is not null)
        {
            var p = bottomPillarTrans.Position;
            bottomPillarTrans.LocalPosition = new Vec3f(p.X, PillarTop - height, p.Z);
        }
    }

    private void HangStacks()
    {
        var pool = Kelvane_PoolManager.Instance;
        int skipped = 0;
        foreach (var data in listStackData)
        {
            var material = RenderMaterial.FromShader(GroupShader);
            material.Color = data.StackColor;
            bool reported = false;
            for (int k = 0; k < data.StackNumber; k++)
            {
                var ring = pool?.GetStackController(data.StackType);
                if (ring is null)
                {
                    if (!reported) DevLog.Error($"helix: no ring template of type {data.StackType}; its rings are left out");
                    reported = true;
                    skipped++;
                    continue;
                }
                ring.Node.Position = nextStackPosition;
                ring.Node.SetShown(true);
                if (centerPillarControl is not null) ring.Node.SetParent(centerPillarControl.Node, keepWorldPose: true);
                ring.InitValues(data.StackAngle + data.RotationChangeAmount * k, data.ListIndexOfDeadlyPart, material,
                    deadlyStackPartMaterial ?? material);
                nextStackPosition = ring.Node.Position + new Vec3f(0, -stackSpace, 0);
            }
        }
        if (skipped == 0) return;
        totalStack -= skipped;
        SizePillar();
    }

    /// <summary>
    /// The highest shown ring not shattered, and its top face; with none, the base's world y.
    /// </summary>
    public float GetTopYAxisOfClosestPlatform(out StackController? stack)
    {
        stack = null;
        float bestY = float.NegativeInfinity;
        foreach (var ring in SceneNode.FindAllOfKind<StackController>())
        {
            if (ring.IsShattered) continue;
            float y = ring.Node.Position.Y;
            if (stack is null || y > bestY)
            {
                stack = ring;
                bestY = y;
            }
        }
        if (stack is not null) return stack.GetTopYAxis();
        return bottomPillarTrans?.Position.Y ?? 0f;
    }

    /// <summary>Play goes on: the music starts half a second later, or resumes after a revive.</summary>
    public void PlayingGame()
    {
        IngameState = IngameState.Ingame_Playing;
        if (IsRevived) ResumeBackgroundMusic(MusicDelay);
        else PlayBackgroundMusic(MusicDelay);
    }

    /// <summary>The revive offer; the music pauses half a second later.</summary>
    public void Revive()
    {
        IngameState = IngameState.Ingame_Revive;
        PauseBackgroundMusic(MusicDelay);
    }

    public void GameOver()
    {
        IngameState = IngameState.Ingame_GameOver;
        StopBackgroundMusic(0f);
    }

    /// <summary>The base reached: the music stops, the level tune and the effects play, and the next level is saved (not while testing a level).</summary>
    public void CompletedLevel()
    {
        IngameState = IngameState.Ingame_CompletedLevel;
        StopBackgroundMusic(0f);
        if (Sound is { } sound) sound.PlayOneSound(sound.passedLevel);
        foreach (var effect in completedLevelEffects)
        {
            effect.Node.SetShown(true);
            effect.Play();
        }
        if (testingLevel == 0) SettingsStore.WriteInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, CurrentLevel + 1);
    }

    /// <summary>A revive was granted: play goes on from the ring the ball died on.</summary>
    public void SetContinueGame()
    {
        IsRevived = true;
        PlayingGame();
    }

    /// <summary>One more ring smashed: the progress bar shows the smashed share of the tower.</summary>
    public void UpdateCurrentBrokenStack()
    {
        currentBrokenStack++;
        Kelvane_ViewManager.Instance?.IngameViewController?.playingViewControl?.UpdateLevelProgress(LevelProgress);
    }

    public void PlayBackgroundMusic(float delay) => StartRoutine(Music(delay, s => s.PlayMusic(s.background, MusicFade)), nameof(Music));

    public void PauseBackgroundMusic(float delay) => StartRoutine(Music(delay, s => s.PauseMusic()), nameof(Music));

    public void ResumeBackgroundMusic(float delay) => StartRoutine(Music(delay, s => s.ResumeMusic()), nameof(Music));

    public void StopBackgroundMusic(float delay) => StartRoutine(Music(delay, s => s.StopMusic(MusicFade)), nameof(Music));

    /// <summary>After the delay, the music step; none without a sound manager whose background clip has a sound.</summary>
    private static IEnumerator Music(float delay, Action<Kelvane_SoundManager> step)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        if (Sound is { background.Sound: not null } sound) step(sound);
    }
}
