using DotLink.Scripts;
using Engine.Core;

namespace DotLink.Tests;

/// <summary>The frame-rate meter: measured on the unscaled clock, so a paused game still has a rate.</summary>
[Collection("DotLink")]
public sealed class FrameMeterTests
{
    [Fact]
    public void The_meter_reads_the_frame_rate_while_time_stands_still()
    {
        using var host = GameHost.Open();
        host.Step();
        FrameClock.Scale = 0;
        var meter = Tamsel_FrameTools.inter;

        host.Step(3);

        Assert.Equal(60f, meter.getFloatFrameRate, 2);
        Assert.True(float.IsFinite(meter.frameRate));
        Assert.Same(meter, Tamsel_FrameTools.inter);
        Assert.Equal("Tamsel_FrameTools", meter.Node.Name);
        FrameClock.Scale = 1;
    }

    [Theory]
    [InlineData(0f, 10f, 6f, 0.1f)]   // speed ÷ frame rate
    [InlineData(10f, 0f, 6f, 0.1f)]   // the same either way
    [InlineData(3f, 3f, 6f, 0f)]      // already there: 0, not 0/0
    public void A_step_towards_a_target_is_the_speed_over_the_frame_rate_and_nothing_when_there(float current, float target, float speed, float step)
    {
        using var host = GameHost.Open();
        host.Step();
        var meter = Tamsel_FrameTools.inter;
        host.Step(2);

        Assert.Equal(step, meter.GetValueFromFrameRate(current, target, speed), 4);
    }
}
