using Engine.Core;
using Engine.Input;
using Testing;

namespace Engine.Tests;

/// <summary>A press and release that the input source reports inside one frame.</summary>
[Collection("Engine")]
public sealed class PointerTapTests
{
    /// <summary>The raw pointer of each frame as "P" (pressed), "H" (held), "R" (released) or "-" (none), space-separated.</summary>
    private static HeadlessHost Start(List<string> frames) => TestHosts.Running(_ =>
    {
        var probe = RecordingScript.On("Probe", new CallLog(), "probe");
        probe.FrameAction = _ => frames.Add(
            (DeviceInput.PointerPressed ? "P" : "") + (DeviceInput.PointerHeld ? "H" : "") + (DeviceInput.PointerReleased ? "R" : "") is { Length: > 0 } s
                ? s : "-");
    });

    /// <summary>
    /// Each step is one frame of the source: "t" a tap inside the frame with the pointer left up, "T" a tap
    /// and then a press that is still down, "d" down, "u" up.
    /// </summary>
    [Theory]
    [InlineData("tuu", "PH R -")]           // a press in that frame, a release in the next
    [InlineData("tdd", "PH R PH")]          // a press right after the tap still comes, one frame later
    [InlineData("tduu", "PH R PH R")]       // and is not lost when it ends before it was shown
    [InlineData("ttuu", "PH R PH R")]       // two taps in a row are two presses
    [InlineData("Tduu", "PH R PH R")]       // a tap before a press in one frame
    [InlineData("duu", "PH R -")]           // a plain press is as it was
    [InlineData("tttttttuuuu", "PH R PH R PH R PH R PH R -")] // taps in every frame fall at most a few behind
    public void EveryPressIsShownDownForAFrameAndThenReleased(string script, string expected)
    {
        var frames = new List<string>();
        using var host = Start(frames);
        frames.Clear();
        foreach (char c in script)
        {
            host.Input.PointerDown = c is 'd' or 'T';
            if (c is 't' or 'T') host.Input.TapPointer();
            host.Step();
        }
        Assert.Equal(expected, string.Join(" ", frames));
    }

    [Fact]
    public void QuickTapMovesThePointerThereAndRunsThePressAndReleaseFrames()
    {
        var frames = new List<string>();
        using var host = Start(frames);
        frames.Clear();
        host.QuickTap(new Vec2f(100, 200));
        Assert.Equal("PH R", string.Join(" ", frames));
        Assert.Equal(new Vec2f(100, 200), DeviceInput.PointerPosition);
        Assert.False(host.Input.PointerDown);
    }
}
