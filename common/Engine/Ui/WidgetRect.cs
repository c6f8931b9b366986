using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// A widget's rectangle, anchored to its parent's: the anchors mark a box in the parent (0..1 from its
/// bottom-left), <see cref="SizeDelta"/> grows that box, <see cref="AnchoredPosition"/> moves the pivot.
/// Units are canvas units. The node's local scale scales the rectangle about its pivot.
/// </summary>
public sealed class WidgetRect : NodePart
{
    public Vec2f AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vec2f AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vec2f Pivot { get; set; } = new(0.5f, 0.5f);
    public Vec2f AnchoredPosition { get; set; }
    public Vec2f SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the rectangle was on screen at the last layout, in pixels from the bottom-left.</summary>
    public Rect2f ScreenRect { get; internal set; }

    /// <summary>
    /// Degrees anticlockwise by which the rectangle's picture is drawn turned about its pivot at the last layout:
    /// the z turn of its node added to its parent widget's. Placement, children and hit tests use the unturned rectangle.
    /// </summary>
    public float ScreenAngle { get; internal set; }

    /// <summary>
    /// How much the scales of the node and of the widgets above it (the smaller of x and y of each) grow what is
    /// drawn inside at the last layout: text is drawn at its font size times this, so a widget scaled from
    /// nothing brings its caption with it.
    /// </summary>
    public float DrawScale { get; internal set; } = 1f;

    /// <summary>The rectangle's size in canvas units at the last layout (before the node's scale).</summary>
    public Vec2f Size { get; internal set; }

    /// <summary>Corners relative to the pivot in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vec2f[] LocalCorners
    {
        get
        {
            float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y;
            return [new(x0, y0), new(x0, y0 + Size.Y), new(x0 + Size.X, y0 + Size.Y), new(x0 + Size.X, y0)];
        }
    }

    /// <summary>Anchors and offsets that fill the parent, less a margin on every side.</summary>
    public WidgetRect Stretch(float margin = 0)
    {
        AnchorMin = Vec2f.Zero;
        AnchorMax = Vec2f.One;
        SizeDelta = new Vec2f(-2 * margin, -2 * margin);
        AnchoredPosition = Vec2f.Zero;
        return this;
    }

    /// <summary>Lays the rectangle out inside the parent's (both in canvas units); returns its own.</summary>
    internal Rect2f Layout(Rect2f parent)
    {
        var aMin = new Vec2f(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var aMax = new Vec2f(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = aMax - aMin + SizeDelta;
        var pivotAt = aMin + new Vec2f((aMax.X - aMin.X) * Pivot.X, (aMax.Y - aMin.Y) * Pivot.Y) + AnchoredPosition;
        Size = size;
        var s = Node.LocalScale;
        var scaled = new Vec2f(size.X * s.X, size.Y * s.Y);
        var pos = Node.LocalPosition;
        pivotAt += new Vec2f(pos.X, pos.Y);
        return new Rect2f(pivotAt.X - scaled.X * Pivot.X, pivotAt.Y - scaled.Y * Pivot.Y, scaled.X, scaled.Y);
    }
}
