/*
 * Checks aiming and throwing with real pointer input, where the other hoop-shot tests mostly place
 * the ball directly. Aim holds a drag without letting go, so a test can look at the dots first and
 * then call Release to throw or cancel. The ball is kinematic while it waits and dynamic once
 * thrown; isShot stays set until a goal or a full second of rest, and only then can it be aimed
 * again.
 */
using Engine.Core;
using Engine.Physics;
using Hoops.HoopShot.Scripts;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class HoopShotThrowTests
{
    private static readonly Vec2f DragFrom = new(300, 500);

    /// <summary>Holds a drag of <paramref name="by"/> pixels from <see cref="DragFrom"/>, the pointer still down.</summary>
    private static void Aim(Testing.HeadlessHost host, Vec2f by)
    {
        host.Press(DragFrom);
        // The drag is spread over eight frames, from 1/8 of the way to the exact end, so the aim
        // has seen the final position before the caller releases.
        for (int i = 1; i <= 8; i++)
        {
            host.MovePointer(DragFrom + by * (i / 8f));
            host.Step();
        }
    }

    [Fact]
    public void RealThrowFollowsTheDotsAndLandsInTheTarget()
    {
        using var host = DemoHost.Playing();
        var ball = DemoHost.Ball;
        Aim(host, new Vec2f(-90, -235)); // down and left: up and to the right
        Assert.True(ball.aiming);
        Assert.True(ball.dotsTransform!.IsShown);
        // The positions are copied out before the release, so the flight is compared with the path
        // as it was shown during the aim.
        var dots = ball.dotsObjects.Select(d => (Vec2f)d.Position).ToArray();
        Assert.Equal((Vec2f)ball.Node.Position, dots[0]);
        Assert.All(ball.dotsObjects, d => Assert.Equal(-1f, d.Position.Z));

        host.Release();
        Assert.True(ball.isShot);
        Assert.False(ball.dotsTransform.IsShown);
        Assert.Equal(BodyType2D.Dynamic, DemoHost.Body.BodyType);
        // Dot i is the flight at i/30 s; the step is 1/50 s, so dots 3, 6, 9, ... meet whole steps.
        long thrownAt = GameLoop.PhysicsStepCount;
        foreach (int i in new[] { 3, 6, 9, 12, 15 })
        {
            // Whole-number division is exact for the chosen dots: dot 3 gives 3 * 50 / 30 = 5
            // steps, and dot 15 gives 25. Other dots would fall between two steps.
            int steps = i * 50 / 30;
            Assert.True(host.RunUntil(() => GameLoop.PhysicsStepCount >= thrownAt + steps, 100));
            // At dot 15, after 25 steps or 0.5 s, this allows 0.5 * 9.81 * 0.02 * 0.5 = 0.049, and
            // the check adds 0.01 for rounding.
            float drift = 0.5f * 9.81f * 0.02f * (steps * 0.02f); // the solver's step-by-step fall lags the curve by g h t / 2
            Assert.True(Vec2f.Distance(dots[i], (Vec2f)ball.Node.Position) <= drift + 0.01f,
                $"dot {i} at {dots[i]}, ball at {ball.Node.Position}");
        }

        Assert.True(host.RunUntil(() => QuorbelScoreManager.scoreValue == 1, 300));
        Assert.False(DemoHost.Manager.isGameOver);
    }

    /// <summary>
    /// The rows close in on the limit of 10 pixels: 9.9 cancels and 10 throws. The row (6, -6) is
    /// about 8.5 pixels long and also cancels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]   // a click: no drag
    [InlineData(6f, -6f, false)]  // a few pixels
    [InlineData(0f, -9.9f, false)]
    [InlineData(0f, -10f, true)]
    [InlineData(-30f, -80f, true)]
    public void ReleaseAfterATinyDragCancelsTheAim(float dx, float dy, bool throws)
    {
        using var host = DemoHost.Playing();
        var ball = DemoHost.Ball;
        var start = ball.Node.Position;
        Aim(host, new Vec2f(dx, dy));
        host.Release();
        // Half a second gives a ball that was thrown by mistake time to leave its place, which the
        // last check would notice.
        host.Step(30);

        Assert.False(ball.aiming);
        Assert.False(ball.dotsTransform!.IsShown);
        Assert.Equal(throws, ball.isShot);
        Assert.Equal(throws ? BodyType2D.Dynamic : BodyType2D.Kinematic, DemoHost.Body.BodyType);
        if (!throws) Assert.Equal(start, ball.Node.Position);
    }

    [Fact]
    public void ThrownBallAtRestMayBeAimedAgainWithoutScoreOrGameOver()
    {
        using var host = DemoHost.Playing();
        var ball = DemoHost.Ball;
        Aim(host, new Vec2f(0, -20)); // a weak throw that drops back into the start basket
        host.Release();
        Assert.True(ball.isShot);

        // The throw was only 0.9 s ago, so there cannot yet have been a whole second of rest,
        // however soon the ball landed.
        host.StepSeconds(0.9);
        Assert.True(ball.isShot); // not before a whole second of rest
        Assert.True(host.RunUntil(() => !ball.isShot, 300));
        Assert.True(DemoHost.Body.Velocity.Length < QuorbelBallController.RestSpeed);
        Assert.Equal(0, QuorbelScoreManager.scoreValue);
        Assert.False(DemoHost.Manager.isGameOver);

        Aim(host, new Vec2f(-40, -100));
        Assert.True(ball.aiming);
    }

    [Fact]
    public void DotsShrinkFromTheTwelfthOn()
    {
        // The dot count is set before the scene's first frame, so it is in place when the dots are
        // made; setting it after Playing returned would be too late.
        using var host = DemoHost.Playing(ball => ball.dotsValut = 30);
        var dots = DemoHost.Ball.dotsObjects;

        Assert.Equal(30, dots.Count);
        Assert.All(dots, d => Assert.Same(DemoHost.Ball.dotsTransform, d.Parent));
        for (int i = 0; i <= 10; i++) Assert.Equal(Vec3f.One, dots[i].LocalScale);
        for (int i = 11; i < 30; i++)
        {
            // Index 11 still has scale 1 in x and y and differs from the earlier dots only by its
            // z of 0. Index 12 has 0.95, and index 29 has 1 - 0.05 * 18 = 0.1, so 30 dots all keep
            // a positive size.
            float s = 1f - 0.05f * (i - 11);
            Assert.Equal(s, dots[i].LocalScale.X, 5);
            Assert.Equal(s, dots[i].LocalScale.Y, 5);
            Assert.Equal(0f, dots[i].LocalScale.Z);
        }
        Assert.Equal(0.1f, dots[29].LocalScale.X, 5);
        Assert.False(DemoHost.Ball.dotsTransform!.IsShown);
        Assert.True(QuorbelGameManager.isStart);
    }
}
