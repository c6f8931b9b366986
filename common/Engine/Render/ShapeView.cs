using Engine.Core;

namespace Engine.Render;

public enum ShapeKind { Rectangle, RoundedRectangle, Circle, Polygon, Ring }

/// <summary>
/// A flat 2D shape in the node's plane (standing in for art): a rectangle of <see cref="Size"/>, a
/// rounded one, a circle of diameter Size.X, a ring, or a polygon through <see cref="Points"/>, centred on the node.
/// </summary>
public sealed class ShapeView : RenderPart
{
    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;
    public Vec2f Size { get; set; } = Vec2f.One;
    public Color4f Color { get; set; } = Color4f.White;

    /// <summary>Corner radius as a share (0..0.5) of the shorter side, for rounded rectangles.</summary>
    public float Roundness { get; set; } = 0.25f;

    /// <summary>Ring thickness as a share of the radius.</summary>
    public float RingThickness { get; set; } = 0.2f;

    /// <summary>Polygon corners in the node's space (convex, counter-clockwise).</summary>
    public Vec2f[] Points { get; set; } = Array.Empty<Vec2f>();

    public override Box3f WorldBounds
    {
        get
        {
            if (Kind == ShapeKind.Polygon)
            {
                var pts = new Vec3f[Points.Length];
                for (int i = 0; i < pts.Length; i++) pts[i] = Points[i];
                return BoundsOf(pts);
            }
            float hx = Size.X / 2, hy = (Kind is ShapeKind.Circle or ShapeKind.Ring ? Size.X : Size.Y) / 2;
            Span<Vec3f> corners = [new(-hx, -hy, 0), new(hx, -hy, 0), new(-hx, hy, 0), new(hx, hy, 0)];
            return BoundsOf(corners);
        }
    }
}
