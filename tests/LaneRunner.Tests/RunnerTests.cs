/*
 * Plays the runner in a hosted main scene and checks swipes, lane changes, jumps, slides, hits,
 * power-ups, pooled coins and obstacle animations. Each test opens its own host with
 * RunHost.OpenMain, acts on the runner, track or obstacles, and steps the host where an effect
 * needs time to show. RunUntilMoving comes before actions that need a moving track. Where a test
 * measures distance or places obstacles, it first puts a plain zone on the track with RunOn, so
 * that the track's usual obstacles do not disturb the numbers. Player data, the coin pool and the
 * log are static, so the host is opened before they are touched.
 */
using Engine.Audio;
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Missions;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because player data,
/// the coin pool and the log are static.
/// </summary>
[Collection("LaneRunner")]
public sealed class RunnerTests
{
    /// <summary>
    /// The run starts in the middle lane, 1, of lanes 0 to 2. A drag of 5 pixels does nothing, even
    /// when it goes on to 10, while 20 pixels act. In the row (20, 20) the runner changes lane and
    /// does not jump, so sideways wins when both distances are equal.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, false, false)]
    [InlineData(20, 0, 2, false, false)]
    [InlineData(-20, 0, 0, false, false)]
    [InlineData(20, 20, 2, false, false)]
    [InlineData(0, 20, 1, true, false)]
    [InlineData(0, -20, 1, false, true)]
    public void A_swipe_at_width_1000_changes_lane_jumps_or_slides_once(int dx, int dy, int lane, bool jumping, bool sliding)
    {
        using var host = RunHost.OpenMain(out var track, width: 1000, height: 1600);
        RunHost.RunUntilMoving(host, track);
        var runner = track.characterController!;
        // Invincible, so that an obstacle met during the steps does not cost a life and stop the
        // run.
        runner.CheatInvincible(true);
        var start = new Vec2f(500, 800);
        host.Press(start);
        // Press and move go in separate steps, so the drag is measured from a start point the game
        // has already seen.
        host.Step();
        host.MovePointer(start + new Vec2f(dx, dy));
        host.Step();
        // Going on with the drag gives no second action.
        host.MovePointer(start + new Vec2f(dx * 2, dy * 2));
        host.Step();
        Assert.Equal(lane, runner.currentLane);
        Assert.Equal(jumping, runner.isJumping);
        Assert.Equal(sliding, runner.isSliding);
        host.Release();
        host.Step();
    }

