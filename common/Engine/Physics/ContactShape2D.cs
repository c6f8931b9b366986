using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A 2D collision shape in the node's plane, sized in the node's local units (the node's scale applies).
/// It belongs to the body on its own node; without one it acts as a static shape following the node.
/// A disabled shape (<see cref="NodePart.Enabled"/> false) or one on a hidden node takes part in nothing.
/// </summary>
public abstract class ContactShape2D : NodePart
{
    /// <summary>A trigger reports overlaps but never pushes.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vec2f Offset { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
    /// <summary>The body on the shape's node, if any.</summary>
    public PhysicsBody2D? AttachedBody => throw new NotImplementedException();
    /// <summary>Whether the world point lies inside the shape at the node's current pose.</summary>
    public bool OverlapsPoint(Vec2f worldPoint) => throw new NotImplementedException();
}
