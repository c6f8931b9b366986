using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Render;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Content;

/// <summary>
/// The segment templates a theme may name, by id: straight runs along local z at x = 0, 10 to 20 units long,
/// with the obstacles that may stand on each and their positions. Obstacles are spaced at least 5 units
/// apart, so a lane change (0.08 s at 12 u/s) and a jump (4 units at top speed) fit between them. Built once
/// per ground colour and kept for the process.
/// </summary>
public static class SegmentCatalog
{
    private static readonly (string id, float length, string[] obstacles, float[] positions)[] Table =
    [
        ("straight_10", 10, ["bar", "high", "barricade"], [0.5f]),
        ("straight_12", 12, ["barricade", "patroller"], [0.45f]),
        ("straight_12m", 12, ["missile", "barricade"], [0.5f]),
        ("straight_15", 15, ["bar", "barricade"], [0.3f, 0.75f]),
        ("straight_15s", 15, ["high", "barricade"], [0.3f, 0.75f]),
        ("straight_18", 18, ["barricade", "missile", "bar"], [0.25f, 0.7f]),
        ("straight_20", 20, ["barricade", "high", "patroller"], [0.25f, 0.7f]),
        ("straight_20j", 20, ["bar", "high"], [0.3f, 0.8f]),
    ];

    public static readonly HashSet<string> Ids = Table.Select(t => t.id).ToHashSet(StringComparer.Ordinal);

    private static readonly Dictionary<string, ObjectTemplate> Built = new(StringComparer.Ordinal);
    private static Dictionary<string, MirroxObstacle>? s_Obstacles;

    static SegmentCatalog() => StaticState.Register(() =>
    {
        Built.Clear();
        s_Obstacles = null;
    });

    public const int ObstacleLayer = 9;

    /// <summary>The template of a segment id in a ground colour.</summary>
    public static ObjectTemplate Segment(string id, Color4f ground)
    {
        string key = id + ground;
        if (Built.TryGetValue(key, out var template)) return template;
        var entry = Table.First(t => t.id == id);
        var obstacles = Obstacles();
        template = Build(id, entry.length, ground, entry.obstacles.Select(o => obstacles[o]).ToArray(), entry.positions);
        Built[key] = template;
        return template;
    }

    /// <summary>A straight segment of the given length, for tests and for the catalogue.</summary>
    public static ObjectTemplate Build(string name, float length, Color4f ground, MirroxObstacle[] obstacles, float[] positions) =>
        new(name, root =>
        {
            var path = root.AddChild("Path");
            path.AddChild("Start", Vec3f.Zero);
            path.AddChild("End", new Vec3f(0, 0, length));
            Shapes.Solid(root, "Ground", Mesh.Cube, ground, new Vec3f(0, -0.1f, length * 0.5f), new Vec3f(3f, 0.2f, length));
            foreach (float x in new[] { -0.5f, 0.5f })
                Shapes.Solid(root, "Line", Mesh.Cube, Color4f.White, new Vec3f(x, 0.005f, length * 0.5f), new Vec3f(0.04f, 0.01f, length));
            var segment = root.AddPart<TrackSegment>();
            segment.pathParent = path;
            segment.possibleObstacles = obstacles;
            segment.obstaclePositions = positions;
        });

