using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;

namespace Testing;

/// <summary>
/// Where things are on screen after this frame's layout, in window pixels from the bottom-left: the strip
/// of the banner advert on screen, and the widgets of the scenes' own canvases that take the pointer
/// (buttons and pointer triggers). Scene tests use it to hold that a kept banner never covers a scene's
/// controls or its play area.
/// </summary>
public static class ScreenLayout
{
    /// <summary>Nearer than this (pixels) counts as touching the strip, not reaching into it.</summary>
    public const float Slack = 0.5f;

    private const string BannerNodeName = "AdBanner";

    /// <summary>
    /// Puts a filled bottom banner on screen, as a kept advert manager's stays over every later scene, and
    /// runs the one frame in which its load ends. Other pending loads keep their own timing.
    /// </summary>
    public static NetworkBanner ShowBanner(HeadlessHost host)
    {
        var banner = NetworkBanner.Create("test-banner", AdSize.SmartBanner, AdPosition.Bottom);
        double delay = AdSimulation.LoadDelaySeconds;
        AdSimulation.LoadDelaySeconds = 0;
        banner.Load(AdNetwork.NewRequest());
        AdSimulation.LoadDelaySeconds = delay;
        host.Step();
        if (!banner.IsVisible) throw new InvalidOperationException("the banner did not come on screen");
        return banner;
    }

    /// <summary>The strip the banner on screen covers; throws when none is shown.</summary>
    public static Rect2f BannerStrip(HeadlessHost host)
    {
        WidgetEvents.Layout(host.Loop);
        return BannerNode()?.GetPart<WidgetRect>()?.ScreenRect ?? throw new InvalidOperationException("no banner on screen");
    }

    /// <summary>
    /// Every shown widget of the scenes' canvases that takes the pointer (a button, interactable or not, or a
    /// pointer trigger) and lies at least partly in the window, with its path from its canvas and its rectangle.
    /// Widgets parked wholly outside the window (a row slid away) are not on screen and are left out, and so
    /// is the canvas holding the banner (the device's own overlay, not a scene's).
    /// </summary>
    public static IReadOnlyList<(string Path, Rect2f Rect)> PointerWidgets(HeadlessHost host)
    {
        WidgetEvents.Layout(host.Loop);
        var overlay = CanvasOf(BannerNode());
        var found = new List<(string, Rect2f)>();
        foreach (var canvas in WidgetEvents.DrawnCanvases)
        {
            if (canvas == overlay) continue;
            foreach (var node in canvas.Node.SelfAndDescendants())
            {
                if (!node.IsShown || node.GetPart<WidgetRect>() is not { } rect) continue;
                bool takesPointer = node.GetPart<ButtonWidget>() is { Enabled: true } || node.GetPart<PointerEventTrigger>() is { Enabled: true };
                if (takesPointer && InWindow(rect.ScreenRect)) found.Add((PathOf(node, canvas.Node), rect.ScreenRect));
            }
        }
        return found;
    }

    /// <summary>The paths of the pointer widgets that reach down into the banner strip (see <see cref="PointerWidgets"/>).</summary>
    public static IReadOnlyList<string> WidgetsOverBanner(HeadlessHost host)
    {
        float top = BannerStrip(host).YMax;
        return PointerWidgets(host).Where(w => w.Rect.Y < top - Slack).Select(w => $"{w.Path} (bottom {w.Rect.Y:0.#} < {top:0.#})").ToList();
    }

    /// <summary>
    /// The pairs of widgets whose rectangles overlap by more than <see cref="Slack"/> both across and down;
    /// a widget inside another (its path continues the other's) is not counted.
    /// </summary>
    public static IReadOnlyList<string> Overlapping(IReadOnlyList<(string Path, Rect2f Rect)> widgets)
    {
        var pairs = new List<string>();
        for (int i = 0; i < widgets.Count; i++)
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (a, ra) = widgets[i];
                var (b, rb) = widgets[j];
                if (a.StartsWith(b + "/", StringComparison.Ordinal) || b.StartsWith(a + "/", StringComparison.Ordinal)) continue;
                float across = Math.Min(ra.XMax, rb.XMax) - Math.Max(ra.X, rb.X);
                float down = Math.Min(ra.YMax, rb.YMax) - Math.Max(ra.Y, rb.Y);
                if (across > Slack && down > Slack) pairs.Add($"{a} and {b}");
            }
        return pairs;
    }

    /// <summary>Whether a world point is seen by the main camera above the banner strip (and inside the window).</summary>
    public static bool SeenAboveBanner(HeadlessHost host, Vec3f world)
    {
        var camera = SceneCamera.Main ?? throw new InvalidOperationException("no main camera");
        var screen = camera.WorldToScreen(world);
        return screen.Y >= BannerStrip(host).YMax - Slack && screen.Y <= DeviceServices.ScreenHeight + Slack;
    }

    private static bool InWindow(Rect2f r) =>
        r.XMax > Slack && r.X < DeviceServices.ScreenWidth - Slack && r.YMax > Slack && r.Y < DeviceServices.ScreenHeight - Slack;

    private static SceneNode? BannerNode() => SceneNode.FindByName(BannerNodeName);

    private static UiCanvas? CanvasOf(SceneNode? node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetPart<UiCanvas>() is { } canvas) return canvas;
        return null;
    }

    private static string PathOf(SceneNode node, SceneNode canvas)
    {
        var names = new List<string>();
        for (var n = node; n is not null && n != canvas; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return canvas.Name + "/" + string.Join("/", names);
    }
}
