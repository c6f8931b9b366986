using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// The keyboard focus of the UI: one selected node (a button, usually). Updated with the pointer before the
/// scripts' per-frame callbacks: each press selects the widget it began on (an interactable button, else the
/// top-most graphic that caught it) and a press on no widget clears the selection, so a selection left by an
/// earlier press never outlives the next one. The "Submit" button clicks the selected button when it is shown
/// and interactable.
/// </summary>
public static class WidgetFocus
{
    static WidgetFocus() => StaticState.Register(() => Selected = null);

    /// <summary>The UI focus system exists in every scene of this engine.</summary>
    public static bool Exists => true;

    /// <summary>The selected node: the widget the last press began on, one selected by code since, or null.</summary>
    public static SceneNode? Selected { get; private set; }

    public static void Select(SceneNode? node) => Selected = node;

    /// <summary>The frame's focus step (called by the widget dispatch, after the pointer).</summary>
    internal static void Update(bool pressed, ButtonWidget? pressedButton, WidgetGraphic? pressHit)
    {
        if (Selected is { IsAlive: false }) Selected = null;
        if (pressed) Selected = pressedButton?.Node ?? pressHit?.Node;
        if (!Input.DeviceInput.ButtonPressed("Submit") || Selected is null) return;
        var button = Selected.GetPart<ButtonWidget>();
        if (button is { Interactable: true, IsActiveAndEnabled: true }) button.OnClick.Fire();
    }
}
