using Engine.Core;
using Engine.Ui;

namespace Engine.Platform;

/// <summary>
/// The kept, top-most canvas on which the desktop stand-ins of device services draw (banners, full-window
/// adverts, the share notice), made on first need. It is a kept root node, so what it shows stays over
/// every later scene; its sort order puts it over every game canvas, so its overlays take the pointer first.
/// It alone spans the whole window: scene canvases keep to the <see cref="ScreenSafeArea"/> beside its banners.
/// Its clock script ends due advert loads and expires the notice once a frame.
/// </summary>
internal static class DeviceOverlay
{
    /// <summary>Above any canvas a scene makes.</summary>
    public const int SortOrder = 30000;

    public const string RootName = "DeviceOverlay";
    public const string BannerLayer = "Banners";
    public const string OverlayLayer = "Overlays";
    public const string NoticeLayer = "Notices";

    private static SceneNode? _root;

    static DeviceOverlay() => StaticState.Register(() => _root = null);

    /// <summary>The overlay's canvas while it exists (it is never made here).</summary>
    public static UiCanvas? Canvas => _root is { IsAlive: true } ? _root.GetPart<UiCanvas>() : null;

    /// <summary>Makes the canvas (and so its clock) if there is a frame loop to hold it.</summary>
    public static void EnsureClock() => Root();

    /// <summary>One of the canvas's layers (drawn banners first, notices last); null without a frame loop.</summary>
    public static SceneNode? Layer(string name) => Root()?.FindChild(name);

    private static SceneNode? Root()
    {
        if (_root is { IsAlive: true }) return _root;
        if (GameLoop.Current is null) return null;
        var root = Widgets.Canvas(RootName, SortOrder);
        // The banners are drawn on the strips that the scenes' canvases leave free, and the adverts cover it all.
        root.GetPart<UiCanvas>()!.FullWindow = true;
        Widgets.Fill(root, BannerLayer);
        Widgets.Fill(root, OverlayLayer);
        Widgets.Fill(root, NoticeLayer);
        root.AddPart<DeviceOverlayClock>();
        root.KeepAcrossScenes();
        // Made while a scene is being built, it would otherwise wait for that build to end to be shown.
        root.RefreshShown();
        _root = root;
        return root;
    }
}

/// <summary>Drives the stand-ins once a frame, before the routines that poll them.</summary>
internal sealed class DeviceOverlayClock : ObjectScript
{
    protected override void OnFrame()
    {
        AdSimulation.Tick();
        ShareSheet.Tick();
    }
}
