using Engine.Core;

namespace Engine.Ui;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Text in a widget rectangle, wrapped at word breaks and aligned as set.</summary>
public sealed class TextWidget : WidgetGraphic
{
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; } = true;

    public TextWidget() => RaycastTarget = false;
}
