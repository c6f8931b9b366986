/*
 * Checks where a press lands: which widget becomes the selected one, and which of two overlapping
 * canvases gets the click. The widgets are built in scene builders and pressed through the host.
 * The second test carries a canvas into another scene, steps the host so that the switch happens,
 * and presses the same point again. Checks between Press and Release see the state while the
 * pointer is down; clicks are counted after Release.
 */
using Engine.Core;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>The widget a press began on as the focus, and a kept canvas that takes presses only in its own scenes.</summary>
[Collection("Engine")]
public sealed class KeptCanvasTests
{
    /// <summary>
    /// Falls on both KeptButton and BelowButton, so only the rules of the canvases decide which one
    /// gets the press.
    /// </summary>
    private static readonly Vec2f Middle = new(270, 480);

    [Fact]
    public void Each_press_selects_the_widget_it_began_on_so_an_earlier_button_never_keeps_the_focus()
    {
        SceneNode? button = null, picture = null;
        using var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            button = Widgets.Button(canvas, "B", "B", new Vec2f(0, 400), new Vec2f(300, 200), Color4f.White, Color4f.Black).Node;
            picture = Widgets.Box(canvas, "Picture", new Vec2f(0, -400), new Vec2f(300, 200));
            Widgets.Paint(picture, Color4f.White);
        });
        host.TapNode(button!);
        Assert.Same(button, WidgetFocus.Selected);
        // The picture is only a painted box without a click handler, yet a press on it must take
        // the selection from the button.
        host.TapNode(picture!);
        Assert.Same(picture, WidgetFocus.Selected);
        host.TapNode(button!);
        // This point is on neither widget, so the selection must become null and not stay with the
        // button.
        host.Tap(new Vec2f(10, 10));
        Assert.Null(WidgetFocus.Selected);
    }

    [Fact]
    public void A_kept_canvas_outside_its_scenes_is_drawn_but_presses_reach_the_scene_below()
    {
        int keptClicks = 0, belowClicks = 0;
        ButtonWidget? below = null;
        UiCanvas? kept = null;
        using var host = TestHosts.Start(
            new SceneEntry("Own", _ =>
            {
                var canvas = Widgets.Canvas("Kept", sortOrder: 5);
                kept = canvas.GetPart<UiCanvas>()!;
                // Sort order 5 puts this canvas over the one in "Other", so without this list its
                // button would take the presses there too.
                kept.CatchesPointerOnlyIn = ["Own"];
                // A full-window backdrop with a button on it, over everything.
                Widgets.Paint(canvas, new Color4f(0, 0, 0, 0.5f)).IsBackdrop = true;
                var button = Widgets.Button(canvas, "KeptButton", "K", Vec2f.Zero, new Vec2f(600, 400), Color4f.White, Color4f.Black);
                button.OnClick.Add(() => keptClicks++);
                canvas.KeepAcrossScenes();
            }),
            new SceneEntry("Other", _ =>
            {
                var canvas = Widgets.Canvas("Below");
                below = Widgets.Button(canvas, "BelowButton", "B", Vec2f.Zero, new Vec2f(600, 400), Color4f.White, Color4f.Black);
                below.OnClick.Add(() => belowClicks++);
            }));
        // Start does not build the scene; this step does, and it fills kept.
        host.Step();
        Assert.True(kept!.CatchesPointer);
        host.Press(Middle);
        Assert.False(InputGate.PressIsForWorld);
        host.Release();
        Assert.Equal(1, keptClicks);

        SceneSwitcher.Open("Other");
        // Open only asks for the scene, so below is null until this step.
        host.Step();
        // The kept canvas is still shown, so it is not by being hidden that it lets the press
        // through.
        Assert.True(host.Find("KeptButton").IsShown);
        Assert.False(kept.CatchesPointer);
        host.Press(Middle);
        Assert.Same(below!.Node, WidgetFocus.Selected);
        host.Release();
        Assert.Equal(1, keptClicks);
        Assert.Equal(1, belowClicks);
        // Its backdrop no longer covers the window for the input gate either.
        host.Press(new Vec2f(20, 20));
        // The point lies off BelowButton, so only the backdrop could have claimed this press.
        Assert.True(InputGate.PressIsForWorld);
        host.Release();
    }
}
