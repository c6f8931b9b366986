using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A circle in the node's local space; the node's larger scale axis scales the radius.</summary>
public sealed class CircleShape2D : ContactShape2D
{
    private float _builtRadius;

    public float Radius { get; set; } = 0.5f;

    internal override Shape CreateLibraryShape(Vec2f scale)
    {
        _builtRadius = Radius;
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new CircleShape(radius, 1f) { Position = PhysicsMath2D.Scaled(Offset, scale) };
    }

    internal override bool SizeChanged() => Radius != _builtRadius;
}
