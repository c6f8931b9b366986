/*
 * Tests the track manager in the main scene: spawning of segments, obstacles, coins and power-ups,
 * the count-down, speed, multiplier, score, rank and reruns. RunHost opens the scene and hands out
 * the track, and the tests step frames until it moves or call its spawn methods directly. Where
 * shipped content would make the outcome vary, a test puts in a plain zone, a segment of its own
 * or a database of one item. Long runs make the runner invincible first, so that obstacles do not
 * decide the result.
 */
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class TrackTests
{
    [Fact]
    public void The_first_frame_keeps_ten_segments_ahead_and_the_first_two_empty()
    {
        using var host = RunHost.OpenMain(out var track);
        Assert.Equal(10, track.segments.Count);
        // An object root has one child even when no obstacle was spawned, hence the 1 taken off; a
        // sum of 0 means neither coins nor obstacles.
        Assert.All(track.segments.Take(2), s => Assert.Equal(0, s.collectibleTransform!.ChildCount + s.objectRoot!.ChildCount - 1));
        Assert.All(track.segments.Skip(2), s => Assert.True(s.objectRoot!.ChildCount > 1 || s.collectibleTransform!.ChildCount > 0));
    }

    [Fact]
    public void The_count_down_lasts_five_over_one_and_a_half_seconds_and_freezes_at_scale_0()
    {
        using var host = RunHost.OpenMain(out var track);
        host.Step();
        FrameClock.Scale = 0;
        float frozen = track.timeToStart;
        // Sixty frames are a second at normal scale, far more than enough for a count-down that
        // was still running to show.
        host.Step(60);
        Assert.Equal(frozen, track.timeToStart);
        FrameClock.Scale = 1;
        long start = host.Frames;
        RunHost.RunUntilMoving(host, track);
        double seconds = (host.Frames - start) / 60.0;
        // 5 / 1.5 is about 3.33 s, and the 0.1 s either way allows six frames for where the count
        // starts and ends.
        Assert.InRange(seconds, 5 / 1.5 - 0.1, 5 / 1.5 + 0.1);
    }

    /// <summary>
    /// The speeds fit a climb of 0.2 a second from 5: 13 s give 7.6, while 26 s would give 10.2 and
    /// are held at 10. The doubler turns the multiplier of 5 into 10. The rows at 30 frames a
    /// second expect the same values, so the climb must not depend on the frame rate.
    /// </summary>
    [Theory]
    [InlineData(0.0, 5.0f, 1, false, 60)]
    [InlineData(13.0, 7.6f, 3, false, 60)]
    [InlineData(26.0, 10.0f, 5, false, 60)]
    [InlineData(26.0, 10.0f, 10, true, 60)]
    [InlineData(0.0, 5.0f, 1, false, 30)]
    [InlineData(13.0, 7.6f, 3, false, 30)]
    [InlineData(26.0, 10.0f, 5, false, 30)]
    [InlineData(26.0, 10.0f, 10, true, 30)]
    public void Speed_and_multiplier_climb_after_the_count_down(double seconds, float speed, int multiplier, bool doubler, int fps)
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        runner.CheatInvincible(true);
        float dt = 1f / fps;
        RunHost.StepAt(host, dt, () => track.isMoving);
        if (doubler)
        {
            var template = track.consumableDatabase!.consumbales.OfType<Score2Multiplier>().Single();
            // A clone is used so that the changed duration stays out of the database's template;
            // 1000 s outlast the longest row.
            var clone = template.Node.Clone().GetPart<Score2Multiplier>()!;
            clone.duration = 1000;
            runner.UseConsumable(clone);
        }
        // Rounding keeps a product such as 13.0 * 60 from losing a frame in the cast to int; with
        // the extra frame that row runs 781.
        int frames = (int)Math.Round(seconds * fps) + 1;
        for (int i = 0; i < frames; i++) host.Loop.Step(dt);
        Assert.Equal(speed, track.speed, 0.05f);
        Assert.Equal(multiplier, track.multiplier);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_zone_of_two_or_more_templates_never_repeats_one_and_a_zone_of_one_does(int templates)
    {
        using var host = RunHost.OpenMain(out var track);
        // The zone's templates are named T0, T1 and so on, and a spawned segment keeps that name,
        // so the names tell which template each came from.
        RunHost.RunOn(host, track, RunHost.PlainZone(10, Enumerable.Range(0, templates).Select(i => "T" + i).ToArray()));
        for (int i = 0; i < 40; i++) track.SpawnNewSegment();
        var names = track.segments.Select(s => s.Node.Name).ToList();
        Assert.Equal(templates, names.Distinct().Count());
        // Pairs each segment with the next, so n segments give n - 1 pairs. With one template each
        // pair is a repeat; with two or more none may be.
        int repeats = names.Zip(names.Skip(1)).Count(p => p.First == p.Second);
        Assert.Equal(templates == 1 ? names.Count - 1 : 0, repeats);
    }

    [Fact]
    public void The_score_grows_by_the_multiplier_for_each_whole_unit_run()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunOn(host, track, RunHost.PlainZone(10, "A", "B"));
        var runner = RunHost.Runner(track);
        RunHost.RunUntilMoving(host, track);
        var doubler = track.consumableDatabase!.consumbales.OfType<Score2Multiplier>().Single().Node.Clone().GetPart<Score2Multiplier>()!;
        doubler.duration = 1000;
        runner.UseConsumable(doubler);
        // One frame passes with the doubler in use before the starting score is read, so the first
        // gain measured is already doubled.
        host.Step();
        int gains = 0, score = track.score;
        float from = track.worldDistance;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            if (track.score == score) continue;
            // Under a unit a frame at these speeds: each gain is one unit at the doubled multiplier of 1.
            Assert.Equal(2, track.score - score);
            score = track.score;
            gains++;
        }
        // The window can begin and end partway through a unit, so the number of gains may differ
        // by one from the whole distance.
        Assert.InRange(gains, (int)(track.worldDistance - from) - 1, (int)(track.worldDistance - from) + 1);
        // 180 frames are 3 s; at a speed climbing from 5 by 0.2 a second they cover about 15.9
        // units.
        Assert.InRange(gains, 14, 16);
    }

    [Fact]
    public void A_coin_slot_blocked_in_all_lanes_by_a_barrier_cloned_that_frame_gets_nothing_and_the_lane_stays()
    {
        using var host = RunHost.OpenMain(out var track);
        var bar = Content.SegmentCatalog.Obstacles()["bar"];
        // Slots every 1.5 units from 0; the bar stands across all lanes at 4.5, far from the track.
        var segment = Content.SegmentCatalog.Build("Barred", 10, Color4f.Grey, [bar], [0.45f])
            .CloneAt(new Vec3f(60, 0, 0), Quatf.Identity).GetPart<TrackSegment>()!;
        // The test clones this segment itself, so it also has to give it the track before spawning
        // on it.
        segment.manager = track;
        // This one call places the bar and then the coins, so the check for blocked lanes has to
        // see an obstacle made in the same frame.
        track.SpawnObstacle(segment);
        var coins = segment.collectibleTransform!.Children.Select(c => c.Position).ToList();
        Assert.Single(segment.objectRoot!.Children, c => c.GetPart<AllLaneObstacle>() is not null);
        // Ten units hold slots at 0, 1.5, 3, 4.5, 6, 7.5 and 9, and just 4.5, where the bar
        // stands, is missing.
        Assert.Equal([0f, 1.5f, 3f, 6f, 7.5f, 9f], coins.Select(p => (float)Math.Round(p.Z, 2)));
        // One shared X means that the coins after the bar go on in the lane used before it.
        Assert.Single(coins.Select(p => Math.Round(p.X, 2)).Distinct());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_power_up_drawn_at_a_slot_is_placed_only_when_it_may_be_spawned(bool canBeSpawned)
    {
        using var host = RunHost.OpenMain(out var track);
        // Works on a clone, so switching canBeSpawned does not alter the item in the scene's own
        // database.
        var template = track.consumableDatabase!.consumbales[0].Node.Clone().GetPart<Consumable>()!;
        template.Node.SetShown(false);
        template.canBeSpawned = canBeSpawned;
        // With a single entry in the database, a power-up draw can pick nothing but this template.
        track.consumableDatabase = new ConsumableDatabase { consumbales = [template] };
        var segment = RunHost.PlainZone(10, "Open").templateList[0].CloneAt(new Vec3f(60, 0, 0), Quatf.Identity).GetPart<TrackSegment>()!;
        // 2000 s without a power-up makes one certain at every slot.
        track.timeSincePowerup = 2000;
        track.SpawnCoinAndPowerup(segment);
        int powerups = segment.Node.Children.Count(c => c.GetPart<Consumable>() is not null);
        if (canBeSpawned)
        {
            Assert.Equal(1, powerups);
            // Placing the power-up resets the timer, so one of the seven slots holds it and the
            // other six get coins.
            Assert.Equal(6, segment.collectibleTransform!.ChildCount);
            Assert.Equal(0, track.timeSincePowerup);
        }
        else
        {
            Assert.Equal(0, powerups);
            // A slot whose drawn power-up may not be spawned stays empty and gets no coin instead.
            // The timer is not reset, so the next slot draws a power-up again.
            Assert.Equal(0, segment.collectibleTransform!.ChildCount);
            Assert.Equal(2000, track.timeSincePowerup);
        }
    }

    [Fact]
    public void A_rerun_keeps_the_track_the_score_and_the_distance_and_counts_down_again()
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        runner.CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        host.StepSeconds(4);
        track.StopMove();
        runner.coins = 7;
        // The list is copied, so the comparison after Begin is with the segments as they were and
        // not with the same list.
        var segments = track.segments.ToList();
        var pool = Coin.coinPool;
        (int score, float distance) = (track.score, track.worldDistance);
        // The flag has to be set before Begin, which otherwise starts a new run.
        track.isRerun = true;
        track.Begin();
        host.Step();
        Assert.Equal(segments, track.segments);
        Assert.Same(pool, Coin.coinPool);
        Assert.Equal((score, distance, 7), (track.score, track.worldDistance, runner.coins));
        // One frame takes about 0.025 off the count of 5, so the value must lie just under 5.
        Assert.InRange(track.timeToStart, 4.9f, 5f);
        RunHost.RunUntilMoving(host, track);
        Assert.True(runner.characterCollider!.invincible);
        Assert.Equal(track.minSpeed, track.speed, 0.01f);
        host.Step(30);
        Assert.True(track.score > score);
    }

    [Fact]
    public void Past_150_m_the_runner_stays_near_the_origin_and_distance_and_score_go_on()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.Runner(track).CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        float lastDistance = 0;
        int lastScore = 0;
        while (track.worldDistance < 150)
        {
            host.Step();
            // The position has to be brought back near the origin at about 100 units; the extra
            // half unit leaves room for the last frame before that.
            Assert.True(RunHost.Runner(track).Node.Position.Length <= 100.5f);
            // At the top speed of 10 a frame covers about 0.17, so a jump caused by moving the
            // origin would break this range.
            Assert.InRange(track.worldDistance - lastDistance, 0, 0.3f);
            Assert.True(track.score >= lastScore);
            lastDistance = track.worldDistance;
            lastScore = track.score;
        }
    }

    [Fact]
    public void Rank_rises_at_300_and_600_m_and_is_written_to_the_file()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.Runner(track).CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        Assert.True(host.RunUntil(() => track.worldDistance > 300.5f, 6000));
        Assert.Equal(1, PlayerData.instance!.rank);
        Assert.True(host.RunUntil(() => track.worldDistance > 600.5f, 6000));
        // The rank in memory is wiped before the data is created again, so the 2 read below can
        // only come from the file.
        PlayerData.instance.rank = 0;
        PlayerData.Create();
        Assert.Equal(2, PlayerData.instance.rank);
    }

    [Fact]
    public void Coin_nodes_do_not_grow_over_ten_runs()
    {
        using var host = RunHost.OpenMain(out var track);
        int after1 = 0;
        for (int run = 0; run < 10; run++)
        {
            track.End();
            track.Begin();
            host.Step();
            // Hidden nodes count too, so coins waiting in the pool are included and a leak there
            // would show.
            int coins = SceneNode.FindAllOfKind<Coin>(includeHidden: true).Count;
            // The first run sets the baseline; the 64 extra allow for runs that place different
            // numbers of coins.
            if (run == 0) after1 = coins;
            else Assert.InRange(coins, 0, after1 + 64);
        }
    }
}
