/*
 * Exercises three ways of driving parts from outside: messages sent to a node by method name, taps
 * and keys that move widget focus, and clip states sampled by hand. Each test builds a small scene
 * in the Running callback and keeps the part it needs in a captured local. It then acts on that
 * part and checks what was heard, clicked or posed.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class NamedDispatchTests
{
    /// <summary>
    /// Public methods that differ in their parameter, so that an entry in Heard shows both which
    /// one ran and what its argument was converted to.
    /// </summary>
    public sealed class Receiver : ObjectScript
    {
        public readonly List<string> Heard = new();

        public void Plain() => Heard.Add("plain");
        public void Whole(int value) => Heard.Add("int " + value);
        public void Real(float value) => Heard.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public IEnumerator Later()
        {
            Heard.Add("routine start");
            yield return TimedRoutine.WaitSeconds(0.1);
            Heard.Add("routine end");
        }
    }

    /// <summary>
    /// Columns are the method name, the argument sent, the entry expected at once (empty for none)
    /// and whether a warning is due. An unwanted argument is dropped, and numbers are converted to
    /// the parameter's type: 100f arrives as 100 silently, but 2.5f arrives as 2 with a warning.
    /// </summary>
    public static TheoryData<string, object?, string, bool> Cases => new()
    {
        { "Plain", 1.5f, "plain", false },
        { "Whole", 100f, "int 100", false },
        { "Whole", 2.5f, "int 2", true },
        { "Whole", 7, "int 7", false },
        { "Real", 3, "float 3", false },
        { "Later", null, "routine start", false },
        { "Missing", 1f, "", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMessageReachesItsOperationByTheDispatchRules(string name, object? argument, string heard, bool warns)
    {
        Receiver? receiver = null;
        using var host = TestHosts.Running(_ => receiver = SceneNode.Create("R").AddPart<Receiver>());
        receiver!.Node.SendNamedMessage(name, argument);
        // No frame has passed since the message was sent, so delivery, including a routine's part
        // before its first yield, happens within the call.
        Assert.Equal(heard.Length == 0 ? [] : new[] { heard }, receiver.Heard);
        Assert.Equal(warns, RunLog.CountWarnings("is not whole") == 1);
        if (name != "Later") return;
        // 0.2 s is enough to pass the routine's wait of 0.1 s.
        host.StepSeconds(0.2);
        Assert.Equal(["routine start", "routine end"], receiver.Heard);
    }

    [Fact]
    public void FocusFollowsPressesAndSubmitClicksTheFocusedButton()
    {
        ButtonWidget? button = null;
        int clicks = 0;
        using var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            button = Widgets.Button(canvas, "B", "B", Vec2f.Zero, new Vec2f(300, 200), Color4f.White, Color4f.Black);
        });
        button!.OnClick.Add(() => clicks++);
        // A single tap both focuses the button and clicks it, which makes the count 1 before Enter
        // is pressed.
        host.TapNode(button.Node);
        Assert.Same(button.Node, WidgetFocus.Selected);
        Assert.Equal(1, clicks);
        host.TapKey(Key.Enter);
        Assert.Equal(2, clicks);
        // This point is off the button, so the tap clears the focus and the next Enter finds
        // nothing to click.
        host.Tap(new Vec2f(10, 10));
        Assert.Null(WidgetFocus.Selected);
        host.TapKey(Key.Enter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClipStateCanBeSetAndSampledWithoutTheClock()
    {
        ClipPlayer? player = null;
        using var host = TestHosts.Running(_ => player = SceneNode.Create("C").AddPart<ClipPlayer>());
        var clip = new AnimationClip("Grow") { Length = 2, ScaleFrom = Vec3f.Zero, ScaleTo = Vec3f.One, Curve = ValueCurve.Linear };
        player!.AddClip(clip, "Grow");
        player.Play("Grow");
        player.Stop();
        // With the clip stopped and the clock still, only SetStateTime and Sample can change the
        // pose.
        FrameClock.Scale = 0;
        player.SetStateTime("Grow", 1);
        player.Sample();
        // Time 1 of length 2 is halfway, and the linear curve turns that into a scale of 0.5
        // between zero and one.
        Assert.Equal(0.5f, player.Node.LocalScale.X, 3);
        Assert.Equal(1, player.StateTime("Grow"));
        FrameClock.Scale = 1;
    }
}
