using Engine.Core;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;
using Launcher;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>A headless run of the collection's scenes started in "Gameplay", with lookups the knife-throw tests share.</summary>
internal static class KnifeHost
{
    /// <summary>
    /// The launcher's and the knife-throw game's scenes; <paramref name="configure"/> edits the play scene's
    /// manager right after the scene is built (before its first frame), as scene data would.
    /// </summary>
    public static List<SceneEntry> BuildList(Action<ZentorGameManager>? configure = null, Action? beforeBuild = null)
    {
        var list = LauncherScenes.All().ToList();
        list.Add(new SceneEntry(GameplayScene.Name, scene =>
        {
            beforeBuild?.Invoke();
            GameplayScene.Build(scene);
            if (configure is not null) configure(SceneNode.FindFirstOfKind<ZentorGameManager>(includeHidden: true)!);
        }));
        list.Add(new SceneEntry(CharacterScene.Name, CharacterScene.Build));
        return list;
    }

    /// <summary>A host in "Gameplay" after its first frame (the stage is built).</summary>
    public static HeadlessHost Open(Action<ZentorGameManager>? configure = null, Action? beforeBuild = null)
    {
        var host = new HeadlessHost(BuildList(configure, beforeBuild), GameplayScene.Name);
        host.Step();
        // A fault in the test's own set-up shows as a logged build error: fail here, before the test's first assertion.
        var errors = RunLog.Errors;
        if (errors.Length > 0)
        {
            host.ExpectErrors();
            host.Dispose();
            throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        }
        return host;
    }

    public static ZentorGameManager Manager => ZentorGameManager.Instance ?? throw new InvalidOperationException("no game manager");
    public static StateManager States => StateManager.Instance ?? throw new InvalidOperationException("no stage counter");
    public static TargetController Target => Manager.targetControl!;
    public static ZentorUIManager Ui => ZentorUIManager.Instance ?? throw new InvalidOperationException("no screen manager");

    /// <summary>Steps until the stage is built and playing (pressing play on the title when it shows).</summary>
    public static void StartPlay(HeadlessHost host)
    {
        host.RunUntil(() => Manager.GameState == GameState.Playing || Target.spRender is { Visible: false }, 120);
        if (Manager.GameState == GameState.Prepare) Manager.PlayingGame();
        host.Step();
    }

    public static int RimObjectCount() =>
        Target.Node.Children.Count(c => c.GetPart<CoinController>() is not null || c.GetPart<ObstacleController>() is not null
            || c.GetPart<StaticKnifeController>() is not null);

    /// <summary>
    /// Spin in degrees per second of a body of turning inertia <paramref name="inertia"/> about its centre of mass
    /// <paramref name="centreOfMass"/> after a torque impulse and an impulse applied at <paramref name="at"/>.
    /// </summary>
    public static float SpinAfter(float torque, Vec2f impulse, Vec2f at, Vec2f centreOfMass, float inertia)
    {
        var arm = at - centreOfMass;
        return (torque + arm.X * impulse.Y - arm.Y * impulse.X) / inertia * MathUtil.Rad2Deg;
    }

    /// <summary>The turning inertia of a knife's box (0.36 x 1.8, as the play scene makes it) of mass <paramref name="mass"/>.</summary>
    public static float KnifeInertia(float mass) => mass * (GameplayScene.KnifeSize.X * GameplayScene.KnifeSize.X
        + GameplayScene.KnifeSize.Y * GameplayScene.KnifeSize.Y) / 12f;

    /// <summary>A normal row for tests: fixed knives, speed and rim counts, every chance 1.</summary>
    public static NormalStateConfig Row(int min, int max, int knives = 3, int speed = 90, int coins = 0, int stuck = 0, int obstacles = 0,
        params LerpType[] lerps) => new()
    {
        MinState = min, MaxState = max, MinKnifeNumber = knives, MaxKnifeNumber = knives,
        MinTargetRotatingSpeed = speed, MaxTargetRotatingSpeed = speed,
        CoinFrequency = 1, minCoinNumber = coins, maxCoinNumber = coins,
        StaticKnifeFrequency = 1, minStaticKnifeNumber = stuck, maxStaticKnifeNumber = stuck,
        ObstacleFrequency = 1, minObstacleNumber = obstacles, maxObstacleNumber = obstacles,
        LerpTypes = lerps.Length > 0 ? lerps : [LerpType.Liner],
    };

    /// <summary>A run of one normal stage and then the boss <paramref name="name"/>, played on to the boss stage.</summary>
    public static HeadlessHost OpenAtBoss(string name)
    {
        var host = Open(m =>
        {
            m.listNormalStateConfig = [Row(1, 1000)];
            m.listBossStateConfig = [new BossStateConfig { BossName = name, FinishedState = 1, KnifeNumber = 2, LerpTypes = [LerpType.Liner] }];
            ZentorGameManager.IsRestart = true;
        });
        var first = Manager;
        first.FinishState();
        host.RunUntil(() => ZentorGameManager.Instance is { } m && m != first && m.GameState == GameState.Playing, 400);
        return host;
    }
}
