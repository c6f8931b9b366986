/*
 * Drives the runner with simulated mouse drags and key taps, and reads the outcome from
 * currentLane, isJumping and isSliding. Most tests start from Moving, which opens the main scene,
 * lays plain track and waits out the count down, since drags steer nothing before the track moves.
 * The runner starts in lane 1, the middle of lanes 0 to 2, so a result of (1, false, false) means
 * that the input was ignored. Where the state alone cannot tell a refused move from a repeated
 * one, the tests count sounds in a RecordingAudio.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

/// <summary>The mouse as the finger: a left-button drag in the 540 x 960 window is the swipe, with the runner's own guards.</summary>
[Collection("LaneRunner")]
public sealed class ControlTests
{
    private static readonly Vec2f Middle = new(270, 480);

    /// <summary>A run on plain track, moving, the runner unhurt by anything it meets.</summary>
    private static HeadlessHost Moving(out TrackManager track, out CharacterInputController runner)
    {
        var host = RunHost.OpenMain(out track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        RunHost.RunUntilMoving(host, track);
        runner = RunHost.Runner(track);
        runner.CheatInvincible(true);
        return host;
    }

    /// <summary>
    /// Counts how often this clip was played; a move that is refused must leave its count
    /// unchanged.
    /// </summary>
    private static int Count(RecordingAudio audio, SoundData? clip) => audio.Played.Count(p => p.Clip == clip);

    /// <summary>
    /// Drags of 4 pixels, or of 5 along the diagonal (-4, 3), are too short to count, while 12
    /// pixels are enough. Positive dy jumps and negative dy slides. At (12, 12) both directions are
    /// equal and the sideways one wins: lane 2, no jump.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, false, false)]
    [InlineData(-4, 3, 1, false, false)]
    [InlineData(12, 0, 2, false, false)]
    [InlineData(-12, 0, 0, false, false)]
    [InlineData(12, 12, 2, false, false)]
    [InlineData(0, 12, 1, true, false)]
    [InlineData(0, -12, 1, false, true)]
    public void A_drag_in_the_window_changes_lane_jumps_or_slides(int dx, int dy, int lane, bool jumping, bool sliding)
    {
        using var host = Moving(out _, out var runner);
        host.Drag(Middle, Middle + new Vec2f(dx, dy), frames: 3);
        Assert.Equal((lane, jumping, sliding), (runner.currentLane, runner.isJumping, runner.isSliding));
    }

    [Fact]
    public void Mid_jump_a_drag_up_or_down_is_refused_and_mid_slide_a_drag_down_is_too_but_up_jumps()
    {
        // Declared before the host, so it is disposed after it and still records while the host
        // shuts down.
        using var audio = new RecordingAudio();
        using var host = Moving(out _, out var runner);
        var jump = runner.character!.jumpSound;
        var slide = runner.slideSound;

        // Three drags of two frames each fall within one jump. Only the first may act, so the jump
        // sound is counted once and the slide sound not at all.
        host.Drag(Middle, Middle + new Vec2f(0, 40), frames: 2);
        host.Drag(Middle, Middle + new Vec2f(0, 40), frames: 2);
        host.Drag(Middle, Middle + new Vec2f(0, -40), frames: 2);
        Assert.Equal((true, false, 1, 0), (runner.isJumping, runner.isSliding, Count(audio, jump), Count(audio, slide)));
        // A lane change is no move of its own: it still goes mid-jump.
        host.Drag(Middle, Middle + new Vec2f(40, 0), frames: 2);
        Assert.Equal(2, runner.currentLane);

        // The runner must land first, or the drags down would be refused because of the jump and
        // not because of the slide.
        Assert.True(host.RunUntil(() => !runner.isJumping, 120));
        host.Drag(Middle, Middle + new Vec2f(0, -40), frames: 2);
        host.Drag(Middle, Middle + new Vec2f(0, -40), frames: 2);
        Assert.Equal((true, 1), (runner.isSliding, Count(audio, slide)));
        // Jumping out of a slide ends the slide, and brings the jump count to 2.
        host.Drag(Middle, Middle + new Vec2f(0, 40), frames: 2);
        Assert.Equal((true, false, 2), (runner.isJumping, runner.isSliding, Count(audio, jump)));
    }

    [Fact]
    public void A_drag_during_the_count_down_changes_no_lane()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        Assert.False(track.isMoving);
        // At 60 pixels the drag is far longer than the 12 that change lane on a moving track, so
        // only the count down can be what stops it.
        host.Drag(Middle, Middle + new Vec2f(60, 0), frames: 3);
        Assert.Equal(1, runner.currentLane);
    }

    [Theory]
    [InlineData(-120, 0)]
    [InlineData(0, -200)]
    public void A_drag_that_starts_on_the_pause_button_steers_nothing(int dx, int dy)
    {
        using var host = Moving(out var track, out var runner);
        // The press lands on the button, so the interface owns the whole drag even though it ends
        // well outside it.
        var from = host.ScreenPointOf(host.Find("PauseButton"));
        host.Drag(from, from + new Vec2f(dx, dy), frames: 4);
        Assert.Equal((1, false, false), (runner.currentLane, runner.isJumping, runner.isSliding));
        // Released away from the button: no pause either, and the run goes on.
        Assert.True(track.isMoving);
        Assert.False(host.Find("PauseMenu").IsShown);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.D)]
    [InlineData(Key.Space)]
    [InlineData(Key.S)]
    public void Keys_do_not_move_the_runner(Key key)
    {
        using var host = Moving(out _, out var runner);
        host.TapKey(key);
        host.Step();
        Assert.Equal((1, false, false), (runner.currentLane, runner.isJumping, runner.isSliding));
    }
}
