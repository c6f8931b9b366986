/*
 * Checks how a ClipPlayer moves its clip states through time. Start builds a host with one player,
 * each test takes the state by clip name from the player's indexer, sets speed or time, plays it
 * and steps frames, and the results are read from the state, the node's scale or the values passed
 * to Drive.
 */
using Engine.Animation;
using Engine.Core;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class ClipStateTests
{
    /// <summary>
    /// Scale runs linearly from 0 to 1 in 0.5 seconds, so the expected scale is time / 0.5: at 0.25
    /// it is 0.5.
    /// </summary>
    private static readonly AnimationClip Grow = new("Grow")
    {
        Length = 0.5f,
        ScaleFrom = Vec3f.Zero,
        ScaleTo = Vec3f.One,
        Curve = ValueCurve.Linear,
    };

    private static HeadlessHost Start(out ClipPlayer player, AnimationClip? clip = null)
    {
        // A lambda can't assign an out parameter, so the player goes through this local.
        ClipPlayer? made = null;
        var host = TestHosts.Running(_ =>
        {
            made = SceneNode.Create("C").AddPart<ClipPlayer>();
            made.Clip = clip ?? Grow;
        });
        player = made!;
        return host;
    }

    /// <summary>
    /// The rows imply 60 frames a second: 15 frames are 0.25 seconds, and 40 are about 0.67, past
    /// either end of the clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 15, 0.25f, true, 0.5f)]     // forwards, half-way
    [InlineData(1f, 0f, 40, 0.5f, false, 1f)]       // forwards past the end: held on the last pose
    [InlineData(-1f, 0.5f, 15, 0.25f, true, 0.5f)]  // backwards from the end, half-way
    [InlineData(-1f, 0.5f, 40, 0f, false, 0f)]      // backwards past the start: stopped on the first pose
    [InlineData(2f, 0f, 15, 0.5f, false, 1f)]       // twice as fast
    [InlineData(0f, 0.2f, 30, 0.2f, true, 0.4f)]    // speed 0 holds where it is, still playing
    public void A_state_runs_from_its_time_at_its_speed_and_stops_at_the_end_it_runs_to(float speed, float from, int frames,
        float time, bool playing, float scale)
    {
        using var host = Start(out var player);
        var state = player["Grow"]!;
        state.Speed = speed;
        state.Time = from;
        state.Play();

        host.Step(frames);

        Assert.Equal(time, state.Time, 3);
        Assert.Equal(playing, state.IsPlaying);
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(scale, player.Node.LocalScale.X, 3);
        Assert.Equal(0.5f, state.Length);
    }

    [Fact]
    public void Playing_by_name_starts_from_the_beginning_and_an_unknown_name_has_no_state()
    {
        using var host = Start(out var player);
        var state = player["Grow"]!;
        state.Time = 0.4f;

        // Unlike Play on the state, which keeps the time set before it, Play by name rewinds from
        // 0.4 to 0 and poses the node at once, with no frame stepped.
        player.Play("Grow");

        Assert.Equal(0f, state.Time);
        Assert.Equal(0f, player.Node.LocalScale.X);
        Assert.Same(state, player.PlayingState);
        Assert.Null(player["Shrink"]);
    }

    [Fact]
    public void A_clip_drives_a_value_with_its_curve_at_each_sample()
    {
        var seen = new List<float>();
        var fade = new AnimationClip("Fade") { Length = 0.5f, Curve = ValueCurve.Linear, Drive = (_, k) => seen.Add(k) };
        using var host = Start(out var player, fade);
        var state = player["Fade"]!;
        state.Speed = -1;
        // A clip at speed -1 has to start from its end, or it would have nothing left to run.
        state.Time = state.Length;

        state.Play();
        host.Step(15);

        Assert.Equal(1f, seen[0]);
        Assert.Equal(0.5f, seen[^1], 3);
        Assert.Equal(16, seen.Count); // the pose at the play, then one a frame
    }
}