    /// <summary>The obstacle templates by id.</summary>
    public static Dictionary<string, MirroxObstacle> Obstacles()
    {
        if (s_Obstacles is not null) return s_Obstacles;
        var impact = new ToneRecipe(Waveform.Noise, 300, 80, 0.25f, 0.4f).Synthesize("impact");
        s_Obstacles = new Dictionary<string, MirroxObstacle>(StringComparer.Ordinal)
        {
            // Low bar across all lanes; its box reaches just below the track, so the barrier mission's box meets it.
            ["bar"] = Obstacle<AllLaneObstacle>("LowBar", Color4f.FromHex("#E63946"), new Vec3f(3f, 0.5f, 0.4f), new Vec3f(0, 0.15f, 0), impact),
            // High bar across all lanes: from 0.7 up; a sliding runner (0.5 high) passes under it.
            ["high"] = Obstacle<AllLaneObstacle>("HighBar", Color4f.FromHex("#3D5A80"), new Vec3f(3f, 0.6f, 0.4f), new Vec3f(0, 1.0f, 0), impact),
            ["barricade"] = Obstacle<SimpleBarricade>("Barricade", Color4f.FromHex("#FB8500"), new Vec3f(0.8f, 1.0f, 0.4f), new Vec3f(0, 0.5f, 0), impact),
            ["patroller"] = Obstacle<PatrollingObstacle>("Patroller", Color4f.FromHex("#8E44AD"), new Vec3f(0.8f, 0.5f, 0.4f), new Vec3f(0, 0.25f, 0), impact),
            ["missile"] = Obstacle<Missile>("Missile", Color4f.FromHex("#C1121F"), new Vec3f(0.4f, 0.4f, 1.0f), new Vec3f(0, 0.5f, 0), impact),
        };
        var patroller = (PatrollingObstacle)s_Obstacles["patroller"];
        patroller.patrollingSound = [new ToneRecipe(Waveform.Saw, 90, 110, 0.5f, 0.15f).Synthesize("patrol")];
        patroller.animator = PatrollerAnimator(patroller.Node.GetChild(0));
        var missile = (Missile)s_Obstacles["missile"];
        missile.movingSound = [new ToneRecipe(Waveform.Noise, 600, 600, 0.5f, 0.15f).Synthesize("missile")];
        missile.animator = MissileAnimator(missile.Node.GetChild(0));
        return s_Obstacles;
    }

    /// <summary>The box shape on the root; the drawn body under a "Pose" node, which an animator may squash from the ground up.</summary>
    private static MirroxObstacle Obstacle<T>(string name, Color4f color, Vec3f size, Vec3f center, SoundData impact) where T : MirroxObstacle, new()
    {
        var template = new ObjectTemplate(name, root =>
        {
            Shapes.Box(root, ObstacleLayer, size, center);
            Shapes.Solid(root.AddChild("Pose"), "Body", Mesh.Cube, color, center, size);
            root.AddPart<SoundChannel>();
            root.AddPart<Scripts.Audio.AssignOutputChannel>().mixerGroup = Music.SfxGroup;
            root.AddPart<T>().impactedSound = impact;
        });
        return template.GetPart<T>()!;
    }

    /// <summary>"Patrol": a waddle while it sweeps; "Dead" (its trigger): knocked flat, and it stays down.</summary>
    private static StateAnimator PatrollerAnimator(SceneNode pose)
    {
        var animator = pose.AddPart<StateAnimator>();
        animator.AddState(new AnimationClip("Patrol") { Length = 0.5f, Loop = true, ScaleFrom = new Vec3f(1.06f, 0.92f, 1.06f), ScaleTo = Vec3f.One, Curve = ValueCurve.Linear });
        animator.AddState(new AnimationClip("Dead") { Length = 0.3f, ScaleFrom = Vec3f.One, ScaleTo = new Vec3f(1.3f, 0.2f, 1.3f), Curve = ValueCurve.Linear, EntryTrigger = "Dead" });
        animator.DefaultState = "Patrol";
        return animator;
    }

    /// <summary>"Idle" until "Run" (its trigger): a throbbing flight; "Death" (its trigger): it bursts and shrinks away.</summary>
    private static StateAnimator MissileAnimator(SceneNode pose)
    {
        var animator = pose.AddPart<StateAnimator>();
        animator.AddState(new AnimationClip("Idle") { Length = 1f, Loop = true });
        animator.AddState(new AnimationClip("Run") { Length = 0.2f, Loop = true, ScaleFrom = new Vec3f(1.15f, 1.15f, 0.9f), ScaleTo = Vec3f.One, Curve = ValueCurve.Linear, EntryTrigger = "Run" });
        animator.AddState(new AnimationClip("Death") { Length = 0.35f, ScaleFrom = new Vec3f(1.6f, 1.6f, 1.6f), ScaleTo = Vec3f.Zero, Curve = ValueCurve.Linear, EntryTrigger = "Death" });
        animator.DefaultState = "Idle";
        return animator;
    }
}
