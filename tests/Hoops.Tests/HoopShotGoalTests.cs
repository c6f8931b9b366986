/*
 * Covers what a goal in the hoop-shot scene sets off: the score, the net, the placing of the next
 * basket, the camera's rise and the return of old baskets to the pool. Goals are made by
 * DemoHost.ScoreIn, which drops the ball into a basket and steps until the score changes, so
 * checks right after it see the state of that frame. The basket pool links the tests: a goal takes
 * a hidden basket from it, and a later release hides those left below so that they can be used
 * again.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Hoops.HoopShot.Scripts;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class HoopShotGoalTests
{
    private static BoxShape2D NetOf(SceneNode basket) => basket.FindChild("Net")!.GetPart<BoxShape2D>()!;

    [Fact]
    public void GoalsAlternateTheNextBasketLeftThenRightEachFourToSixAbove()
    {
        using var host = DemoHost.Playing();
        var pool = DemoHost.Pool;
        var first = pool.pooledObjects[0];
        Assert.Equal(4, pool.pooledObjects.Count);
        Assert.Equal([true, false, false, false], pool.pooledObjects.Select(b => b.IsShown));

        // (side x, turn about z read back in [0, 360), next counter)
        var expected = new[] { (-2.5f, 330f, 1), (2.5f, 30f, 0), (-2.5f, 330f, 1) };
        var target = first;
        foreach (var (x, turn, counter) in expected)
        {
            Assert.True(DemoHost.ScoreIn(host, target));
            float ballY = DemoHost.Ball.Node.Position.Y;
            // Baskets already scored in stay shown, so the new one is picked out by being above
            // the ball. Single also fails if a goal places two baskets or none.
            var placed = pool.pooledObjects.Single(b => b.IsShown && b != target && b.Position.Y > ballY);
            Assert.Equal(x, placed.Position.X, 4);
            Assert.InRange(placed.Position.Y - ballY, 4f - 1e-4f, 6f + 1e-4f);
            Assert.Equal(turn, placed.EulerAngles.Z, 3);
            Assert.Equal(counter, DemoHost.Ball.basketCounter);
            // The next goal is made in the basket just placed, which moves play upwards; three
            // goals use up the three baskets hidden at the start.
            target = placed;
        }
        Assert.Equal(3, QuorbelScoreManager.scoreValue);
        Assert.Equal("3", host.Loop.ActiveScene!.Roots.First(n => n.Name == "Canvas").FindChild("Score")!.GetPart<Engine.Ui.TextWidget>()!.Text);
    }

    [Fact]
    public void GoalClearsTheShotPlaysTheNetAndSwitchesThatNetOff()
    {
        using var host = DemoHost.Playing();
        using var audio = new RecordingAudio();
        var basket = DemoHost.Pool.pooledObjects[0];
        var net = NetOf(basket);

        Assert.True(DemoHost.ScoreIn(host, basket));

        Assert.False(DemoHost.Ball.isShot);
        Assert.False(net.Enabled);
        Assert.Equal("Goal", net.Node.GetPart<StateAnimator>()!.CurrentState);
        Assert.True(QuorbelCameraFollow.cameraIsMove);
        Assert.Contains(audio.Played, p => p.Clip == QuorbelAudioController.Instance!.netSound);
    }

    [Fact]
    public void GoalWithEveryBasketInPlayPlacesNone()
    {
        using var host = DemoHost.Playing();
        var pool = DemoHost.Pool.pooledObjects;
        // With each basket shown the pool has none to hand out, so the goal still scores but moves
        // nothing and leaves the side counter at 0.
        foreach (var b in pool) b.SetShown(true);
        var before = pool.Select(b => b.Position).ToList();

        Assert.True(DemoHost.ScoreIn(host, pool[0]));

        Assert.Equal(before, pool.Select(b => b.Position));
        Assert.Equal(0, DemoHost.Ball.basketCounter);
        Assert.Null(DemoHost.Pool.GetPooledObject());
    }

    [Fact]
    public void CameraRisesAShareOfTheWayEachFrameAndStopsThreeAndAHalfAbove()
    {
        using var host = DemoHost.Playing();
        Assert.True(DemoHost.ScoreIn(host, DemoHost.Pool.pooledObjects[0]));
        host.Step(60); // the ball settles in the cup
        var camera = DemoHost.Camera;
        // Starting from height 0 makes the first step easy to work out: the camera covers 0.02 of
        // the way to ballY + 4.
        camera.Position = new Vec3f(0, 0, -10);
        QuorbelCameraFollow.cameraIsMove = true;
        float ballY = DemoHost.Ball.Node.Position.Y;

        host.Step();
        Assert.Equal((ballY + 4) * 0.02f, camera.Position.Y, 3);

        Assert.True(host.RunUntil(() => !QuorbelCameraFollow.cameraIsMove, 400));
        ballY = DemoHost.Ball.Node.Position.Y;
        // The last step starts just below ballY + 3.5, with about 0.5 left to the aim point, and
        // adds 2% of that, so the camera ends at most about 0.01 past the stopping height.
        Assert.InRange(camera.Position.Y, ballY + 3.5f, ballY + 3.5f + (4 - 3.5f) * 0.02f + 1e-3f);
        Assert.Equal(-10f, camera.Position.Z);
    }

    [Fact]
    public void ReleasePulsesTheRecyclerWhichHidesTheBasketsLeftBelowAndTurnsTheirNetsBackOn()
    {
        using var host = DemoHost.Playing();
        var pool = DemoHost.Pool.pooledObjects;
        var left = pool[0];
        Assert.True(DemoHost.ScoreIn(host, left));
        var next = pool[1];
        Assert.True(DemoHost.ScoreIn(host, next));
        // The recycler is looked up under the camera, so the camera must finish rising before the
        // first basket lies low enough to be collected.
        Assert.True(host.RunUntil(() => !QuorbelCameraFollow.cameraIsMove, 400));
        var recycler = DemoHost.Camera.FindChild("DestroyPool")!;
        Assert.False(recycler.IsShownSelf);

        // A tap has no drag and so throws nothing, yet its release still switches the recycler on.
        host.Tap(new Vec2f(20, 20));
        Assert.True(recycler.IsShownSelf);
        host.Step(2);

        Assert.False(left.IsShownSelf);
        Assert.True(NetOf(left).Enabled);
        Assert.True(next.IsShownSelf); // the basket the ball is in stays
        // Two goals leave one basket that was never used, so getting this one shows that a freed
        // basket is handed out before it.
        Assert.Same(left, DemoHost.Pool.GetPooledObject());
        host.StepSeconds(0.25);
        Assert.False(recycler.IsShownSelf);
    }
}
