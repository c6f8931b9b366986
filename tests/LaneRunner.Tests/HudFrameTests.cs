using Testing;

namespace LaneRunner.Tests;

/// <summary>The run's HUD and power-up bookkeeping cost no allocation in a frame where nothing they show changes.</summary>
[Collection("LaneRunner")]
public sealed class HudFrameTests
{
    [Fact]
    public void FramesOfAStoppedRunAllocateNothing()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.Runner(track).CheatInvincible(true);
        RunHost.RunUntilMoving(host, track);
        host.StepSeconds(1);
        track.StopMove();
        host.StepSeconds(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("x 1", RunHost.Game.multiplierText!.Text);
        Assert.True(allocated == 0, $"{allocated} bytes over 30 frames");
    }
}
