using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Render;
using LaneRunner.Content;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Missions;
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.Track;

/// <summary>
/// The endless track: keeps ten segments ahead of the runner out of the current theme's zones, places
/// obstacles, coins, premium pickups and power-ups on them, carries the runner along at a speed that climbs
/// from <see cref="minSpeed"/> to <see cref="maxSpeed"/>, keeps the world within 100 units of the origin,
/// and counts distance, score, multiplier and rank. Its node stays hidden from <see cref="End"/> to the
/// next <see cref="Begin"/>. Units: world units (metres) and seconds of scaled time.
/// </summary>
public sealed partial class TrackManager : ObjectScript, IMissionRun
{
    private static TrackManager? s_Instance;

    static TrackManager() => StaticState.Register(() => s_Instance = null);

    public static TrackManager? instance => s_Instance;

    private const float k_FloatingOriginThreshold = 10000f;
    private const float k_CountdownToStartLength = 5f;
    private const float k_CountdownSpeed = 1.5f;
    private const float k_StartingSegmentDistance = 2f;
    private const int k_StartingSafeSegments = 2;
    private const int k_StartingCoinPoolSize = 256;
    private const int k_DesiredSegmentCount = 10;
    private const float k_SegmentRemovalDistance = -30f;
    private const float k_Acceleration = 0.2f;

    public CharacterInputController? characterController;
    public float minSpeed = 5.0f;
    public float maxSpeed = 10.0f;
    public int speedStep = 4;
    public float laneOffset = 1.0f;
    public bool invincible;
    public ConsumableDatabase? consumableDatabase;
    public MeshSlot? skyMeshFilter;
    public SceneNode? parallaxRoot;
    public float parallaxRatio = 0.5f;

    /// <summary>Each modifier is given the multiplier and returns a new one, in subscription order.</summary>
    public Func<int, int>? modifyMultiply;

    private float m_TimeToStart = -1.0f;
    private int m_TrackSeed = -1;
    private float m_CurrentSegmentDistance;
    private float m_TotalWorldDistance;
    private bool m_IsMoving;
    private float m_Speed;
    private float m_TimeSincePowerup;
    private float m_TimeSinceLastPremium;
    private int m_Multiplier;
    private readonly List<TrackSegment> m_Segments = new();
    private readonly List<TrackSegment> m_PastSegments = new();
    private int m_SafeSegementLeft;
    private ThemeData? m_CurrentThemeData;
    private int m_CurrentZone;
    private float m_CurrentZoneDistance;
    private int m_PreviousSegment = -1;
    private int m_Score;
    private float m_ScoreAccum;
    private bool m_Rerun;

    public float timeToStart => m_TimeToStart;
    public int score => m_Score;
    public int multiplier => m_Multiplier;
    public float currentSegmentDistance => m_CurrentSegmentDistance;
    public float worldDistance => m_TotalWorldDistance;
    public float speed => m_Speed;
    public float speedRatio => (m_Speed - minSpeed) / (maxSpeed - minSpeed);
    public TrackSegment? currentSegment => m_Segments.Count > 0 ? m_Segments[0] : null;
    public List<TrackSegment> segments => m_Segments;
    public List<TrackSegment> pastSegments => m_PastSegments;
    public ThemeData? currentTheme => m_CurrentThemeData;
    public bool isMoving => m_IsMoving;
    public bool isRerun { get => m_Rerun; set => m_Rerun = value; }
    public int trackSeed { get => m_TrackSeed; set => m_TrackSeed = value; }

    /// <summary>Seconds since a power-up was last placed (tests set it to make a power-up certain).</summary>
    internal float timeSincePowerup { get => m_TimeSincePowerup; set => m_TimeSincePowerup = value; }

    /// <summary>Sets the speed at once (tests start a run at a chosen speed).</summary>
    internal void SetSpeed(float value) => m_Speed = value;

    protected override void OnCreated() => s_Instance = this;

    public void StartMove(bool isRestart = true)
    {
        characterController?.StartRunning();
        m_IsMoving = true;
        if (isRestart) m_Speed = minSpeed;
    }

    public void StopMove() => m_IsMoving = false;

    public void AddScore(int amount) => m_Score += m_Multiplier * amount;

    /// <summary>Starts a run; a rerun (second wind) only restarts the runner and the count-down.</summary>
    public void Begin()
    {
        var runner = characterController!;
        if (!m_Rerun)
        {
            FrameMarks.Mark("run_start");
            if (m_TrackSeed != -1) RandomSource.Reseed(m_TrackSeed);
            else RandomSource.Reseed(unchecked((int)WallClock.Now.Ticks));

            m_CurrentSegmentDistance = k_StartingSegmentDistance;
            m_TotalWorldDistance = 0;
            runner.Node.SetShown(true);

            var data = PlayerData.instance!;
            var template = ChosenContent.Character(data) ?? throw new InvalidOperationException("no character is loaded");
            var player = template.Node.Clone();
            player.SetParent(runner.characterCollider!.Node, false);
            if (SceneNode.FindByTag("MainCamera") is { } camera) camera.SetParent(runner.Node, true);
            var character = player.GetPart<MirroxCharacter>()!;
            character.SetupAccesory();
            runner.character = character;
            runner.trackManager = this;
            runner.Init();
            runner.CheatInvincible(invincible);

            m_CurrentThemeData = ChosenContent.Theme(data) ?? throw new InvalidOperationException("no theme is loaded");
            m_CurrentZone = 0;
            m_CurrentZoneDistance = 0;
            if (skyMeshFilter is not null) skyMeshFilter.Mesh = m_CurrentThemeData.skyMesh;
            SceneLighting.FogColor = m_CurrentThemeData.fogColor;
            SceneLighting.Fog = true;
            ThemeSky.Apply(m_CurrentThemeData);

            Node.SetShown(true);
            runner.Node.SetShown(true);
            runner.coins = 0;
            runner.premium = 0;

            m_Score = 0;
            m_ScoreAccum = 0;
            m_SafeSegementLeft = k_StartingSafeSegments;

            Coin.coinPool = TakeCoinPool(m_CurrentThemeData.collectibleTemplate!);
            data.StartRunMissions(this);
        }
        runner.Begin();
        StartRoutine(WaitToStart());
    }

