using Engine.Core;

namespace Launcher.Scripts;

/// <summary>
/// Turns a set of wheels every frame, each by the Euler angles <see cref="direction"/> x <see cref="speed"/>
/// degrees about its own axes, in array order. Per frame, not per second.
/// </summary>
public sealed class WheelRotator : ObjectScript
{
    public SceneNode[] wheels = [];

    /// <summary>Degrees per frame, per unit of <see cref="direction"/>.</summary>
    public float speed;

    /// <summary>The turn, as Euler angles per unit of speed.</summary>
    public Vec3f direction;

    protected override void OnFrame()
    {
        var turn = direction * speed;
        for (int i = 0; i < wheels.Length; i++) wheels[i].Rotate(turn);
    }
}
