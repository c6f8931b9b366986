using Engine.Core;

namespace Engine.Render;

/// <summary>A sprite drawn in the world plane of the node, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteView : RenderPart
{
    public Sprite? Sprite { get; set; }
    public Color4f Color { get; set; } = Color4f.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size of the sprite in world units before the node's scale (zero without a sprite).</summary>
    public Vec2f SpriteSize => Sprite?.WorldSize ?? Vec2f.Zero;

    public override Box3f WorldBounds
    {
        get
        {
            var s = SpriteSize;
            var pivot = Sprite?.Pivot ?? new Vec2f(0.5f, 0.5f);
            float x0 = -pivot.X * s.X, y0 = -pivot.Y * s.Y;
            Span<Vec3f> corners = [new(x0, y0, 0), new(x0 + s.X, y0, 0), new(x0, y0 + s.Y, 0), new(x0 + s.X, y0 + s.Y, 0)];
            return BoundsOf(corners);
        }
    }
}
