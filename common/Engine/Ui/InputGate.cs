using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.Ui;

/// <summary>
/// The input gate: whether the pointer's press belongs to the world, so that a game may turn it into a world
/// action (throw, roll, aim, draw, drag). A press is the world's only when it began over no widget that catches
/// the pointer (a button, interactable or not, or a <see cref="WidgetGraphic.IsBackdrop"/> backdrop and what lies
/// inside it) and while no backdrop was shown over the whole window (an open panel, an advert overlay). The answer
/// is taken when the press begins and holds for the whole press, its release frame included: a drag that began
/// on a button stays gated wherever it goes, and one that began in the world stays the world's.
/// <see cref="DeviceInput"/> stays raw. The answer is known from the widget events of the press frame on, so
/// per-frame callbacks and routines see it, physics steps of that frame do not.
/// </summary>
public static class InputGate
{
    /// <summary>Slack in pixels when asking whether a backdrop covers the window.</summary>
    private const float CoverSlack = 0.5f;

    private static readonly List<WidgetGraphic> Graphics = new();
    private static bool _gated;

    static InputGate() => StaticState.Register(() => _gated = false);

    /// <summary>True while the pointer is down, or went up this frame, in a press that belongs to the world.</summary>
    public static bool PressIsForWorld => (DeviceInput.PointerHeld || DeviceInput.PointerReleased) && !_gated;

    /// <summary><see cref="DeviceInput.PointerPressed"/> of a press that belongs to the world.</summary>
    public static bool PointerPressed => DeviceInput.PointerPressed && PressIsForWorld;

    /// <summary><see cref="DeviceInput.PointerHeld"/> of a press that belongs to the world.</summary>
    public static bool PointerHeld => DeviceInput.PointerHeld && PressIsForWorld;

    /// <summary><see cref="DeviceInput.PointerReleased"/> of a press that belongs to the world.</summary>
    public static bool PointerReleased => DeviceInput.PointerReleased && PressIsForWorld;

    /// <summary>Called by the widget events each frame, after layout, with the top-most graphic under a new press.</summary>
    internal static void Update(WidgetGraphic? pressHit)
    {
        if (DeviceInput.PointerPressed) _gated = (pressHit is not null && Catches(pressHit)) || BackdropCoversWindow();
        else if (!DeviceInput.PointerHeld && !DeviceInput.PointerReleased) _gated = false;
    }

    /// <summary>Whether the graphic lies on a button or inside a backdrop (its node or one above it, up to its canvas).</summary>
    private static bool Catches(WidgetGraphic hit)
    {
        for (var n = hit.Node; n is not null; n = n.Parent)
        {
            if (n.GetPart<ButtonWidget>() is { Enabled: true }) return true;
            var parts = n.Parts;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i] is WidgetGraphic { Enabled: true, IsBackdrop: true, RaycastTarget: true }) return true;
            if (n.GetPart<UiCanvas>() is not null) break;
        }
        return false;
    }

    /// <summary>Whether a shown backdrop that catches the pointer covers the whole window (a panel or overlay is up).</summary>
    private static bool BackdropCoversWindow()
    {
        float w = DeviceServices.ScreenWidth, h = DeviceServices.ScreenHeight;
        var canvases = WidgetEvents.DrawnCanvases;
        try
        {
            for (int c = 0; c < canvases.Count; c++)
            {
                if (!canvases[c].CatchesPointer) continue;
                Graphics.Clear();
                WidgetEvents.CollectGraphics(canvases[c], Graphics);
                foreach (var g in Graphics)
                {
                    if (!g.IsBackdrop || !g.RaycastTarget) continue;
                    var r = g.ScreenRect;
                    if (r.X <= CoverSlack && r.Y <= CoverSlack && r.XMax >= w - CoverSlack && r.YMax >= h - CoverSlack) return true;
                }
            }
            return false;
        }
        finally
        {
            Graphics.Clear();
        }
    }
}
