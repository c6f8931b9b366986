using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

/// <summary>The run's coin pool is made between runs, a few clones a frame, and kept from one run to the next.</summary>
[Collection("LaneRunner")]
public sealed class CoinPoolTests
{
    [Fact]
    public void ARunStartedFromALoadoutThatHasStoodAWhileMakesNoCoinsInItsOwnFrame()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        host.StepSeconds(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        loadout.StartGame();
        Assert.True(host.RunUntil(() => Coin.coinPool is not null, 120));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Coin.coinPool!.freeCount >= 256);
        // The character's clone and the run's set-up; the 256 hidden coins alone come to about 1 MB.
        Assert.True(allocated < 400_000, $"{allocated} bytes");
    }

    [Fact]
    public void TheFreeCoinsOfARunAreTheNextRunsPool()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.Runner(track).CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        host.StepSeconds(3);
        var pool = Coin.coinPool;

        track.End();
        host.Step();
        track.Begin();
        host.Step();

        Assert.Same(pool, Coin.coinPool);
        Assert.True(pool!.freeCount >= 256 - 10 * 20, $"{pool.freeCount} free");
        Assert.All(track.segments, s => Assert.True(s.Node.IsAlive));
    }
}
