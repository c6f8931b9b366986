/*
 * Checks tweens that move, scale or feed values to scene nodes, and the easing curves behind them.
 * Each test creates its nodes in the host's setup callback, starts tweens from a table of
 * alternating names and values, and steps the host past their duration. Callbacks are passed
 * either as delegates or as method names, and counters or the ValueSink script record what was
 * called.
 */
using Engine.Animation;
using Engine.Core;
using Testing;

namespace Engine.Tests;

/// <summary>The tween library: argument tables, the replace-or-drop rule, hidden and removed nodes, the curves.</summary>
[Collection("Engine")]
public sealed class TweenLibTests
{
    [Fact]
    public void An_x_only_move_keeps_y_and_z_and_reads_keys_without_case_and_integers_as_floats()
    {
        using var host = TestHosts.Running(_ => SceneNode.Create("n", null).Position = new Vec3f(1, 2, 3));
        var node = SceneNode.FindByName("n")!;
        int done = 0;
        // Mixed-case keys and whole numbers are used on purpose: both must be read like their
        // lower-case and float forms.
        TweenLib.MoveTo(node, TweenArgs.Hash("X", 5, "Time", 1, "EaseType", "linear", "OnComplete", (Action)(() => done++)));
        host.StepSeconds(0.5);
        // Linear from 1 to 5 is at 3 after half the time; the margin allows for a step or so of
        // difference.
        Assert.InRange(node.Position.X, 2.8f, 3.2f);
        // The total is now 1.1 seconds, past the end. The node must land exactly on the target,
        // the callback must have run once, and the tween must have left the running list.
        host.StepSeconds(0.6);

        Assert.Equal(new Vec3f(5, 2, 3), node.Position);
        Assert.Equal(1, done);
        Assert.Empty(TweenLib.Running(node));
    }

    [Fact]
    public void A_new_move_replaces_a_running_one_when_an_argument_differs_and_is_dropped_when_all_are_equal()
    {
        using var host = TestHosts.Running(_ => SceneNode.Create("n"));
        var node = SceneNode.FindByName("n")!;
        var first = TweenLib.MoveTo(node, TweenArgs.Hash("x", 4, "time", 1f, "easetype", "linear"));
        // 4 and 4f, 1f and 1, and both spellings of the easing count as equal, so nothing new
        // starts and the call returns null.
        Assert.Null(TweenLib.MoveTo(node, TweenArgs.Hash("x", 4f, "time", 1, "easetype", "LINEAR")));
        // Only x differs, which is enough to stop the first tween and put this one in its place.
        var second = TweenLib.MoveTo(node, TweenArgs.Hash("x", -4, "time", 1f, "easetype", "linear"));

        Assert.False(first!.IsRunning);
        Assert.Equal([second!], TweenLib.Running(node));
        host.StepSeconds(1.1);
        Assert.Equal(-4f, node.Position.X, 4);
    }

    [Fact]
    public void A_tween_on_a_hidden_node_waits_until_it_is_shown_and_one_on_a_removed_node_ends_without_callbacks()
    {
        using var host = TestHosts.Running(_ => { SceneNode.Create("hidden").SetShown(false); SceneNode.Create("gone"); });
        var hidden = host.Find("hidden");
        var gone = SceneNode.FindByName("gone")!;
        int calls = 0;
        // Ignoring the time scale does not let a tween run on a hidden node.
        TweenLib.ScaleTo(hidden, TweenArgs.Hash("scale", new Vec3f(2, 2, 2), "time", 0.2f, "ignoretimescale", true, "oncomplete", (Action)(() => calls++)));
        // Adding 10 here and 1 above keeps the two callbacks apart in a single counter.
        TweenLib.MoveTo(gone, TweenArgs.Hash("x", 3, "time", 0.2f, "oncomplete", (Action)(() => calls += 10)));
        host.Step();
        gone.Remove();
        host.StepSeconds(0.5);
        Assert.Equal(Vec3f.One, hidden.LocalScale);
        Assert.Equal(0, calls);

        hidden.SetShown(true);
        // The wait did not use the tween up: once shown, it runs to its end and calls back.
        host.StepSeconds(0.4);
        Assert.Equal(new Vec3f(2, 2, 2), hidden.LocalScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_value_tween_sends_each_value_to_a_named_method_of_its_target()
    {
        using var host = TestHosts.Running(_ => SceneNode.Create("target").AddPart<ValueSink>());
        var target = SceneNode.FindByName("target")!;
        // No target is named for the completion callback, so Done is looked up on the tweened node
        // itself.
        TweenLib.ValueTo(target, TweenArgs.Hash("from", 1, "to", 0, "time", 0.5f, "easetype", "linear", "onupdate", nameof(ValueSink.OnUpdateTween),
            "onupdatetarget", target, "oncomplete", nameof(ValueSink.Done)));
        host.StepSeconds(0.6);

        var sink = target.GetPart<ValueSink>()!;
        Assert.True(sink.Values.Count > 10);
        // The last value sent is the end value, not the one from the step before it.
        Assert.Equal(0f, sink.Values[^1], 4);
        Assert.True(sink.Finished);
    }

    /// <summary>
    /// The bounce row at 0.5 falls in the curve's second arc: 7.5625 * (0.5 - 1.5 / 2.75)² + 0.75 =
    /// 0.765625.
    /// </summary>
    [Theory]
    [InlineData("easeOutElastic", 0f, 0f)]
    [InlineData("easeOutElastic", 1f, 1f)]
    [InlineData("easeOutBounce", 0f, 0f)]
    [InlineData("easeOutBounce", 1f, 1f)]
    [InlineData("easeOutBounce", 0.5f, 0.765625f)]
    [InlineData("linear", 0.3f, 0.3f)]
    public void The_curves_meet_their_ends(string name, float t, float expected) =>
        Assert.Equal(expected, TweenEasing.Named(name)(t), 4);

    public sealed class ValueSink : ObjectScript
    {
        public List<float> Values { get; } = new();
        public bool Finished { get; private set; }
        /// <summary>
        /// Called by name with the current value, so it must keep taking one float, as Done must
        /// keep taking nothing.
        /// </summary>
        public void OnUpdateTween(float value) => Values.Add(value);
        public void Done() => Finished = true;
    }
}