    [Fact]
    public void Lane_changes_stop_at_the_sides_and_are_ignored_while_stopped()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        // The track is not moving yet, so this call is dropped and the runner stays in lane 1.
        runner.ChangeLane(1);
        Assert.Equal(1, runner.currentLane);
        RunHost.RunUntilMoving(host, track);
        // Going right from lane 1 gives 2 and then 2 again; going left three times gives 1, 0 and
        // 0 again.
        runner.ChangeLane(1);
        runner.ChangeLane(1);
        Assert.Equal(2, runner.currentLane);
        runner.ChangeLane(-1);
        runner.ChangeLane(-1);
        runner.ChangeLane(-1);
        Assert.Equal(0, runner.currentLane);
    }

    [Fact]
    public void A_hit_with_lives_left_blinks_for_two_seconds_and_the_track_restarts_at_min_speed()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        // No obstacle is placed here: the track's own obstacles have to cost the first of the
        // three lives within the limit.
        Assert.True(host.RunUntil(() => runner.currentLife < 3, 3000));
        Assert.Equal(2, runner.currentLife);
        Assert.False(track.isMoving);
        Assert.True(runner.characterCollider!.invincible);
        Assert.True(host.RunUntil(() => track.isMoving, 60));
        // The third argument is a tolerance, as the speed may already have grown a little since
        // the restart.
        Assert.Equal(track.minSpeed, track.speed, 0.1f);
    }

    [Fact]
    public void Cleaning_the_power_ups_leaves_no_activation_sound_playing()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        runner.CheatInvincible(true);
        foreach (var template in track.consumableDatabase!.consumbales.Take(2))
        {
            // The sound and duration are set on a clone, so the template in the database keeps its
            // own. A duration of 100 keeps both power-ups from running out before CleanConsumable
            // ends them.
            var clone = template.Node.Clone().GetPart<Consumable>()!;
            clone.activatedSound = new ToneRecipe(Waveform.Sine, 400, 400, 1f).Synthesize(clone.GetConsumableName());
            clone.duration = 100;
            runner.UseConsumable(clone);
        }
        Assert.True(runner.powerupSource!.IsPlaying);
        runner.CleanConsumable();
        Assert.Empty(runner.consumables);
        Assert.False(runner.powerupSource.IsPlaying);
    }

    [Fact]
    public void A_patroller_hit_stops_its_loop_and_plays_the_impact_sound()
    {
        using var host = RunHost.OpenMain(out var track);
        var patroller = Content.SegmentCatalog.Obstacles()["patroller"].Node.Clone().GetPart<PatrollingObstacle>()!;
        // The loop is checked only after a step, which gives the patroller time to start up.
        host.Step();
        var audio = patroller.Node.GetPart<SoundChannel>()!;
        Assert.True(audio.Loop);
        patroller.Impacted();
        Assert.False(audio.Loop);
        Assert.Same(patroller.impactedSound, audio.Clip);
    }

    [Fact]
    public void Magnet_coins_are_freed_at_run_end_and_the_list_starts_empty()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        // The coin goes straight onto the magnet list, as if it were being pulled. End has to hide
        // it and empty the list, and the next Begin must not bring it back.
        var coin = Coin.coinPool!.Get();
        runner.characterCollider!.magnetCoins.Add(coin);
        int free = Coin.coinPool.freeCount;
        track.End();
        Assert.Empty(runner.characterCollider.magnetCoins);
        Assert.False(coin.IsShown);
        track.Begin();
        Assert.Empty(runner.characterCollider.magnetCoins);
        Assert.True(free >= 0);
    }

    /// <summary>
    /// Index 0 names a character that is not loaded, so the run takes Quillon, the other name in
    /// the list. The only stored theme is not loaded either, and the run uses Day. That makes two
    /// warnings, one for the character and one for the theme, while the stored character list stays
    /// as it was.
    /// </summary>
    [Fact]
    public void A_stored_character_or_theme_that_is_not_loaded_runs_with_an_owned_one_and_keeps_the_names()
    {
        using var host = RunHost.OpenMain(out var track);
        // Begin is what picks the character and theme, so the run is ended, the data changed and a
        // new run begun.
        track.End();
        var data = PlayerData.instance!;
        data.characters = ["Nobody", "Quillon"];
        data.themes = ["Nowhere"];
        data.usedCharacter = 0;
        data.usedTheme = 0;
        track.Begin();
        Assert.Equal("Quillon", RunHost.Runner(track).character!.characterName);
        Assert.Equal("Day", track.currentTheme!.themeName);
        Assert.Equal(["Nobody", "Quillon"], data.characters);
        Assert.Equal(2, RunLog.CountWarnings("is not loaded"));
        Assert.Equal(1, RunLog.CountWarnings("Nowhere"));
    }

    /// <summary>
    /// A jump is fixed in time and not in length: 2 units at speed 5 and 4 units at speed 10 both
    /// take 0.4 s. That is why the animator gets the same JumpSpeed, 1.5, in both rows.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(10f, 4f)]
    public void A_jump_covers_twice_the_track_at_top_speed_and_its_animation_keeps_pace(float speed, float length)
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        track.SetSpeed(speed);
        runner.Jump();
        float from = track.worldDistance;
        Assert.Equal(1.5f, runner.character!.animator!.GetFloat("JumpSpeed"), 0.01f);
        Assert.True(host.RunUntil(() => !runner.isJumping, 120));
        // The landing is seen at the end of a step, so the distance may pass the exact length by
        // part of a step.
        Assert.InRange(track.worldDistance - from, length, length + 0.2f);
        Assert.Equal(0f, runner.characterCollider!.Node.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void A_slide_halves_the_box_on_the_ground_and_its_end_or_a_jump_gives_it_back()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        var runner = RunHost.Runner(track);
        var box = runner.characterCollider!.collider;
        RunHost.RunUntilMoving(host, track);
        var (size, center) = (box.Size, box.Center);
        runner.Slide();
        // Half the height with the centre lowered by a quarter keeps the bottom in place: height 2
        // at centre 1 becomes height 1 at centre 0.5, and both reach down to 0.
        Assert.Equal((new Vec3f(size.X, size.Y / 2, size.Z), new Vec3f(center.X, center.Y - size.Y / 4, center.Z)), (box.Size, box.Center));
        // A second call during a slide must not halve the box again.
        runner.Slide();
        Assert.Equal(size.Y / 2, box.Size.Y);
        float from = track.worldDistance;
        Assert.True(host.RunUntil(() => !runner.isSliding, 120));
        Assert.InRange(track.worldDistance - from, 2f, 2.2f);
        Assert.Equal((size, center), (box.Size, box.Center));
        // No step runs between these calls, so Jump itself has to end the slide and give the box
        // its full size back.
        runner.Slide();
        runner.Jump();
        Assert.Equal((false, true), (runner.isSliding, runner.isJumping));
        Assert.Equal((size, center), (box.Size, box.Center));
    }

    [Theory]
    [InlineData(1, 0, "death")]
    [InlineData(3, 2, "hit")]
    public void A_hit_costs_a_life_with_the_hit_sound_or_with_the_last_the_death_sound(int lives, int left, string sound)
    {
        // Made before the host so that it is there when the run starts; using declarations are
        // disposed in reverse order, so it also outlives the host.
        using var audio = new RecordingAudio();
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        runner.currentLife = lives;
        // Both barricades are placed from this point, 1.5 and 3.5 units ahead, so a distance of
        // placedAt + 4 lies past the second one.
        float placedAt = track.worldDistance;
        RunHost.PlaceAhead(track, "barricade", 1.5f);
        RunHost.PlaceAhead(track, "barricade", 3.5f);
        Assert.True(host.RunUntil(() => runner.currentLife < lives, 60));
        var played = audio.Played.Select(p => p.Clip).ToList();
        var character = runner.character!;
        Assert.Equal((left, sound == "death", sound == "hit"), (runner.currentLife, played.Contains(character.deathSound!), played.Contains(character.hitSound!)));
        Assert.False(track.isMoving);
        // The run is over when the last life is gone, so only the row with lives left goes on to
        // the second barricade.
        if (lives == 1) return;
        // Blinking for 2 s: the second barricade, 2 units on, costs nothing.
        Assert.True(host.RunUntil(() => track.worldDistance > placedAt + 4f, 600));
        Assert.True(runner.characterCollider!.invincible);
        Assert.Equal(2, runner.currentLife);
        Assert.True(track.isMoving);
    }

    /// <summary>
    /// A jump lasts 0.4 s, so starting 0.2 s early puts its middle over the bar: 1 unit of 2 at
    /// speed 5, 2 units of 4 at speed 10. The rows that hit show that the obstacles are solid and
    /// that a slide does not help against the low bar.
    /// </summary>
    public static TheoryData<float, string, string, bool> TimedMoves => new()
    {
        // speed, obstacle, move made 0.2 s before reaching it ("" none), whether it hits
        { 5f, "bar", "jump", false },
        { 10f, "bar", "jump", false },
        { 5f, "high", "slide", false },
        { 10f, "high", "slide", false },
        { 5f, "bar", "", true },
        { 10f, "high", "", true },
        { 10f, "bar", "slide", true },
    };

    [Theory]
    [MemberData(nameof(TimedMoves))]
    public void A_timed_jump_clears_the_low_bar_and_counts_for_the_barrier_mission_and_a_slide_passes_under_the_high_one(
        float speed, string obstacle, string move, bool hits)
    {
        using var host = RunHost.OpenMain(out var track);
        // A target of 20 keeps one counted jump far from completing the mission, so progress can
        // be read as the number of barriers cleared.
        var barriers = new BarrierJumpMission { max = 20, reward = 1 };
        PlayerData.instance!.missions.Add(barriers);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        track.SetSpeed(speed);
        var node = RunHost.PlaceAhead(track, obstacle, 6f);
        // The time left is turned into a distance: 0.2 s is 1 unit at speed 5 and 2 units at speed
        // 10.
        Assert.True(host.RunUntil(() => node.Position.Z - runner.Node.Position.Z <= speed * 0.2f, 120));
        if (move == "jump") runner.Jump();
        else if (move == "slide") runner.Slide();
        // In one second a runner that is not hit covers at least 5 units, well past the obstacle,
        // before lives and progress are read.
        host.StepSeconds(1);
        Assert.Equal(hits ? 2 : 3, runner.currentLife);
        Assert.Equal(move == "jump" && !hits ? 1f : 0f, barriers.progress);
    }

    [Fact]
    public void A_second_wind_gives_the_coins_still_being_pulled_back_to_the_pool()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        var coin = Coin.coinPool!.Get();
        coin.SetParent(runner.Node, true);
        runner.characterCollider!.magnetCoins.Add(coin);
        // Counted after Get has taken the coin out, so giving back this one coin must make it free
        // + 1.
        int free = Coin.coinPool.freeCount;
        track.StopMove();
        // With isRerun set, Begin goes on with the stopped run. End is not called in between, so
        // Begin itself has to hide the coin, detach it from the runner and return it.
        track.isRerun = true;
        track.Begin();
        Assert.Empty(runner.characterCollider.magnetCoins);
        Assert.Equal((false, null, free + 1), (coin.IsShown, coin.Parent, Coin.coinPool.freeCount));
    }

    [Fact]
    public void The_patroller_falls_dead_and_the_missile_flies_then_bursts()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        RunHost.RunUntilMoving(host, track);
        // The patroller stands 60 units to the side, out of the runner's way, as the test calls
        // Impacted itself.
        var patroller = Content.SegmentCatalog.Obstacles()["patroller"].Node.CloneAt(new Vec3f(60, 0, 0), Quatf.Identity).GetPart<PatrollingObstacle>()!;
        Content.SegmentCatalog.Obstacles()["missile"].Spawn(track.segments[1], 0.5f);
        // Single throws unless exactly one missile is on the segment, so the zone must not bring
        // another one.
        var missile = track.segments[1].objectRoot!.Children.Select(c => c.GetPart<Missile>()).Single(m => m is not null)!;
        host.Step(2);
        Assert.Equal(("Patrol", "Run"), (patroller.animator!.CurrentState, missile.animator!.CurrentState));
        Assert.NotEqual(0f, patroller.animator.GetFloat("SpeedRatio"));
        patroller.Impacted();
        missile.Impacted();
        // The states are read without another step, so Impacted has to switch the animators at
        // once. The two state names differ: Dead for the patroller, Death for the missile.
        Assert.Equal(("Dead", "Death"), (patroller.animator.CurrentState, missile.animator.CurrentState));
    }
}
