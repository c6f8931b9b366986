using Engine.Core;
using Engine.Render;

namespace Engine.Ui;

/// <summary>A raw picture stretched over the widget rectangle (part of it, by <see cref="UvRect"/>).</summary>
public sealed class PictureWidget : WidgetGraphic
{
    public PixelImage? Texture { get; set; }
    public Rect2f UvRect { get; set; } = new(0, 0, 1, 1);
}
