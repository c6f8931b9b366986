using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>A banner on screen takes its strip from the scenes: their canvases and cameras keep to the rest of the window.</summary>
[Collection("Engine")]
public sealed class SafeAreaTests
{
    private const float Tolerance = 0.01f;

    private SceneCamera? _camera;
    private SceneNode? _bottomButton;

    /// <summary>A scene with a full-window camera and a canvas whose button sits on the canvas's bottom edge.</summary>
    private HeadlessHost Start(int width, int height)
    {
        var host = new HeadlessHost([new SceneEntry("Main", _ =>
        {
            var node = SceneNode.Create("Camera");
            node.NodeTag = "MainCamera";
            node.LocalPosition = new Vec3f(0, 0, -10);
            _camera = node.AddPart<SceneCamera>();
            _camera.Orthographic = true;
            var canvas = Widgets.Canvas();
            _bottomButton = Widgets.Button(canvas, "Bottom", "Go", new Vec2f(0, 60), new Vec2f(400, 120), Color4f.White, Color4f.Black,
                anchor: new Vec2f(0.5f, 0)).Node;
        })], "Main", width: width, height: height);
        host.Step();
        return host;
    }

    private static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData(AdPosition.Bottom, 540, 960)]
    [InlineData(AdPosition.Top, 540, 960)]
    [InlineData(AdPosition.Bottom, 1080, 1920)]
    public void ScenesKeepClearOfTheBannerStripAndGetItBackWhenItGoes(AdPosition position, int width, int height)
    {
        using var host = Start(width, height);
        var banner = NetworkBanner.Create("unit", AdSize.SmartBanner, position);
        banner.Load(AdNetwork.NewRequest());
        AdSimulation.FinishLoads();
        host.Step();

        var strip = SceneNode.FindByName("AdBanner")!.GetPart<WidgetRect>()!.ScreenRect;
        Near(width, strip.Width, "strip width");
        Assert.True(strip.Height > 0);
        var free = position == AdPosition.Bottom
            ? new Rect2f(0, strip.YMax, width, height - strip.Height)
            : new Rect2f(0, 0, width, strip.Y);
        var area = ScreenSafeArea.Pixels;
        var cam = _camera!.PixelRect;
        foreach (var (what, rect) in new[] { ("safe area", area), ("camera", cam) })
        {
            Near(free.Y, rect.Y, what + " bottom");
            Near(free.YMax, rect.YMax, what + " top");
            Near(width, rect.Width, what + " width");
        }
        // The view's bottom edge is the strip's free edge, and a widget on the canvas's bottom edge sits on it.
        Near(0f, _camera.ScreenToViewport(new Vec3f(width / 2f, free.Y, 10)).Y, "viewport bottom");
        WidgetEvents.Layout(host.Loop);
        Near(free.Y, _bottomButton!.GetPart<WidgetRect>()!.ScreenRect.Y, "button bottom");
        // A press at the button's centre reaches it, not the strip.
        Assert.Equal(_bottomButton, WidgetEvents.HitTest(host.ScreenPointOf(_bottomButton))?.Node);

        banner.Destroy();
        host.Step();
        Assert.Equal(new Rect2f(0, 0, width, height), ScreenSafeArea.Pixels);
        Assert.Equal(new Rect2f(0, 0, width, height), _camera.PixelRect);
    }
}
