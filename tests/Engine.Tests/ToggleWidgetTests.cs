/*
 * Checks that a toggle changes by click and by code, keeps its check mark in line with its state,
 * and reports a change only when the state really differs. Start builds the switch with its mark
 * and a listener on the canvas, and returns them with the running host, which the caller must
 * dispose. The tests then tap the node by name or set IsOn, and read the listener's record.
 */
using Engine.Core;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>The on/off switch: clicks and code both change it, and every change is heard once.</summary>
[Collection("Engine")]
public sealed class ToggleWidgetTests
{
    /// <summary>Receives the toggle's change event through a binding with the toggle as argument.</summary>
    public sealed class Listener : ObjectScript
    {
        /// <summary>
        /// Keeps the states in the order they were heard, so a doubled or missing event shows up as
        /// well as a wrong value.
        /// </summary>
        public List<bool> Heard = new();

        /// <summary>
        /// Reads the state from the toggle during the event, so the record is right only if IsOn
        /// has changed before the event fires.
        /// </summary>
        public void OnToggle(ToggleWidget toggle) => Heard.Add(toggle.IsOn);
    }

    private static (HeadlessHost Host, ToggleWidget Toggle, Listener Listener, ImageWidget Check) Start(bool startOn = false)
    {
        ToggleWidget? toggle = null;
        Listener? listener = null;
        ImageWidget? check = null;
        var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            listener = canvas.AddPart<Listener>();
            var node = Widgets.Box(canvas, "Switch", Vec2f.Zero, new Vec2f(300, 200));
            Widgets.Paint(node, Color4f.Grey);
            check = Widgets.Paint(Widgets.Fill(node, "Check", 40), Color4f.White);
            toggle = node.AddPart<ToggleWidget>();
            toggle.Graphic = check;
            // The starting state is set before the listener is bound. The other way round, a start
            // of true would be heard and the counts expected by the tests would be one too high.
            toggle.IsOn = startOn;
            // The binding finds the method by its name and passes the toggle as the argument.
            toggle.OnValueChanged.Bind(listener, nameof(Listener.OnToggle), toggle);
        });
        return (host, toggle!, listener!, check!);
    }

    [Fact]
    public void A_click_flips_the_state_and_shows_the_check_mark_only_while_on()
    {
        var (host, toggle, listener, check) = Start();
        using var _ = host;
        Assert.False(check.Enabled);

        host.TapNamed("Switch");
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        host.TapNamed("Switch");

        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], listener.Heard);
    }

    /// <summary>
    /// Going from false to true is heard once, while true to true is not heard at all. The check
    /// mark must match the final state in either case.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void Setting_the_state_from_code_fires_the_change_only_when_it_changes(bool from, bool to, int heard)
    {
        var (host, toggle, listener, check) = Start(startOn: from);
        using var _ = host;

        toggle.IsOn = to;

        Assert.Equal(heard, listener.Heard.Count);
        Assert.Equal(to, check.Enabled);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_ignores_clicks()
    {
        var (host, toggle, listener, _) = Start();
        using var __ = host;
        // Only clicks are shown to be blocked by this; the tap reaches neither the state nor the
        // listener.
        toggle.Interactable = false;
        host.TapNamed("Switch");
        Assert.False(toggle.IsOn);
        Assert.Empty(listener.Heard);
    }
}
