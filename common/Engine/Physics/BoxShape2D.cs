using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>An axis-aligned box in the node's local space (it turns with the node).</summary>
public sealed class BoxShape2D : ContactShape2D
{
    // The library computes no mass data for a box without area (its inertia turns NaN and poisons the
    // body), so a box scaled to nothing keeps this much half-extent.
    private const float MinHalfExtent = 1e-4f;

    private Vec2f _builtSize;

    public Vec2f Size { get; set; } = Vec2f.One;

    internal override Shape CreateLibraryShape(Vec2f scale)
    {
        _builtSize = Size;
        // A negative scale mirrors the box about the node's origin: the centre moves, the extents stay.
        var centre = PhysicsMath2D.Scaled(Offset, scale);
        float hx = MathF.Max(MathF.Abs(Size.X * scale.X) / 2f, MinHalfExtent);
        float hy = MathF.Max(MathF.Abs(Size.Y * scale.Y) / 2f, MinHalfExtent);
        var corners = new Vertices(4)
        {
            new Vector2(centre.X - hx, centre.Y - hy),
            new Vector2(centre.X + hx, centre.Y - hy),
            new Vector2(centre.X + hx, centre.Y + hy),
            new Vector2(centre.X - hx, centre.Y + hy),
        };
        return new PolygonShape(corners, 1f);
    }

    internal override bool SizeChanged() => Size != _builtSize;
}
