using Engine.Core;
using Engine.Render;

namespace Engine.Ui;

public enum WidgetShape { Rectangle, RoundedRectangle, Circle }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A picture widget: a sprite, or (without one) a flat shape, in <see cref="WidgetGraphic.Color"/>.
/// With a fill method, only <see cref="Fill"/> (0..1) of it is drawn.
/// </summary>
public sealed class ImageWidget : WidgetGraphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public WidgetShape Shape { get; set; } = WidgetShape.Rectangle;

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 24f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float Fill
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the widget to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = Node.GetPart<WidgetRect>();
        if (rect is not null) rect.SizeDelta = new Vec2f(Sprite.Image.Width, Sprite.Image.Height);
    }
}
