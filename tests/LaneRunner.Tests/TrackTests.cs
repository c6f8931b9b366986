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
        host.Step(60);
        Assert.Equal(frozen, track.timeToStart);
        FrameClock.Scale = 1;
        long start = host.Frames;
        RunHost.RunUntilMoving(host, track);
        double seconds = (host.Frames - start) / 60.0;
        Assert.InRange(seconds, 5 / 1.5 - 0.1, 5 / 1.5 + 0.1);
    }

    [Theory]
    [InlineData(0.0, 5.0f, 1, false)]
    [InlineData(13.0, 7.6f, 3, false)]
    [InlineData(26.0, 10.0f, 5, false)]
    [InlineData(26.0, 10.0f, 10, true)]
    public void Speed_and_multiplier_climb_after_the_count_down(double seconds, float speed, int multiplier, bool doubler)
    {
        using var host = RunHost.OpenMain(out var track);
        var runner = RunHost.Runner(track);
        runner.CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        if (doubler)
        {
            var template = track.consumableDatabase!.consumbales.OfType<Score2Multiplier>().Single();
            var clone = template.Node.Clone().GetPart<Score2Multiplier>()!;
            clone.duration = 1000;
            runner.UseConsumable(clone);
        }
        host.StepSeconds(seconds);
        host.Step();
        Assert.Equal(speed, track.speed, 0.05f);
        Assert.Equal(multiplier, track.multiplier);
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
            Assert.True(RunHost.Runner(track).Node.Position.Length <= 100.5f);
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
            int coins = SceneNode.FindAllOfKind<Coin>(includeHidden: true).Count;
            if (run == 0) after1 = coins;
            else Assert.InRange(coins, 0, after1 + 64);
        }
    }
}
