using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Conversions between the engine's 3D values and the physics library's. Both rotate a vector v by a unit
/// quaternion q as q v q*, so the components pass straight through; the library's handedness never shows,
/// since only positions, orientations and directions cross over.
/// </summary>
internal static class PhysicsMath3D
{
    public static JVector ToLib(Vec3f v) => new(v.X, v.Y, v.Z);

    public static Vec3f ToVec(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToLib(Quatf q) => new(q.X, q.Y, q.Z, q.W);

    public static Quatf ToQuat(JQuaternion q) => new Quatf(q.X, q.Y, q.Z, q.W).Normalized;

    public static MotionType ToLib(BodyType3D type) => type switch
    {
        BodyType3D.Dynamic => MotionType.Dynamic,
        BodyType3D.Kinematic => MotionType.Kinematic,
        _ => MotionType.Static,
    };

    /// <summary>The size of the node's world scale on each axis (a mirrored axis sizes a shape like an unmirrored one).</summary>
    public static Vec3f AbsScale(SceneNode node)
    {
        var s = node.LossyScale;
        return new Vec3f(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }
}
