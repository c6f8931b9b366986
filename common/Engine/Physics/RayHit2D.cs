using Engine.Core;

namespace Engine.Physics;

/// <summary>The nearest shape a 2D ray met: where, with which surface normal, how far along the ray.</summary>
public readonly record struct RayHit2D(ContactShape2D Shape, Vec2f Point, Vec2f Normal, float Distance)
{
    public SceneNode Node => Shape.Node;
}
