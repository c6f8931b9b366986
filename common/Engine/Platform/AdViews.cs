using Engine.Core;
using Engine.Ui;

namespace Engine.Platform;

/// <summary>
/// The widgets of the desktop's stand-in adverts: a grey "AD" strip for a banner, and full-window overlays
/// for interstitials and videos whose dim backdrop is a button that does nothing, so a press on it is the
/// overlay's and never reaches the game below (neither its buttons, nor world picking, nor, through the
/// input gate, the world input of a game).
/// </summary>
internal static class AdViews
{
    /// <summary>Height of a banner strip in canvas units (a phone banner on a 1080 x 1920 reference).</summary>
    public const float BannerHeight = 150f;

    /// <summary>Height of a banner strip in window pixels: <see cref="BannerHeight"/> on the overlay's full-window canvas.</summary>
    public static float BannerPixels => BannerHeight * (DeviceOverlay.Canvas?.ScaleFactor ?? 1f);

    private static readonly Color4f StripGrey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color4f Backdrop = new(0.06f, 0.06f, 0.08f, 0.94f);
    private static readonly Color4f Card = new(0.92f, 0.92f, 0.94f, 1f);
    private static readonly Color4f Ink = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color4f CloseColor = new(0.35f, 0.35f, 0.4f, 1f);
    private static readonly Color4f WatchColor = new(0.16f, 0.55f, 0.3f, 1f);

    public static SceneNode? Banner(AdPosition position)
    {
        var layer = DeviceOverlay.Layer(DeviceOverlay.BannerLayer);
        if (layer is null) return null;
        var node = layer.AddChild("AdBanner");
        float edge = position == AdPosition.Top ? 1f : 0f;
        var rect = node.AddPart<WidgetRect>();
        rect.AnchorMin = new Vec2f(0, edge);
        rect.AnchorMax = new Vec2f(1, edge);
        rect.Pivot = new Vec2f(0.5f, edge);
        rect.SizeDelta = new Vec2f(0, BannerHeight);
        // A real banner takes the taps that land on it; this one does nothing with them, nor does the world.
        Widgets.Paint(node, StripGrey).IsBackdrop = true;
        Widgets.Text(Widgets.Fill(node, "Label"), "AD", 72, Color4f.White, bold: true);
        return node;
    }

    /// <summary>An interstitial: a card with one close button.</summary>
    public static SceneNode? Interstitial(Action close)
    {
        var (node, card) = Overlay("AdInterstitial", "Advert", "A stand-in interstitial advert.");
        if (node is null || card is null) return null;
        Widgets.Button(card, "AdClose", "Close", new Vec2f(0, -260), new Vec2f(640, 170), CloseColor, Color4f.White, 60)
            .OnClick.Add(close);
        return node;
    }

    /// <summary>A video: "Watch to end" plays it through, "Close early" skips it.</summary>
    public static SceneNode? Video(string name, Action watchToEnd, Action closeEarly)
    {
        var (node, card) = Overlay(name, "Video advert", "A stand-in video advert.");
        if (node is null || card is null) return null;
        Widgets.Button(card, "AdWatchToEnd", "Watch to end", new Vec2f(0, -160), new Vec2f(700, 170), WatchColor, Color4f.White, 60)
            .OnClick.Add(watchToEnd);
        Widgets.Button(card, "AdCloseEarly", "Close early", new Vec2f(0, -360), new Vec2f(700, 170), CloseColor, Color4f.White, 60)
            .OnClick.Add(closeEarly);
        return node;
    }

    private static (SceneNode? Node, SceneNode? Card) Overlay(string name, string title, string line)
    {
        var layer = DeviceOverlay.Layer(DeviceOverlay.OverlayLayer);
        if (layer is null) return (null, null);
        var node = Widgets.Fill(layer, name);
        Widgets.Paint(node, Backdrop).IsBackdrop = true;
        var blocker = node.AddPart<ButtonWidget>();
        blocker.PressedTint = Color4f.White;
        var card = Widgets.Box(node, "Card", Vec2f.Zero, new Vec2f(900, 1000));
        Widgets.Paint(card, Card, WidgetShape.RoundedRectangle, 48);
        Widgets.Label(card, "Title", title, new Vec2f(0, 340), new Vec2f(820, 140), 84, Ink, bold: true);
        Widgets.Label(card, "Line", line, new Vec2f(0, 150), new Vec2f(820, 200), 48, Ink);
        return (node, card);
    }
}
