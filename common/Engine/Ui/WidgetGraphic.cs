using Engine.Core;
using Engine.Render;

namespace Engine.Ui;

/// <summary>A drawn widget: its colour, and whether it catches the pointer.</summary>
public abstract class WidgetGraphic : NodePart
{
    public Color4f Color { get; set; } = Color4f.White;

    /// <summary>Whether the pointer hits this graphic (and so the widget under it does not).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Marks the backdrop of a panel or overlay for the <see cref="InputGate"/>: a press on it, or on anything
    /// inside its node, is not the world's, and while it is shown over the whole window no press is. Counts
    /// only while it catches the pointer (<see cref="RaycastTarget"/>). Buttons need no mark.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>An optional material (its colour tints the graphic).</summary>
    public RenderMaterial? Material { get; set; }

    /// <summary>The colour drawn: <see cref="Color"/> tinted by the button's state and the material.</summary>
    public Color4f DrawColor => Tint * (Material?.Color ?? Color4f.White) * Color;

    internal Color4f Tint { get; set; } = Color4f.White;

    /// <summary>The rectangle of this widget on screen (pixels, bottom-left origin) at the last layout.</summary>
    public Rect2f ScreenRect => Node.GetPart<WidgetRect>()?.ScreenRect ?? default;
}
