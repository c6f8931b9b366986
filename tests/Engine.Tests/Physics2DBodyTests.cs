/*
 * Checks 2D bodies: falling, impulses, forces, type changes, cloning, removal and memory use. A
 * test builds its nodes in the Running callback, then alters bodies or nodes from outside and
 * advances time, with StepPhysics for fixed steps or Step for frames. Results are compared with
 * values worked out from mass, inertia and step length, with Physics2D.Near where rounding is
 * expected. Pose flows both ways: a dynamic body moves its node, and code that moves the node
 * moves the body, so the order of moves and steps matters.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class Physics2DBodyTests
{
    /// <summary>
    /// Seconds in one fixed step. The expected speeds and distances are computed from it, so it has
    /// to equal the step that StepPhysics takes.
    /// </summary>
    private const float Step = 0.02f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a body added to a node whose shape is already in the world takes the shape over
    public void DynamicBodyFallsUnderGravityAndItsNodeFollows(bool bodyFirst)
    {
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ =>
        {
            crate = SceneNode.Create("Crate");
            crate.Position = new Vec3f(1, 10, 3);
            if (bodyFirst) crate.AddPart<PhysicsBody2D>();
            crate.AddPart<BoxShape2D>();
        });
        if (!bodyFirst) crate!.AddPart<PhysicsBody2D>();

        host.StepPhysics(50);

        // Semi-implicit Euler: after n steps v = -g n h and the drop is g h^2 n (n + 1) / 2.
        var body = crate!.GetPart<PhysicsBody2D>()!;
        // Fifty steps are one second, which gives a speed of -9.81.
        Physics2D.Near(-9.81f * 50 * Step, body.Velocity.Y);
        // The drop is 9.81 * 0.0004 * 1275, about 5.003, so the crate ends near 4.997. The
        // continuous formula would give 4.905, too far off to compare with.
        Physics2D.Near(10 - 9.81f * Step * Step * 50 * 51 / 2, crate.Position.Y);
        Assert.Equal(1f, crate.Position.X, 4);
        Assert.Equal(3f, crate.Position.Z); // z is the node's own
        Assert.Equal(1f, body.Mass);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        PhysicsBody2D? body = null;
        using var host = TestHosts.Running(_ =>
            body = Physics2D.Box("Crate", new Vec2f(0, 0), Vec2f.One, BodyType2D.Dynamic).GetPart<PhysicsBody2D>());
        body!.GravityScale = scale;
        body.Mass = 3f; // gravity pulls every mass alike

        host.StepPhysics(20);

        // Twenty steps are 0.4 s, so a scale of 2 gives -7.848 and a scale of 0 leaves the body at
        // rest.
        Physics2D.Near(-9.81f * scale * 20 * Step, body.Velocity.Y);
    }

    [Fact]
    public void StaticFloorOnAMovedParentCarriesAFallingBall()
    {
        SceneNode? stand = null, ball = null;
        using var host = TestHosts.Running(_ =>
        {
            stand = SceneNode.Create("Stand");
            var floor = stand.AddChild("Floor", new Vec3f(0, -1, 0));
            Physics2D.Equip(floor, new BoxShape2D { Size = new Vec2f(10, 1) }, BodyType2D.Static);
            ball = Physics2D.Circle("Ball", new Vec2f(0, 0), 0.5f, BodyType2D.Dynamic);
        });
        // The floor's top goes from -0.5 to -3.5; the ball must come to rest on it there, not at -0.5.
        stand!.Position = new Vec3f(0, -3, 0);

        // Three seconds: falling 3 units takes about 0.8, and the rest lets the ball settle on the
        // floor.
        host.StepPhysics(150);

        // The ball's centre rests one radius above the floor's top, at -3; the wider tolerance
        // leaves room for the solver's contact slack.
        Physics2D.Near(-3.5f + 0.5f, ball!.Position.Y, 0.05f);
        Physics2D.Near(0f, ball.GetPart<PhysicsBody2D>()!.Velocity.Y, 0.05f);
    }

    // A box of size s and mass m turns about its centre with inertia m (s^2 + s^2) / 12.
    [Theory]
    [InlineData("force", BodyType2D.Dynamic, 1f, 1f, 2f, 3f, 0f)]
    [InlineData("force", BodyType2D.Dynamic, 2f, 1f, 1f, 1.5f, 0f)]
    [InlineData("force", BodyType2D.Dynamic, 1f, 2f, 2f, 3f, 0f)]       // mass is the body's, not the shapes' area
    [InlineData("forceAt", BodyType2D.Dynamic, 1f, 1f, 0f, 4f, 12f)]    // 4 at 0.5 to the right of the centre: 2 / (1/6)
    [InlineData("torque", BodyType2D.Dynamic, 1f, 1f, 0f, 0f, 6f)]      // 1 / (1/6) radians per second
    [InlineData("torque", BodyType2D.Dynamic, 1f, 2f, 0f, 0f, 1.5f)]    // 1 / (8/12)
    [InlineData("force", BodyType2D.Static, 1f, 1f, 0f, 0f, 0f)]
    [InlineData("forceAt", BodyType2D.Static, 1f, 1f, 0f, 0f, 0f)]
    [InlineData("torque", BodyType2D.Kinematic, 1f, 1f, 0f, 0f, 0f)]
    public void ImpulsesChangeTheVelocityAtOnceOnlyOnADynamicBody(string kind, BodyType2D type, float mass, float size,
        float vx, float vy, float radiansPerSecond)
    {
        PhysicsBody2D? body = null;
        using var host = TestHosts.Running(_ =>
            body = Physics2D.Box("Crate", new Vec2f(5, 0), new Vec2f(size, size), type).GetPart<PhysicsBody2D>());
        // Setting the mass has to rescale the inertia too, since both decide how far the impulse
        // below turns the body.
        body!.Mass = mass;

        switch (kind)
        {
            case "force": body.AddForce(new Vec2f(2, 3), ForceMode2D.Impulse); break;
            // The point is in world coordinates; the body's centre is at (5, 0), which leaves an
            // arm of 0.5.
            case "forceAt": body.AddForceAt(new Vec2f(0, 4), new Vec2f(5.5f, 0), ForceMode2D.Impulse); break;
            default: body.AddTorque(1f, ForceMode2D.Impulse); break;
        }

        // No step has run since the impulse, so the velocity must have changed within the call
        // itself.
        Physics2D.Near(new Vec2f(vx, vy), body.Velocity);
        // The cases are worked out in radians, while AngularVelocity is in degrees per second.
        Physics2D.Near(radiansPerSecond * MathUtil.Rad2Deg, body.AngularVelocity, 0.01f);
    }

    // A body whose shapes have all been switched off turns as its shapes made it turn: a knife box of 0.36 x 1.8 and
    // mass m has inertia m (0.36^2 + 1.8^2) / 12. One that has no shape with area turns as a unit square, m / 6.
    [Theory]
    [InlineData("dynamic box off", 1f, 1f / 0.2808f)]
    [InlineData("dynamic box off", 2f, 0.5f / 0.2808f)]
    [InlineData("static box off, then dynamic", 1f, 1f / 0.2808f)]
    [InlineData("edge only", 1f, 6f)]
    [InlineData("no shape", 2f, 3f)]
    public void ABodyWithoutShapesInTheWorldStillTurnsUnderATorque(string setUp, float mass, float radiansPerSecond)
    {
        SceneNode? knife = null;
        using var host = TestHosts.Running(_ =>
        {
            knife = SceneNode.Create("Knife");
            knife.Position = new Vec3f(2, 0, 0);
            var type = setUp.StartsWith("static", StringComparison.Ordinal) ? BodyType2D.Static : BodyType2D.Dynamic;
            // Without gravity or contacts, the torque below is the only thing that acts on the
            // body.
            knife.AddPart(new PhysicsBody2D { BodyType = type, GravityScale = 0f });
            if (setUp == "edge only") knife.AddPart(new EdgeShape2D { Points = [new(-0.2f, 0), new(0, 0.5f), new(0.2f, 0)] });
            else if (setUp != "no shape") knife.AddPart(new BoxShape2D { Size = new Vec2f(0.36f, 1.8f) });
        });
        var body = knife!.GetPart<PhysicsBody2D>()!;
        body.Mass = mass;
        // Runs a frame while the shape is still in the world, so that its inertia is known before
        // it is switched off.
        host.Step();

        switch (setUp)
        {
            // Nothing to switch off: an edge has no area, so both cases rely on the unit square, m
            // / 6, which gives 6 rad/s for mass 1 and 3 for mass 2.
            case "edge only":
            case "no shape":
                break;
            default:
                // The shape goes before the type changes. In the static case the body thus becomes
                // dynamic with no shape left, and has to use the inertia of the one it had.
                knife.GetPart<BoxShape2D>()!.Enabled = false;
                body.BodyType = BodyType2D.Dynamic;
                break;
        }
        body.AddTorque(1f, ForceMode2D.Impulse);

        Physics2D.Near(radiansPerSecond * MathUtil.Rad2Deg, body.AngularVelocity, 0.05f);
        // Losing its shapes must not reset the mass that was set.
        Physics2D.Near(mass, body.Mass);
        float before = knife.EulerAngles.Z;
        host.StepPhysics(5);
        // Even the slowest case, 0.5 / 0.2808 = 1.78 rad/s, turns about 10 degrees in these five
        // steps, so one degree is a clear margin.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(before, knife.EulerAngles.Z)) > 1f, "the body did not turn");
    }

    [Theory]
    [InlineData(BodyType2D.Static)]  // carried by a turning parent, made dynamic when it is let go
    [InlineData(BodyType2D.Dynamic)] // put somewhere else by code
    public void AnImpulseAtAPointActsWhereTheNodeIsNowNotWhereTheLastStepLeftIt(BodyType2D startType)
    {
        SceneNode? wheel = null, knife = null;
        using var host = TestHosts.Running(_ =>
        {
            wheel = SceneNode.Create("Wheel");
            knife = wheel.AddChild("Knife", new Vec3f(0, -2, 0));
            Physics2D.Equip(knife, new BoxShape2D { Size = new Vec2f(0.36f, 1.8f) }, startType);
        });
        var body = knife!.GetPart<PhysicsBody2D>()!;
        // Keeps the knife at (0, -2) through the two steps when it starts out dynamic.
        body.GravityScale = 0f;
        host.StepPhysics(2);

        // Moved after the step: the wheel turns the knife a quarter round, to the wheel's right.
        wheel!.EulerAngles = new Vec3f(0, 0, 90);
        // Let go with its world pose kept: the quarter turn has carried (0, -2) to (2, 0), and no
        // step has run since.
        knife.SetParent(null, keepWorldPose: true);
        body.BodyType = BodyType2D.Dynamic;
        var outward = ((Vec2f)knife.Position).Normalized;
        Physics2D.Near(new Vec2f(2, 0), (Vec2f)knife.Position);

        // Pushed outward from the wheel's centre, through its own centre: it moves and does not turn.
        body.AddForceAt(outward * 8f, Vec2f.Zero, ForceMode2D.Impulse);

        Physics2D.Near(outward * 8f, body.Velocity);
        // Had the body still been at (0, -2), the push from the origin would have had an arm of
        // (0, 2) and a turning impulse of 0 * 0 - 2 * 8 = -16. Zero shows that the node's present
        // pose was used.
        Physics2D.Near(0f, body.AngularVelocity, 0.01f);
    }

    [Fact]
    public void ForceActsOverTheNextStepOnly()
    {
        PhysicsBody2D? body = null;
        using var host = TestHosts.Running(_ =>
            body = Physics2D.Box("Crate", new Vec2f(0, 0), Vec2f.One, BodyType2D.Dynamic).GetPart<PhysicsBody2D>());
        body!.GravityScale = 0f;
        body.Mass = 2f;

        // Without an impulse mode the force is held until the next step, so the velocity is still
        // zero right after the call.
        body.AddForce(new Vec2f(10, 0));
        Assert.Equal(Vec2f.Zero, body.Velocity);
        host.StepPhysics(1);
        // Force over mass times step: 10 / 2 * 0.02 = 0.1.
        Physics2D.Near(new Vec2f(10 / 2f * Step, 0), body.Velocity);
        host.StepPhysics(3);
        // Three further steps add nothing. A force that was not cleared would have brought the
        // velocity to 0.4.
        Physics2D.Near(new Vec2f(10 / 2f * Step, 0), body.Velocity);
    }

    [Fact]
    public void ClonedStaticBodyMadeDynamicTakesAnImpulseInTheSameCall()
    {
        using var host = TestHosts.Running(_ => { });
        var coin = new ObjectTemplate("Coin", root =>
        {
            root.AddPart(new PhysicsBody2D { BodyType = BodyType2D.Static });
            root.AddPart(new CircleShape2D { Radius = 0.3f });
        });

        var copy = coin.CloneAt(new Vec3f(2, 0, 0), Quatf.Identity);
        var body = copy.GetPart<PhysicsBody2D>()!;
        // No step has run since the clone was made, so the switch to dynamic has to give the body
        // its mass at once for the impulse to work on.
        body.BodyType = BodyType2D.Dynamic;
        body.AddForce(new Vec2f(0, 5), ForceMode2D.Impulse);

        Physics2D.Near(5f, body.Velocity.Y);
        host.Step();
        // One step of gravity takes off 9.81 * 0.02, about 0.2, so well over 4 is left.
        Assert.True(body.Velocity.Y > 4f);
        Assert.True(copy.Position.Y > 0f);
        Assert.Equal(Vec2f.Zero, coin.GetPart<PhysicsBody2D>()!.Velocity); // the template never joined the world
    }

    [Fact]
    public void BodyTypeSwitchesBackAndForth()
    {
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ => crate = Physics2D.Box("Crate", new Vec2f(0, 0), Vec2f.One, BodyType2D.Static));
        var body = crate!.GetPart<PhysicsBody2D>()!;
        host.StepPhysics(10);
        Assert.Equal(0f, crate.Position.Y);

        body.BodyType = BodyType2D.Dynamic;
        host.StepPhysics(10);
        float fallen = crate.Position.Y;
        // Ten steps drop the crate by 9.81 * 0.0004 * 55, about 0.22.
        Assert.True(fallen < -0.1f);
        // Time spent as a static body has not lost the mass of 1.
        Physics2D.Near(1f, body.Mass);

        body.BodyType = BodyType2D.Static;
        host.StepPhysics(10);
        // Compared exactly: a static body must not drift at all, although it was falling when it
        // was switched.
        Assert.Equal(fallen, crate.Position.Y);
        crate.Position = new Vec3f(4, 4, 0); // static again: the body follows the node
        // Cast with no step after the move, so the query itself has to find the crate at its new
        // place, with its lower side at y = 3.5.
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(4, 0), Vec2f.Up, 10, out var hit));
        Assert.Same(crate, hit.Node);
    }

    [Fact]
    public void DynamicNodeMovedByCodeIsTeleportedAndTurnsAreWrittenBack()
    {
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ => crate = Physics2D.Box("Crate", new Vec2f(0, 0), Vec2f.One, BodyType2D.Dynamic));
        var body = crate!.GetPart<PhysicsBody2D>()!;
        body.GravityScale = 0f;
        // Degrees per second; the 5 and 45 steps together last one second, which makes a quarter
        // turn.
        body.AngularVelocity = 90f;
        host.StepPhysics(5);

        // Moved between steps: the body must neither pull the node back to its old place nor lose
        // its spin.
        crate.Position = new Vec3f(7, -2, 0);
        host.StepPhysics(45);

        // The jump must not count as motion either, or the crate would have drifted on from here.
        Physics2D.Near(new Vec2f(7, -2), (Vec2f)crate.Position);
        Physics2D.Near(90f, crate.EulerAngles.Z, 0.05f);
        Physics2D.Near(90f, body.AngularVelocity, 0.01f);
    }

    [Fact]
    public void RestingBodyPutBackUpByCodeFallsAgain()
    {
        SceneNode? ball = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Box("Floor", new Vec2f(0, -1), new Vec2f(20, 1), BodyType2D.Static);
            ball = Physics2D.Circle("Ball", new Vec2f(0, 0), 0.5f, BodyType2D.Dynamic);
        });
        host.StepPhysics(100); // long enough to come to rest and fall asleep
        Physics2D.Near(0f, ball!.Position.Y, 0.05f);

        // A sleeping body is left out of the simulation, so the move has to wake it as well as
        // place it.
        ball.Position = new Vec3f(0, 5, 0);
        host.StepPhysics(10);

        // Ten steps from rest drop it about 0.22 and bring it to about -1.96, past both limits.
        Assert.True(ball.Position.Y < 4.9f);
        Assert.True(ball.GetPart<PhysicsBody2D>()!.Velocity.Y < -1f);
    }

    [Fact]
    public void CloneFallsOnItsOwnBody()
    {
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ => crate = Physics2D.Box("Crate", new Vec2f(0, 0), Vec2f.One, BodyType2D.Dynamic));
        host.StepPhysics(10);
        var copy = crate!.Clone();
        // Set clear of the original, as two dynamic boxes in the same place would push each other
        // apart and spoil the check on x.
        copy.Position = new Vec3f(5, 0, 0);
        float originalY = crate.Position.Y;

        host.StepPhysics(10);

        // The copy drops from its own place, which shows that its body is simulated and not just
        // its node duplicated.
        Assert.True(copy.Position.Y < -0.1f);
        Assert.True(crate.Position.Y < originalY);
        Physics2D.Near(5f, copy.Position.X);
        Assert.NotSame(crate.GetPart<PhysicsBody2D>(), copy.GetPart<PhysicsBody2D>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a disabled body holds its shapes out of the world until it goes
    public void ShapeOfARemovedBodyStaysAsAStaticShapeOfItsNode(bool disableFirst)
    {
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ => crate = Physics2D.Box("Crate", new Vec2f(0, 5), Vec2f.One, BodyType2D.Dynamic));
        host.StepPhysics(5);
        var body = crate!.GetPart<PhysicsBody2D>()!;
        // In this case the shape is already out of the world when the body is removed, and the
        // removal has to bring it back.
        if (disableFirst) body.Enabled = false;
        crate.RemovePart(body);
        float y = crate.Position.Y;

        host.StepPhysics(10);

        // The crate was falling before the removal; with no body it keeps its exact height.
        Assert.Equal(y, crate.Position.Y);
        Assert.Null(crate.GetPart<BoxShape2D>()!.AttachedBody);
        // The shape must still be found by queries: the ray runs from -5 up to 15 and meets the
        // crate just below 5.
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(0, -5), Vec2f.Up, 20f, out var hit));
        Assert.Same(crate, hit.Shape.Node);
    }

    /// <summary>
    /// Turns its node two degrees a frame, so that the static shapes on or below it have to be
    /// moved continually, and counts the trigger stays it is told of.
    /// </summary>
    private sealed class Spinner : ObjectScript
    {
        public int Pairs;
        protected override void OnFrame() => Node.Rotate(new Vec3f(0, 0, 2));
        protected override void OnTriggerStay2D(ContactShape2D other) => Pairs++;
    }

    // The library allocates on its own for fast movers and for dynamic bodies on chains; the scene keeps to
    // what the engine adds: resting bodies, scaled gravity, turning static children, triggers and a chain.
    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        Spinner? spinner = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics2D.Box("Floor", new Vec2f(0, -1), new Vec2f(20, 1), BodyType2D.Static);
            Physics2D.Circle("Ball", new Vec2f(0, 1), 0.5f, BodyType2D.Dynamic);
            Physics2D.Box("Crate", new Vec2f(3, 0), Vec2f.One, BodyType2D.Dynamic).GetPart<PhysicsBody2D>()!.GravityScale = 0.5f;
            var ramp = SceneNode.Create("Ramp");
            // The chain lies below the floor, whose top at -0.5 catches the ball and the crate, so
            // neither dynamic body reaches it.
            ramp.AddPart(new EdgeShape2D { Points = [new(-9, -4), new(0, -6), new(9, -4)] });
            // Overlaps the chain, so a trigger pair with an edge shape is part of the measured
            // scene.
            Physics2D.Box("Gate", new Vec2f(0.5f, -5.5f), Vec2f.One, trigger: true);
            var target = SceneNode.Create("Target");
            target.Position = new Vec3f(-3, 4, 0);
            target.AddPart<Spinner>();
            // One unit from the turning centre at (-3, 4), so it circles inside the coin's radius
            // of 1.2 and the overlap never ends.
            Physics2D.Equip(target.AddChild("Stuck", new Vec3f(0, 1, 0)), new BoxShape2D { Size = new Vec2f(0.2f, 0.6f) }, BodyType2D.Static);
            spinner = Physics2D.Circle("Coin", new Vec2f(-3, 4), 1.2f, trigger: true).AddPart<Spinner>(); // turns and counts its stays
        });
        // Lets the bodies come to rest and one-time allocations happen before the measurement.
        host.Step(120);
        // Proves that stays are being reported; otherwise the zero below would say nothing about
        // trigger callbacks.
        Assert.True(spinner!.Pairs > 0);

        // Counts this thread's allocations only, so the stepping has to happen on the test's own
        // thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
