using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>
/// Lays the widget trees out and delivers the pointer to them, before the scripts' per-frame callbacks.
/// A press goes to the top-most graphic under the pointer that catches it; its button (on that node or
/// above it) takes the press, and its <see cref="ButtonWidget.OnClick"/> fires when the pointer is released
/// over the same button. The nearest <see cref="PointerEventTrigger"/> on or above that graphic takes the
/// press too, and hears its release wherever it happens.
/// </summary>
public static class WidgetEvents
{
    private static readonly List<UiCanvas> Canvases = new();
    private static readonly List<WidgetGraphic> Graphics = new();
    private static ButtonWidget? _pressed;
    private static PointerEventTrigger? _downTrigger;

    static WidgetEvents() => StaticState.Register(() => { _pressed = null; _downTrigger = null; PressBeganOverWidget = false; });

    /// <summary>
    /// True from a press that began over an interactable widget until that press ends: world picking skips it.
    /// Games turning the raw pointer into world actions ask the wider <see cref="InputGate"/>.
    /// </summary>
    public static bool PressBeganOverWidget { get; private set; }

    /// <summary>The canvases to draw, in drawing order, and each one's graphics in drawing order (laid out this frame).</summary>
    public static IReadOnlyList<UiCanvas> DrawnCanvases => Canvases;

    internal static void Dispatch(GameLoop loop)
    {
        Layout(loop);
        var pressHit = DeviceInput.PointerPressed ? HitTest(DeviceInput.PointerPosition) : null;
        InputGate.Update(pressHit);
        ButtonWidget? pressButton = null;
        if (DeviceInput.PointerPressed)
        {
            var hit = pressHit;
            _pressed = hit is null ? null : NearestEnabled<ButtonWidget>(hit);
            if (_pressed is { Interactable: true }) _pressed.IsPressed = true;
            else _pressed = null;
            PressBeganOverWidget = _pressed is not null;
            pressButton = _pressed;
            _downTrigger = hit is null ? null : NearestEnabled<PointerEventTrigger>(hit);
            _downTrigger?.OnPointerDown.Fire();
        }
        if (DeviceInput.PointerReleased)
        {
            var down = _downTrigger;
            _downTrigger = null;
            if (down is { IsActiveAndEnabled: true }) down.OnPointerUp.Fire();
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                var hit = HitTest(DeviceInput.PointerPosition);
                if (hit is not null && NearestEnabled<ButtonWidget>(hit) == pressed && pressed.Interactable && pressed.IsActiveAndEnabled)
                    pressed.OnClick.Fire();
            }
        }
        else if (!DeviceInput.PointerHeld)
        {
            PressBeganOverWidget = false;
        }
        if (_pressed is not null && !_pressed.IsActiveAndEnabled) _pressed = null;
        WidgetFocus.Update(DeviceInput.PointerPressed, pressButton, pressHit);
        UpdateTints();
    }

    /// <summary>Lays out every shown canvas; graphics are then listed in drawing order.</summary>
    public static void Layout(GameLoop loop)
    {
        Canvases.Clear();
        var scenes = loop.LoadedScenesWithKept();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        }
        StableSort.ByKey(Canvases, c => c.SortOrder);
        foreach (var canvas in Canvases)
        {
            float sf = canvas.ScaleFactor;
            var size = canvas.Size;
            // Canvas units from the window's bottom-left: the canvas itself starts where its pixel rectangle does.
            var area = canvas.PixelRect;
            LayoutNode(canvas.Node, new Rect2f(area.X / sf, area.Y / sf, size.X, size.Y), sf, 0f, 1f);
        }
    }

    private static void FindCanvases(SceneNode node)
    {
        if (!node.IsShown) return;
        var canvas = node.GetPart<UiCanvas>();
        if (canvas is not null && canvas.Enabled)
        {
            Canvases.Add(canvas);
            return;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) FindCanvases(children[i]);
    }

    private static void LayoutNode(SceneNode node, Rect2f parent, float scaleFactor, float parentAngle, float parentScale)
    {
        var rect = node.GetPart<WidgetRect>();
        Rect2f own = parent;
        float angle = parentAngle;
        float scale = parentScale;
        if (rect is not null && node.GetPart<UiCanvas>() is null)
        {
            var s = node.LocalScale;
            scale *= MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
            rect.DrawScale = scale;
            own = rect.Layout(parent);
            rect.ScreenRect = new Rect2f(own.X * scaleFactor, own.Y * scaleFactor, own.Width * scaleFactor, own.Height * scaleFactor);
            if (node.LocalRotation != Quatf.Identity) angle = (parentAngle + node.LocalEulerAngles.Z) % 360f;
            rect.ScreenAngle = angle;
        }
        else if (rect is not null)
        {
            rect.Size = own.Size;
            rect.ScreenRect = new Rect2f(own.X * scaleFactor, own.Y * scaleFactor, own.Width * scaleFactor, own.Height * scaleFactor);
            rect.ScreenAngle = 0f;
            rect.DrawScale = 1f;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsShown) LayoutNode(children[i], own, scaleFactor, angle, scale);
    }

    /// <summary>The graphics of a canvas in drawing order (parents before children, siblings in order).</summary>
    public static void CollectGraphics(UiCanvas canvas, List<WidgetGraphic> into) => Collect(canvas.Node, into);

    private static void Collect(SceneNode node, List<WidgetGraphic> into)
    {
        if (!node.IsShown) return;
        var parts = node.Parts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is WidgetGraphic g && g.Enabled) into.Add(g);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The top-most graphic under a screen point that catches the pointer, or null.</summary>
    public static WidgetGraphic? HitTest(Vec2f screenPoint)
    {
        for (int c = Canvases.Count - 1; c >= 0; c--)
        {
            if (!Canvases[c].CatchesPointer) continue;
            Graphics.Clear();
            Collect(Canvases[c].Node, Graphics);
            for (int i = Graphics.Count - 1; i >= 0; i--)
            {
                var g = Graphics[i];
                if (g.RaycastTarget && g.ScreenRect.Contains(screenPoint)) return g;
            }
        }
        return null;
    }

    /// <summary>The nearest enabled part of that kind on the graphic's node or above it, up to its canvas.</summary>
    private static T? NearestEnabled<T>(WidgetGraphic graphic) where T : NodePart
    {
        for (var n = graphic.Node; n is not null; n = n.Parent)
        {
            var part = n.GetPart<T>();
            if (part is not null && part.Enabled) return part;
            if (n.GetPart<UiCanvas>() is not null) break;
        }
        return null;
    }

    private static void UpdateTints()
    {
        foreach (var canvas in Canvases)
        {
            Graphics.Clear();
            Collect(canvas.Node, Graphics);
            foreach (var g in Graphics)
            {
                var b = g.Node.GetPart<ButtonWidget>();
                if (b is null || b.Graphic != g) continue;
                g.Tint = !b.Interactable ? b.DisabledTint : b.IsPressed ? b.PressedTint : Color4f.White;
            }
        }
        Graphics.Clear();
    }
}
