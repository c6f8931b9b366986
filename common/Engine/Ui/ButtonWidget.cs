using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// A button: <see cref="OnClick"/> fires when the pointer is released over the button that took the press,
/// while it is interactable. The target graphic is tinted for pressed and disabled states.
/// </summary>
public sealed class ButtonWidget : NodePart
{
    public ActionEvent OnClick { get; private set; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state (its own node's graphic when not set).</summary>
    public WidgetGraphic? TargetGraphic { get; set; }

    public Color4f PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color4f DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    internal bool IsPressed { get; set; }

    internal WidgetGraphic? Graphic => TargetGraphic ?? Node.GetPart<WidgetGraphic>();

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        IsPressed = false;
    }
}
