using Engine.Core;
using Engine.Ui;

namespace Engine.Platform;

/// <summary>
/// The host's share chooser, on the desktop: the request is recorded, its text goes to the clipboard
/// (through the device platform; a headless run only records it) and a notice says what was shared for
/// <see cref="NoticeSeconds"/> of unscaled time. Nothing is started outside the app.
/// </summary>
public static class ShareSheet
{
    public const double NoticeSeconds = 2.0;
    public const string NoticeName = "ShareNotice";

    private static readonly List<ShareRequest> RequestList = new();
    private static SceneNode? _notice;
    private static double _noticeUntil;

    static ShareSheet() => StaticState.Register(() =>
    {
        RequestList.Clear();
        _notice = null;
        _noticeUntil = 0;
    });

    /// <summary>Every request of this run, oldest first.</summary>
    public static IReadOnlyList<ShareRequest> Requests => RequestList;

    /// <summary>The notice's text while it is on screen, else null.</summary>
    public static string? NoticeText => _notice is { IsAlive: true } ? _notice.GetPartInChildren<TextWidget>()?.Text : null;

    public static void Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        RequestList.Add(request);
        DevLog.Info($"share sheet: \"{request.Subject}\" ({request.MimeType} {request.ImagePath})");
        DeviceServices.SetClipboardText(request.Text);
        ShowNotice("Shared: " + request.Text + "\n(copied to the clipboard)");
    }

    private static void ShowNotice(string text)
    {
        _notice?.RemoveNow();
        _notice = null;
        var layer = DeviceOverlay.Layer(DeviceOverlay.NoticeLayer);
        if (layer is null) return;
        var node = Widgets.Box(layer, NoticeName, new Vec2f(0, 420), new Vec2f(960, 260), new Vec2f(0.5f, 0f));
        Widgets.Paint(node, new Color4f(0.1f, 0.1f, 0.12f, 0.9f), WidgetShape.RoundedRectangle, 40).RaycastTarget = false;
        Widgets.Text(Widgets.Fill(node, "Text", 24), text, 40, Color4f.White);
        _notice = node;
        _noticeUntil = FrameClock.UnscaledNow + NoticeSeconds;
    }

    /// <summary>Takes the notice down once its time is over (called once a frame by the overlay's clock).</summary>
    internal static void Tick()
    {
        if (_notice is null) return;
        if (!_notice.IsAlive || FrameClock.UnscaledNow + 1e-6 >= _noticeUntil)
        {
            _notice.RemoveNow();
            _notice = null;
        }
    }
}
