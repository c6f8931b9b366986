using Engine.Core;
using Engine.Physics;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// Spawns its groups' templates at the spawn point nearest the node tagged <see cref="spawnNearTag"/> (the
/// earlier point on a tie), turned to look at it; without that node at a random point. No point, or an empty
/// one, keeps the clone where it was cloned.
/// </summary>
public class DrellicSpawnOnPoints : ObjectScript
{
    /// <summary>The scene's controller, shared by the spawners of this kind (looked up again once removed).</summary>
    public static DrellicGameController? gameController;

    static DrellicSpawnOnPoints() => StaticState.Register(() => gameController = null);

    public string spawnNearTag = "Player";
    public SceneNode? spawnNearObject;
    public int spawnIndexDistance;
    public bool isSpawning;
    public List<SceneNode?> spawnPoints = new();
    public List<SpawnGroup> spawnGroups = new();

    private Action<ObjectTemplate?, Vec2f>? _spawn;

    protected override void OnFirstFrame() => DrellicCar.FindController(ref gameController);

    protected override void OnFrame()
    {
        if (spawnNearObject is not { IsAlive: true } && spawnNearTag.Length > 0)
            spawnNearObject = SceneNode.FindByTag(spawnNearTag);
        if (!isSpawning) return;
        _spawn ??= Spawn;
        foreach (var group in spawnGroups) group.Tick(FrameClock.Delta, _spawn);
    }

    /// <summary>The spawn point nearest <paramref name="to"/>; the earlier one on a tie; null when there is none.</summary>
    public SceneNode? NearestPoint(Vec3f to)
    {
        SceneNode? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var point in spawnPoints)
        {
            if (point is not { IsAlive: true }) continue;
            float d = (point.Position - to).LengthSquared;
            if (d < bestDistance)
            {
                best = point;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>One clone of <paramref name="template"/> at a point, moved <paramref name="distance"/> (min, max) on.</summary>
    public void Spawn(ObjectTemplate? template, Vec2f distance)
    {
        if (template is null) return;
        var clone = template.Clone();
        var near = spawnNearObject is { IsAlive: true } n ? n : null;
        var point = near is not null
            ? NearestPoint(near.Position)
            : spawnPoints.Count > 0 ? spawnPoints[RandomSource.IntRange(0, spawnPoints.Count)] : null;
        if (point is { IsAlive: true }) clone.Position = point.Position;
        clone.EulerAngles = clone.EulerAngles with { Y = RandomSource.IntRange(0, 360) };
        clone.Translate(Vec3f.Forward * RandomSource.FloatRange(distance.X, distance.Y));
        if (near is not null)
        {
            clone.Rotate(new Vec3f(0, 180, 0));
            clone.LookAt(near.Position);
        }
        PutOnGround(clone, gameController);
    }

    /// <summary>Sets a fresh clone on the ground under it (a ray from 5 up, 100 long, on the controller's ground layers).</summary>
    internal static void PutOnGround(SceneNode clone, DrellicGameController? controller)
    {
        int layers = controller is { } c && c.Node.IsAlive ? c.groundLayer : PhysicsWorld3D.AllLayers;
        if (PhysicsWorld3D.CastRay(clone.Position + Vec3f.Up * 5, Vec3f.Down, 100, out var hit, clone, layers))
            clone.Position = hit.Point;
    }
}
