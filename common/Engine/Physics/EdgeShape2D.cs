using Engine.Core;

namespace Engine.Physics;

/// <summary>An open chain of line segments through <see cref="Points"/> (local space, at least two).</summary>
public sealed class EdgeShape2D : ContactShape2D
{
    public Vec2f[] Points { get; set; } = [new(-0.5f, 0), new(0.5f, 0)];
}
