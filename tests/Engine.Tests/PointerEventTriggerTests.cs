using Engine.Core;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class PointerEventTriggerTests
{
    private static readonly Vec2f EmptySpace = new(20, 20);

    /// <summary>
    /// A canvas with a drawing area of 600 x 600 at the centre that logs its pointer events, and a button
    /// drawn over the area's upper part.
    /// </summary>
    private static HeadlessHost Start(CallLog log, out SceneNode area, out SceneNode button)
    {
        SceneNode? a = null, b = null;
        var host = TestHosts.Running(_ =>
        {
            var canvas = SceneNode.Create("Canvas");
            canvas.AddPart<UiCanvas>();
            a = canvas.AddChild("Area");
            a.AddPart<WidgetRect>().SizeDelta = new Vec2f(600, 600);
            a.AddPart<ImageWidget>().Color = Color4f.Clear;
            var trigger = a.AddPart<PointerEventTrigger>();
            trigger.OnPointerDown.Add(() => log.Add("down"));
            trigger.OnPointerUp.Add(() => log.Add("up"));
            b = canvas.AddChild("Pause", new Vec3f(0, 200, 0));
            b.AddPart<WidgetRect>().SizeDelta = new Vec2f(150, 150);
            b.AddPart<ImageWidget>();
            b.AddPart<ButtonWidget>().OnClick.Add(() => log.Add("click"));
        });
        area = a!;
        button = b!;
        return host;
    }

    [Theory]
    [InlineData("area", "area", "down,up")]
    [InlineData("area", "empty", "down,up")]     // the up goes to the widget that took the down, wherever it ends
    [InlineData("area", "button", "down,up")]    // and a button it ends on takes no click
    [InlineData("empty", "area", "")]            // a release over the area without its press is nothing to it
    [InlineData("button", "area", "")]           // the button drawn over the area takes that press
    [InlineData("button", "button", "click")]
    public void TheWidgetThatTookThePressHearsItsRelease(string pressAt, string releaseAt, string expected)
    {
        var log = new CallLog();
        using var host = Start(log, out var area, out var button);
        var areaPoint = host.ScreenPointOf(area) - new Vec2f(0, 100); // clear of the button
        Vec2f Point(string where) => where switch
        {
            "area" => areaPoint,
            "button" => host.ScreenPointOf(button),
            _ => EmptySpace,
        };

        host.Press(Point(pressAt));
        host.MovePointer(Point(releaseAt));
        host.Step();
        host.Release();

        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void DownAndUpComeBeforeTheScriptsOfTheirFrame()
    {
        var log = new CallLog();
        using var host = Start(log, out var area, out _);
        var probe = RecordingScript.On("Probe", log, "probe");
        probe.FrameAction = _ =>
        {
            if (Engine.Input.DeviceInput.PointerPressed) log.Add("script sees press");
            if (Engine.Input.DeviceInput.PointerReleased) log.Add("script sees release");
        };
        host.Step();
        log.Clear();

        host.Tap(host.ScreenPointOf(area) - new Vec2f(0, 100));

        Assert.Equal(["down", "script sees press", "up", "script sees release"], log);
    }

    [Fact]
    public void TriggerHiddenBeforeTheReleaseHearsNoUp()
    {
        var log = new CallLog();
        using var host = Start(log, out var area, out _);

        host.Press(host.ScreenPointOf(area) - new Vec2f(0, 100));
        area.SetShown(false);
        host.Release();

        Assert.Equal(["down"], log);
    }
}