    private IEnumerator WaitToStart()
    {
        characterController!.character?.animator?.PlayState("Start");
        float length = k_CountdownToStartLength;
        m_TimeToStart = length;
        while (m_TimeToStart >= 0)
        {
            yield return TimedRoutine.WaitNextFrame;
            m_TimeToStart -= FrameClock.Delta * k_CountdownSpeed;
        }
        m_TimeToStart = -1;
        if (m_Rerun) characterController.characterCollider!.SetInvincible();
        characterController.StartRunning();
        m_IsMoving = true;
        m_Speed = minSpeed;
    }

    /// <summary>
    /// Ends the run: the track, the character and the clouds go (the coins on the track with it; the free ones are kept
    /// for the next run); an unused carried power-up goes back to stock.
    /// </summary>
    public void End()
    {
        foreach (var segment in m_Segments) segment.Node.Remove();
        foreach (var segment in m_PastSegments) segment.Node.Remove();
        m_Segments.Clear();
        m_PastSegments.Clear();
        var runner = characterController!;
        runner.End();
        KeepCoinPool();
        m_IsMoving = false;
        m_TimeToStart = -1;
        StopAllRoutines();
        Node.SetShown(false);
        runner.character?.Node.Remove();
        runner.character = null;
        if (SceneNode.FindByTag("MainCamera") is { } camera && camera.Parent == runner.Node) camera.SetParent(null, true);
        runner.Node.SetShown(false);
        if (parallaxRoot is not null)
            for (int i = parallaxRoot.ChildCount - 1; i >= 0; i--) parallaxRoot.GetChild(i).Remove();
        if (runner.inventory is not null)
        {
            PlayerData.instance?.Add(runner.inventory.GetConsumableType());
            runner.inventory = null;
        }
    }

    // ---- the coin pool ----

    /// <summary>Hidden coin clones made between runs in one frame: a few, so no frame of the menus is long.</summary>
    private const int k_CoinPoolClonesPerFrame = 8;

    // The next run's coin pool, made between runs (and kept from the last run); none before.
    private Pooler? m_NextCoinPool;

    /// <summary>
    /// Between runs (the track hidden), makes the next run's coin pool of the chosen theme's coin, a few hidden clones a
    /// frame, so a run's start does not make them all in its own frame. Called every frame by the state manager; does
    /// nothing during a run or while the content is loading.
    /// </summary>
    public void ReadyCoinPool()
    {
        if (Node.IsShownSelf || PlayerData.instance is not { } data) return;
        if (ThemeDatabase.GetThemeData(ChosenContent.ChosenName(data.themes, data.usedTheme))?.collectibleTemplate is not { } template) return;
        if (m_NextCoinPool?.original != template)
        {
            m_NextCoinPool?.RemoveFree();
            m_NextCoinPool = new Pooler(template, 0);
        }
        m_NextCoinPool.Fill(k_StartingCoinPoolSize, k_CoinPoolClonesPerFrame);
    }

    /// <summary>The run's coin pool of <paramref name="template"/>: the one made ahead, filled up, or a new one.</summary>
    private Pooler TakeCoinPool(ObjectTemplate template)
    {
        var pool = m_NextCoinPool;
        m_NextCoinPool = null;
        if (pool?.original != template)
        {
            pool?.RemoveFree();
            pool = new Pooler(template, 0);
        }
        pool.Fill(k_StartingCoinPoolSize);
        return pool;
    }

    /// <summary>At a run's end, the run's free coins are kept as the next run's pool.</summary>
    private void KeepCoinPool()
    {
        if (Coin.coinPool is not { } pool || pool == m_NextCoinPool) return;
        m_NextCoinPool?.RemoveFree();
        m_NextCoinPool = pool;
    }

    // ---- what missions read of the run ----

    public int runCoins => characterController?.coins ?? 0;
    public bool isJumping => characterController?.isJumping ?? false;
    public bool isSliding => characterController?.isSliding ?? false;
    public Vec3f runnerPosition => characterController!.characterCollider!.Node.Position;
    public Vec3f runnerColliderSize => characterController!.characterCollider!.collider.Size;

    private ContactShape3D?[] m_OverlapShapes = new ContactShape3D?[8];

    public int OverlapBox(Vec3f centre, Vec3f halfExtents, object?[] results)
    {
        if (m_OverlapShapes.Length != results.Length) m_OverlapShapes = new ContactShape3D?[results.Length];
        var rotation = characterController!.characterCollider!.Node.Rotation;
        int count = PhysicsWorld3D.OverlapBox(centre, halfExtents, rotation, m_OverlapShapes);
        for (int i = 0; i < count; i++) results[i] = m_OverlapShapes[i]!.Node.GetPart<AllLaneObstacle>();
        return count;
    }
}
