using Engine.Core;
using Engine.Physics;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// Spawns its groups' templates around the node tagged <see cref="spawnAroundTag"/> (the player's car) once
/// <see cref="isSpawning"/> is on: at a random yaw, 10 to 20 units out, turned back to face it, set on the ground.
/// </summary>
public class DrellicSpawnAroundObject : ObjectScript
{
    /// <summary>The scene's controller, shared by the spawners of this kind (looked up again once removed).</summary>
    public static DrellicGameController? gameController;

    static DrellicSpawnAroundObject() => StaticState.Register(() => gameController = null);

    public string spawnAroundTag = "Player";
    public SceneNode? spawnAroundObject;
    public bool isSpawning;
    public List<SpawnGroup> spawnGroups = new();

    private Action<ObjectTemplate?, Vec2f>? _spawn;

    protected override void OnFirstFrame() => DrellicCar.FindController(ref gameController);

    protected override void OnFrame()
    {
        if (spawnAroundObject is not { IsAlive: true } && spawnAroundTag.Length > 0)
            spawnAroundObject = SceneNode.FindByTag(spawnAroundTag);
        if (!isSpawning) return;
        _spawn ??= Spawn;
        foreach (var group in spawnGroups) group.Tick(FrameClock.Delta, _spawn);
    }

    /// <summary>One clone of <paramref name="template"/> round the reference, <paramref name="distance"/> (min, max) away.</summary>
    public void Spawn(ObjectTemplate? template, Vec2f distance)
    {
        if (template is null) return;
        var clone = template.Clone();
        if (spawnAroundObject is { IsAlive: true } around) clone.Position = around.Position;
        clone.EulerAngles = clone.EulerAngles with { Y = RandomSource.IntRange(0, 360) };
        clone.Translate(Vec3f.Forward * RandomSource.FloatRange(distance.X, distance.Y));
        clone.Rotate(new Vec3f(0, 180, 0));
        DrellicSpawnOnPoints.PutOnGround(clone, gameController);
    }
}
