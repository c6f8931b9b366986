using Engine.Audio;
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class RunnerTests
{
    [Theory]
    [InlineData(5, 0, 1, false, false)]
    [InlineData(20, 0, 2, false, false)]
    [InlineData(-20, 0, 0, false, false)]
    [InlineData(20, 20, 2, false, false)]
    [InlineData(0, 20, 1, true, false)]
    [InlineData(0, -20, 1, false, true)]
    public void A_swipe_at_width_1000_changes_lane_jumps_or_slides_once(int dx, int dy, int lane, bool jumping, bool sliding)
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "main", width: 1000, height: 1600);
        TrackManager? track = null;
        Assert.True(host.RunUntil(() => (track = TrackManager.instance) is not null && track.isMoving, 900));
        var runner = track!.characterController!;
        runner.CheatInvincible(true);
        var start = new Vec2f(500, 800);
        host.Press(start);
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
        runner.ChangeLane(1);
        Assert.Equal(1, runner.currentLane);
        RunHost.RunUntilMoving(host, track);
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
        Assert.True(host.RunUntil(() => runner.currentLife < 3, 3000));
        Assert.Equal(2, runner.currentLife);
        Assert.False(track.isMoving);
        Assert.True(runner.characterCollider!.invincible);
        Assert.True(host.RunUntil(() => track.isMoving, 60));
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

    [Fact]
    public void A_stored_character_or_theme_that_is_not_loaded_runs_with_an_owned_one_and_keeps_the_names()
    {
        using var host = RunHost.OpenMain(out var track);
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
}
