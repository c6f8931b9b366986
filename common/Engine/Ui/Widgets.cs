using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Short builders for the widget trees that scene builders repeat: a canvas, boxes, labels and buttons.
/// Positions and sizes are canvas units against the canvas's reference resolution.
/// </summary>
public static class Widgets
{
    /// <summary>A screen-space canvas root (1080 x 1920 reference, portrait).</summary>
    public static SceneNode Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var node = SceneNode.Create(name);
        node.AddPart<UiCanvas>().SortOrder = sortOrder;
        node.AddPart<WidgetRect>().Stretch();
        return node;
    }

    /// <summary>A child with a rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor (centre by default).</summary>
    public static SceneNode Box(SceneNode parent, string name, Vec2f position, Vec2f size, Vec2f? anchor = null)
    {
        var node = parent.AddChild(name);
        var rect = node.AddPart<WidgetRect>();
        var a = anchor ?? new Vec2f(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.Pivot = new Vec2f(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A child that fills its parent, less a margin.</summary>
    public static SceneNode Fill(SceneNode parent, string name, float margin = 0)
    {
        var node = parent.AddChild(name);
        node.AddPart<WidgetRect>().Stretch(margin);
        return node;
    }

    /// <summary>Gives a node a flat picture of a shape and colour.</summary>
    public static ImageWidget Paint(SceneNode node, Color4f color, WidgetShape shape = WidgetShape.Rectangle, float cornerRadius = 24f)
    {
        var image = node.AddPart<ImageWidget>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text that fills <paramref name="node"/>'s rectangle.</summary>
    public static TextWidget Text(SceneNode node, string text, float fontSize, Color4f color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = node.AddPart<TextWidget>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>A label box: a rectangle with only text in it.</summary>
    public static TextWidget Label(SceneNode parent, string name, string text, Vec2f position, Vec2f size, float fontSize,
        Color4f color, TextAlign align = TextAlign.Center, bool bold = false, Vec2f? anchor = null) =>
        Text(Box(parent, name, position, size, anchor), text, fontSize, color, align, bold);

    /// <summary>A rounded button with a centred caption; bind its <see cref="ButtonWidget.OnClick"/> to an operation.</summary>
    public static ButtonWidget Button(SceneNode parent, string name, string caption, Vec2f position, Vec2f size,
        Color4f color, Color4f captionColor, float fontSize = 52f, Vec2f? anchor = null)
    {
        var node = Box(parent, name, position, size, anchor);
        var image = Paint(node, color, WidgetShape.RoundedRectangle, Math.Min(size.Y * 0.3f, 40f));
        var button = node.AddPart<ButtonWidget>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
        {
            var label = Fill(node, "Caption", 8);
            Text(label, caption, fontSize, captionColor, TextAlign.Center, bold: true);
        }
        return button;
    }
}
