using Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Conversions between the engine's 2D values and the physics library's, and the 2D pose of a node.
/// The engine speaks degrees anticlockwise; the library speaks radians anticlockwise.
/// </summary>
internal static class PhysicsMath2D
{
    public static Vector2 ToLib(Vec2f v) => new(v.X, v.Y);

    public static Vec2f ToVec(Vector2 v) => new(v.X, v.Y);

    public static BodyType ToLib(BodyType2D type) => type switch
    {
        BodyType2D.Dynamic => BodyType.Dynamic,
        BodyType2D.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    /// <summary>
    /// The node's world position and its turn about z in degrees. The angle is the z of the node's Euler
    /// angles, which is what <see cref="WritePose"/> sets, so a pose written and read back compares equal.
    /// </summary>
    public static void ReadPose(SceneNode node, out Vec3f position, out float degrees)
    {
        position = node.Position;
        degrees = node.EulerAngles.Z;
    }

    /// <summary>The node's current pose as a library transform.</summary>
    public static Transform NodeTransform(SceneNode node)
    {
        ReadPose(node, out var position, out float degrees);
        return new Transform(new Vector2(position.X, position.Y), degrees * MathUtil.Deg2Rad);
    }

    /// <summary>Puts the node at a world x, y (its z is kept) turned by <paramref name="radians"/> about z (its x and y turns are kept).</summary>
    public static void WritePose(SceneNode node, Vector2 position, float radians)
    {
        Vec3f current = node.Position;
        node.Position = new Vec3f(position.X, position.Y, current.Z);
        Vec3f euler = node.EulerAngles;
        node.EulerAngles = new Vec3f(euler.X, euler.Y, radians * MathUtil.Rad2Deg);
    }

    /// <summary>The x and y of the node's lossy scale: shapes are sized in the node's local space.</summary>
    public static Vec2f Scale2D(SceneNode node)
    {
        Vec3f s = node.LossyScale;
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>A local point of the node scaled (and mirrored by a negative scale) into body space.</summary>
    public static Vector2 Scaled(Vec2f point, Vec2f scale) => new(point.X * scale.X, point.Y * scale.Y);
}
