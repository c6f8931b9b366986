using Engine.Core;
using Engine.Platform;

namespace Hoops.Tests;

/// <summary>A ball that leaves the court (over a side wall, or below the floor) ends the game as a floor contact does.</summary>
[Collection("Hoops")]
public sealed class HoopShotCourtTests
{
    private static readonly Vec2f DragFrom = new(300, 500);

    /// <summary>A scripted drag of <paramref name="by"/> pixels from <see cref="DragFrom"/>, then the release.</summary>
    private static void Throw(Testing.HeadlessHost host, Vec2f by)
    {
        host.Press(DragFrom);
        for (int i = 1; i <= 8; i++)
        {
            host.MovePointer(DragFrom + by * (i / 8f));
            host.Step();
        }
        host.Release();
    }

    [Theory]
    [InlineData(-100f, -576f, 1)]  // straight over the right wall
    [InlineData(-200f, -550f, -1)] // off the right wall, then over the left one
    public void AStrongThrowOverASideWallEndsTheGameOnce(float dx, float dy, int side)
    {
        using var host = DemoHost.Playing();
        var manager = DemoHost.Manager;
        var ball = DemoHost.Ball.Node;
        int adsBefore = AdSimulation.Interstitials.Count;

        Throw(host, new Vec2f(dx, dy)); // a drag of about 585 px at 540x960
        Assert.True(host.RunUntil(() => manager.isGameOver, 600), $"no game over; the ball is at {ball.Position}");

        Assert.True(side * ball.Position.X > 3.5f, $"ended at {ball.Position}, not past the wall on side {side}");
        Assert.True(ball.Position.Y > DemoHost.Floor.Position.Y, "ended below the floor, not past a wall");
        Assert.Equal("Wall", DemoHost.Floor.NodeTag);
        Assert.True(manager.FullReklam!.IsShown);
        Assert.False(manager.gameOverPanel!.IsShown);
        long over = host.Frames;
        Assert.True(host.RunUntil(() => manager.gameOverPanel.IsShown, 200));
        Assert.InRange(host.Frames - over, 119, 121);
        host.StepSeconds(3);
        Assert.Equal(adsBefore + 1, AdSimulation.Interstitials.Count);
    }

    [Fact]
    public void ABallBelowTheFloorEndsTheGame()
    {
        using var host = DemoHost.Playing();
        var manager = DemoHost.Manager;

        // Where a ball that went through the floor would be: under it, falling.
        DemoHost.DropBallAt((Vec2f)DemoHost.Floor.Position + new Vec2f(1, -1));
        host.Step();

        Assert.True(manager.isGameOver);
        Assert.Equal("Wall", DemoHost.Floor.NodeTag);
        Assert.True(manager.FullReklam!.IsShown);
    }

    [Fact]
    public void ABallAgainstAWallIsStillInTheCourt()
    {
        using var host = DemoHost.Playing();

        DemoHost.DropBallAt((Vec2f)DemoHost.Floor.Position + new Vec2f(3.2f, 3));
        host.Step(20);

        Assert.False(DemoHost.Manager.isGameOver);
    }
}
