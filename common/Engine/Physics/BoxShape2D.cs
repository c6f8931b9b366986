using Engine.Core;

namespace Engine.Physics;

/// <summary>An axis-aligned box in the node's local space (it turns with the node).</summary>
public sealed class BoxShape2D : ContactShape2D
{
    public Vec2f Size { get; set; } = Vec2f.One;
}
