using Engine.Core;

namespace Engine.Physics;

/// <summary>The nearest shape a 3D ray met: where, with which surface normal, how far along the ray.</summary>
public readonly record struct RayHit3D(ContactShape3D Shape, Vec3f Point, Vec3f Normal, float Distance)
{
    public SceneNode Node => Shape.Node;
}
