/*
 * Checks which begin, stay and end callbacks the 2D physics sends when shapes meet, part, change
 * or vanish. A test builds a small scene in a running headless host, where PairRecorder parts
 * write what they hear into one shared CallLog. It then changes the scene, takes an exact number
 * of physics steps and compares the log with the expected entries. The log only grows, so it is
 * cleared between phases when just the newest callbacks matter. It is compared sorted where the
 * order of sides is not promised.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>
/// One xUnit collection keeps these tests from running in parallel with each other, which
/// StepPhysics needs because it counts through the static GameLoop.PhysicsStepCount.
/// </summary>
[Collection("Engine")]
public sealed class Physics2DContactTests
{
    private const string Begin = "Knife.TriggerBegin:Coin";
    private const string CoinBegin = "Coin.TriggerBegin:Knife";

    // Neither body is dynamic, so the library itself would report nothing: the engine finds the pair.
    [Theory]
    [InlineData(BodyType2D.Static, BodyType2D.Static)]
    [InlineData(BodyType2D.Kinematic, BodyType2D.Static)]
    [InlineData(null, BodyType2D.Static)]
    [InlineData(BodyType2D.Static, null)]
    [InlineData(null, null)]
    public void ShapeMovedByPositionIntoATriggerBeginsStaysAndEnds(BodyType2D? knifeBody, BodyType2D? coinBody)
    {
        var log = new CallLog();
        SceneNode? knife = null;
        using var host = TestHosts.Running(_ =>
        {
            knife = Physics2D.Box("Knife", new Vec2f(0, -3), new Vec2f(0.2f, 1), knifeBody, log: log);
            Physics2D.Box("Coin", new Vec2f(0, 2), new Vec2f(0.5f, 0.5f), coinBody, trigger: true, log: log);
        });
        host.StepPhysics(3);
        Assert.Empty(log);

        // The knife is 1 high, so at y 1.8 it spans 1.3 to 2.3 and covers the coin's 1.75 to 2.25.
        knife!.Position = new Vec3f(0, 1.8f, 0);
        host.StepPhysics(1);
        Assert.Equal([CoinBegin, Begin], log.Sorted());
        log.Clear();

        host.StepPhysics(2);
        Assert.Equal(["Coin.TriggerStay:Knife", "Coin.TriggerStay:Knife", "Knife.TriggerStay:Coin", "Knife.TriggerStay:Coin"], log.Sorted());
        log.Clear();

        // At y 5 the knife's lower end is at 4.5, clear of the coin. Three steps may give only one
        // end per side, so the pair must be forgotten after it.
        knife.Position = new Vec3f(0, 5, 0);
        host.StepPhysics(3);
        Assert.Equal(["Coin.TriggerEnd:Knife", "Knife.TriggerEnd:Coin"], log.Sorted());
    }

    [Fact]
    public void SolidsGiveContactCallbacksNotTriggerCallbacks()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Box("Knife", new Vec2f(0, 0), Vec2f.One, BodyType2D.Static, log: log);
            // The circle's left edge is at 0.8 - 0.5 = 0.3 and the knife's right edge at 0.5, so
            // they overlap from the start: the first step begins, the second stays.
            Physics2D.Circle("Target", new Vec2f(0.8f, 0), 0.5f, log: log);
        });

        host.StepPhysics(2);

        Assert.Equal(["Knife.ContactBegin:Target", "Knife.ContactStay:Target", "Target.ContactBegin:Knife", "Target.ContactStay:Knife"],
            log.Sorted());
    }

    [Fact]
    public void DynamicBodyFallsThroughATriggerAndLandsOnASolid()
    {
        var log = new CallLog();
        SceneNode? ball = null;
        using var host = TestHosts.Running(_ =>
        {
            ball = Physics2D.Circle("Ball", new Vec2f(0, 0), 0.25f, BodyType2D.Dynamic, log: log);
            Physics2D.Box("Net", new Vec2f(0, -1), new Vec2f(4, 0.2f), BodyType2D.Static, trigger: true);
            Physics2D.Box("Floor", new Vec2f(0, -3), new Vec2f(4, 1), BodyType2D.Static);
        });

        host.StepPhysics(100);

        // The floor's top is at -3 + 0.5 = -2.5, and the ball's centre rests one radius above it,
        // at -2.25.
        Physics2D.Near(-2.5f + 0.25f, ball!.Position.Y, 0.05f);
        // Resting on the floor keeps the contact: no end follows its begin.
        Assert.Equal(["Ball.TriggerBegin:Net", "Ball.TriggerEnd:Net", "Ball.ContactBegin:Floor"], log.Where(e => !e.Contains("Stay")));
    }

    /// <summary>
    /// Ways for a shape to stop taking part. The first three can be undone, so the test goes on to
    /// bring the shape back; the two removals stop after the silent steps.
    /// </summary>
    public enum Leaving { HideNode, DisableShape, DisableBody, RemoveShape, RemoveNode }

    [Theory]
    [InlineData(Leaving.HideNode)]
    [InlineData(Leaving.DisableShape)]
    [InlineData(Leaving.DisableBody)]
    [InlineData(Leaving.RemoveShape)]
    [InlineData(Leaving.RemoveNode)]
    public void LeavingDropsThePairWithoutAnEndAndComingBackBeginsAtTheNextStep(Leaving how)
    {
        var log = new CallLog();
        SceneNode? coin = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Box("Knife", new Vec2f(0, 0), Vec2f.One, BodyType2D.Static, log: log);
            coin = Physics2D.Box("Coin", new Vec2f(0.5f, 0), Vec2f.One, BodyType2D.Static, trigger: true, log: log);
        });
        host.StepPhysics(1);
        log.Clear();
        var shape = coin!.GetPart<BoxShape2D>()!;
        var body = coin.GetPart<PhysicsBody2D>()!;

        switch (how)
        {
            case Leaving.HideNode: coin.SetShown(false); break;
            case Leaving.DisableShape: shape.Enabled = false; break;
            case Leaving.DisableBody: body.Enabled = false; break;
            case Leaving.RemoveShape: coin.RemovePart(shape); break;
            case Leaving.RemoveNode: coin.RemoveNow(); break;
        }
        // Neither side gets a stay or an end in these steps, so a handler that counts overlaps
        // cannot rely on an end for each begin when shapes are hidden, disabled or removed.
        host.StepPhysics(3);
        Assert.Empty(log);
        if (how is Leaving.RemoveShape or Leaving.RemoveNode) return;

        switch (how)
        {
            case Leaving.HideNode: coin.SetShown(true); break;
            case Leaving.DisableShape: shape.Enabled = true; break;
            case Leaving.DisableBody: body.Enabled = true; break;
        }
        host.StepPhysics(1);
        Assert.Equal([CoinBegin, Begin], log.Sorted());
    }

    [Fact]
    public void SideWhoseShapeIsSwitchedOffDuringDispatchIsNotTold()
    {
        var log = new CallLog();
        SceneNode? coin = null;
        using var host = TestHosts.Running(_ =>
        {
            // The knife joined first, so its side of the pair is told first.
            var knife = Physics2D.Box("Knife", new Vec2f(0, -5), Vec2f.One, BodyType2D.Static, log: log);
            // Disables the coin's shape from inside the knife's begin, when the pair is found but
            // the coin's side is not yet told.
            knife.GetPart<PairRecorder>()!.BeginAction = (_, other) => other.Enabled = false;
            coin = Physics2D.Box("Coin", new Vec2f(0, 0), Vec2f.One, BodyType2D.Static, trigger: true, log: log);
        });
        SceneNode.FindByName("Knife")!.Position = Vec3f.Zero;

        host.StepPhysics(3);

        // Three steps leave one entry: the coin's begin is withheld and no stay or end follows.
        // The coin's recorder is still active, so its silence comes from the disabled shape.
        Assert.Equal([Begin], log);
        Assert.True(coin!.GetPart<PairRecorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void HandlersMayCloneAndRemoveWhileEveryEventOfTheStepIsStillSent()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ =>
        {
            var knife = Physics2D.Box("Knife", new Vec2f(0, 0), Vec2f.One, BodyType2D.Static, log: log);
            knife.GetPart<PairRecorder>()!.BeginAction = (self, other) =>
            {
                // Without this guard the gem would be removed as well, and its own begin, asserted
                // below, could not arrive.
                if (other.Node.Name != "Coin") return;
                other.Node.RemoveNow();
                self.Node.Clone().Position = new Vec3f(10, 0, 0);
            };
            Physics2D.Box("Coin", new Vec2f(0.2f, 0), Vec2f.One, trigger: true, log: log);
            Physics2D.Box("Gem", new Vec2f(-0.2f, 0), Vec2f.One, trigger: true, log: log);
        });

        host.StepPhysics(1);

        // Membership is tested instead of the whole list, because the coin and the gem overlap
        // each other too and may add entries of their own.
        Assert.Contains(Begin, log);
        Assert.Contains("Knife.TriggerBegin:Gem", log);
        Assert.Contains("Gem.TriggerBegin:Knife", log);
        Assert.DoesNotContain(CoinBegin, log); // its node went before its side was told
        Assert.Equal(2, host.Loop.ActiveScene!.Roots.Count(n => n.Name == "Knife"));
    }

    [Fact]
    public void TriggerThatGrowsBeginsWhenItReachesItsNeighbour()
    {
        var log = new CallLog();
        SceneNode? coin = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Circle("Knife", new Vec2f(2, 0), 0.5f, log: log);
            coin = Physics2D.Circle("Coin", new Vec2f(0, 0), 0.5f, trigger: true, log: log);
        });
        host.StepPhysics(2);
        Assert.Empty(log);

        coin!.LocalScale = new Vec3f(1, 4, 1); // the larger axis scales the radius: 2 reaches past the knife's edge at 1.5
        host.StepPhysics(1);
        Assert.Equal([CoinBegin, Begin], log.Sorted());

        log.Clear();
        coin.LocalScale = Vec3f.One;
        // At scale 1 a radius of 1.2 stops 0.3 short of the knife's edge at 1.5. No node has
        // moved, so a change of size alone must end the pair.
        coin.GetPart<CircleShape2D>()!.Radius = 1.2f;
        host.StepPhysics(1);
        Assert.Equal(["Coin.TriggerEnd:Knife", "Knife.TriggerEnd:Coin"], log.Sorted());
    }

    [Fact]
    public void TurningTargetCarriesItsStaticChild()
    {
        var log = new CallLog();
        SceneNode? target = null;
        using var host = TestHosts.Running(_ =>
        {
            target = SceneNode.Create("Target");
            var stuck = target.AddChild("Stuck", new Vec3f(0, 2, 0));
            Physics2D.Equip(stuck, new BoxShape2D { Size = new Vec2f(0.2f, 0.6f) }, BodyType2D.Static, log);
            Physics2D.Box("Probe", new Vec2f(-2, 0), new Vec2f(0.2f, 0.2f), trigger: true);
        });
        host.StepPhysics(1);
        Assert.Empty(log);

        target!.EulerAngles = new Vec3f(0, 0, 90); // anticlockwise: the child at (0, 2) goes to (-2, 0)
        host.StepPhysics(1);

        Assert.Equal(["Stuck.TriggerBegin:Probe"], log);
        // The child's left face is now at -2 - 0.3 = -2.3, so a ray from -5 meets it after 2.7,
        // before it could reach the probe at -2.1.
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(-5, 0), Vec2f.Right, 10, out var hit));
        Assert.Equal("Stuck", hit.Node.Name);
        Physics2D.Near(5 - 2 - 0.3f, hit.Distance); // turned, the box is 0.6 wide along x
    }

    [Fact]
    public void EdgeWithFewerThanTwoPointsTakesNoPartUntilItGetsThem()
    {
        var log = new CallLog();
        EdgeShape2D? line = null;
        using var host = TestHosts.Running(_ =>
        {
            var node = SceneNode.Create("Line");
            line = Physics2D.Equip(node, new EdgeShape2D { Points = [] }, log: log);
            Physics2D.Circle("Ball", new Vec2f(0.5f, 0.1f), 0.25f, BodyType2D.Kinematic);
        });
        // The ray falls along x -0.5, while the ball covers only x 0.25 to 0.75, so a hit can come
        // only from the line.
        bool Hit() => PhysicsWorld2D.CastRay(new Vec2f(-0.5f, 2), Vec2f.Down, 5, out _);

        host.StepPhysics(1);
        line!.Points = [new Vec2f(-1, 0)];
        host.StepPhysics(1);
        Assert.False(Hit());
        Assert.Empty(log);

        line.Points = [new Vec2f(-1, 0), new Vec2f(1, 0)]; // a drawn line's second point gives it its shape at once
        Assert.True(Hit());
        host.StepPhysics(1);
        Assert.Equal(["Line.ContactBegin:Ball"], log);

        line.Points = [new Vec2f(-1, 0), new Vec2f(1, 0), new Vec2f(1.5f, 3)]; // more points rebuild the chain in place
        host.StepPhysics(1);
        // The log was not cleared: a stay right after the begin shows that the pair outlives the
        // rebuild, without an end and a second begin.
        Assert.Equal(["Line.ContactBegin:Ball", "Line.ContactStay:Ball"], log);

        line.Points = [];
        Assert.False(Hit());
    }

    [Fact]
    public void BounceThatPartsWithinOneStepStillBeginsAndThenEnds()
    {
        var log = new CallLog();
        SceneNode? ball = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Box("Floor", new Vec2f(0, -0.25f), new Vec2f(6, 0.5f), BodyType2D.Static, log: log);
            ball = Physics2D.Circle("Ball", new Vec2f(0, 5), 0.3f, BodyType2D.Dynamic, log: log);
            ball.GetPart<CircleShape2D>()!.Bounciness = 0.8f;
        });
        var body = ball!.GetPart<PhysicsBody2D>()!;

        // Fast and bouncy, the ball is clear of the floor again by the end of the step in which it hit it.
        Assert.True(host.RunUntil(() => body.Velocity.Y > 0, 200));
        Assert.True(ball.Position.Y > 0.3f + 0.01f);
        // The shapes are already apart, so comparing positions at the end of the step would miss
        // the hit; the begin has to come from the contact made during the step.
        Assert.Equal(["Ball.ContactBegin:Floor", "Floor.ContactBegin:Ball"], log.Sorted());

        log.Clear();
        // The end is held over to the following step, so begin and end never share one here.
        host.StepPhysics(1);
        Assert.Equal(["Ball.ContactEnd:Floor", "Floor.ContactEnd:Ball"], log.Sorted());
    }
}
