/*
 * Drives a headless host with scripted pointer input and checks which button, if any, gets the
 * click. Start builds one canvas, AddButton puts buttons on it whose handlers count into _clicks
 * under the button's name, and Clicks reads the counts back. The build callbacks hand nodes out
 * through captured locals, which are set once Start returns. A test then asks the host for a
 * node's screen point, presses or taps there and compares the counts.
 */
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class WidgetPointerTests
{
    /// <summary>
    /// In screen pixels, clear of the buttons: on the 540 x 960 screen a centred one covers x 195
    /// to 345 and y 450 to 510, and the offsets used here leave (20, 20) free too.
    /// </summary>
    private static readonly Vec2f EmptySpace = new(20, 20);

    /// <summary>
    /// xUnit makes a new instance for each test case, so counts start empty and never carry over
    /// between rows.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = new();

    /// <summary>A 300 x 120 button at the canvas centre (or moved by <paramref name="offset"/>) counting its clicks by name.</summary>
    private SceneNode AddButton(SceneNode parent, string name, Vec2f offset = default)
    {
        var node = parent.AddChild(name, new Vec3f(offset.X, offset.Y, 0));
        node.AddPart<WidgetRect>().SizeDelta = new Vec2f(300, 120);
        node.AddPart<ImageWidget>();
        node.AddPart<ButtonWidget>().OnClick.Add(() => _clicks[name] = Clicks(name) + 1);
        return node;
    }

    /// <summary>
    /// A name that was never clicked reads as 0, so "no click" can be asserted without seeding the
    /// dictionary.
    /// </summary>
    private int Clicks(string name) => _clicks.GetValueOrDefault(name);

    /// <summary>A host whose scene is one canvas; <paramref name="build"/> fills it.</summary>
    private static HeadlessHost Start(Action<SceneNode> build) => TestHosts.Running(_ =>
    {
        var canvas = SceneNode.Create("Canvas");
        canvas.AddPart<UiCanvas>();
        build(canvas);
    });

    [Theory]
    [InlineData("button", null, "button", true, 1)]
    [InlineData("empty", null, "button", true, 0)]
    [InlineData("button", null, "empty", true, 0)]
    [InlineData("button", null, "button", false, 0)]
    [InlineData("button", "empty", "button", true, 1)] // dragged off and back before the release
    public void ClickNeedsPressAndReleaseOverTheSameInteractableButton(string pressAt, string? via, string releaseAt, bool interactable, int expected)
    {
        SceneNode? button = null;
        using var host = Start(canvas => button = AddButton(canvas, "Play"));
        // Set before the press, so the whole gesture meets the button in this state.
        button!.GetPart<ButtonWidget>()!.Interactable = interactable;
        Vec2f Point(string where) => where == "button" ? host.ScreenPointOf(button) : EmptySpace;

        host.Press(Point(pressAt));
        if (via is not null)
        {
            host.MovePointer(Point(via));
            // Runs a frame while the pointer is away, so the detour is seen before the release
            // moves it back. The row still expects one click: leaving the button does not cancel
            // the press.
            host.Step();
        }
        host.Release(Point(releaseAt));

        Assert.Equal(expected, Clicks("Play"));
    }

    [Theory]
    [InlineData("button", 1)]
    [InlineData("empty", 0)]
    public void APressAndReleaseInsideOneFrameIsAClick(string where, int expected)
    {
        SceneNode? button = null;
        using var host = Start(canvas => button = AddButton(canvas, "Play"));

        host.QuickTap(where == "button" ? host.ScreenPointOf(button!) : EmptySpace);

        Assert.Equal(expected, Clicks("Play"));
    }

    [Fact]
    public void ButtonAtTheScreenPointOfItsRectTakesTheTap()
    {
        SceneNode? left = null, right = null;
        using var host = Start(canvas =>
        {
            left = AddButton(canvas, "Left", new Vec2f(-300, 0));
            right = AddButton(canvas, "Right", new Vec2f(300, 0));
        });

        host.TapNode(right!);
        Assert.Equal(1, Clicks("Right"));
        Assert.Equal(0, Clicks("Left"));

        // 540 x 960 against the 1080 x 1920 reference: half a pixel per canvas unit.
        Assert.Equal(new Vec2f(270 - 150, 480), host.ScreenPointOf(left!));
        // The offset of 300 units is 150 pixels, so the centre is at x 270 + 150 = 420. The 300 x
        // 120 button becomes 150 x 60, which puts its corner at 420 - 75 = 345 and 480 - 30 = 450.
        Assert.Equal(new Rect2f(345, 450, 150, 60), right!.GetPart<WidgetRect>()!.ScreenRect);
    }

    [Fact]
    public void TopMostOfOverlappingGraphicsTakesThePress()
    {
        SceneNode? under = null, over = null;
        using var host = Start(canvas =>
        {
            under = AddButton(canvas, "Under");
            over = AddButton(canvas, "Over"); // the later sibling is drawn on top
        });

        host.TapNode(over!);
        Assert.Equal(1, Clicks("Over"));
        Assert.Equal(0, Clicks("Under"));

        // The first sibling is drawn lowest, so the same screen point now belongs to Under. Counts
        // add up over both taps: Over staying at 1 shows that the second tap did not reach it as
        // well.
        over!.MoveToFirstSibling();
        host.TapNode(under!);
        Assert.Equal(1, Clicks("Over"));
        Assert.Equal(1, Clicks("Under"));
    }

    [Fact]
    public void PlainGraphicOnTopBlocksTheButtonUnlessItLetsThePointerThrough()
    {
        SceneNode? button = null;
        ImageWidget? shade = null;
        using var host = Start(canvas =>
        {
            button = AddButton(canvas, "Buy");
            var cover = canvas.AddChild("Shade");
            // Stretched over the canvas and added after the button, the shade lies on top at the
            // tapped point. It has no button of its own, so it swallows the tap without a click
            // being counted.
            cover.AddPart<WidgetRect>().Stretch();
            shade = cover.AddPart<ImageWidget>();
        });

        host.TapNode(button!);
        Assert.Equal(0, Clicks("Buy"));

        shade!.RaycastTarget = false;
        host.TapNode(button!);
        Assert.Equal(1, Clicks("Buy"));
    }

    [Fact]
    public void PressOnAChildGraphicGoesToTheButtonAboveIt()
    {
        SceneNode? icon = null;
        using var host = Start(canvas =>
        {
            var button = AddButton(canvas, "Settings");
            icon = button.AddChild("Icon");
            icon.AddPart<WidgetRect>().SizeDelta = new Vec2f(60, 60);
            icon.AddPart<ImageWidget>();
            // The label is a later sibling stretched across the button, so it covers the icon too.
            // Whichever child is hit, neither has a ButtonWidget, and the click has to climb to
            // the parent.
            button.AddChild("Label").AddPart<WidgetRect>().Stretch();
            button.FindChild("Label")!.AddPart<TextWidget>().Text = "Settings";
        });

        host.TapNode(icon!);
        Assert.Equal(1, Clicks("Settings"));
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("locked", false)]
    [InlineData("empty", false)]
    public void RawPressIsNeverFilteredButTheWidgetFlagTellsWhereItBegan(string target, bool overWidget)
    {
        SceneNode? button = null, locked = null;
        // Nullable so that a probe that never ran fails both asserts instead of passing as false.
        bool? seenPressed = null, seenOverWidget = null;
        using var host = Start(canvas =>
        {
            button = AddButton(canvas, "Open", new Vec2f(0, 300));
            locked = AddButton(canvas, "Locked", new Vec2f(0, -300));
            // A locked button still has its image, yet its row expects the widget flag to be
            // false, just as for empty space.
            locked.GetPart<ButtonWidget>()!.Interactable = false;
            var probe = RecordingScript.On("Probe", new CallLog(), "probe");
            // The probe overwrites both values each time it runs, so the asserts must come before
            // the release and its further frames.
            probe.FrameAction = _ =>
            {
                seenPressed = DeviceInput.PointerPressed;
                seenOverWidget = WidgetEvents.PressBeganOverWidget;
            };
        });
        var point = target switch
        {
            "button" => host.ScreenPointOf(button!),
            "locked" => host.ScreenPointOf(locked!),
            _ => EmptySpace,
        };

        host.Press(point);

        Assert.True(seenPressed);
        Assert.Equal(overWidget, seenOverWidget);
        host.Release();
        host.Step();
        Assert.False(WidgetEvents.PressBeganOverWidget);
    }

    [Fact]
    public void HiddenButtonTakesNoPress()
    {
        SceneNode? button = null;
        using var host = Start(canvas => button = AddButton(canvas, "Gone"));
        // Taken while the button is still shown, so the tap lands exactly where it used to be.
        var point = host.ScreenPointOf(button!);
        button!.SetShown(false);

        host.Tap(point);

        Assert.Equal(0, Clicks("Gone"));
        // Stronger than the zero count: no graphic is found at the point at all, so nothing there
        // merely swallowed the tap.
        Assert.Null(WidgetEvents.HitTest(point));
    }
}
