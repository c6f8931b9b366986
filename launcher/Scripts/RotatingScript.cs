using Engine.Core;

namespace Launcher.Scripts;

/// <summary>
/// Spins its node without end: <see cref="SpeedRotation"/> degrees per frame about the axis
/// (<see cref="xRotation"/>, <see cref="yRotation"/>, <see cref="zRotation"/>) in the node's own axes.
/// The turn is per frame, not per second, so the spin follows the frame rate. A zero axis turns nothing.
/// </summary>
public sealed class RotatingScript : ObjectScript
{
    public float xRotation;
    public float yRotation;
    public float zRotation;

    /// <summary>Degrees turned per frame.</summary>
    public float SpeedRotation = 5f;

    protected override void OnFrame()
    {
        // The axis is normalised by the rotation itself; a zero one gives no turn, never NaN.
        var turn = Quatf.AxisAngle(new Vec3f(xRotation, yRotation, zRotation), SpeedRotation);
        Node.LocalRotation = Node.LocalRotation * turn;
    }
}
