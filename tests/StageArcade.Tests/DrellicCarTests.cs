/*
 * Checks the car script and the controller's start and wrap in small blank scenes. A test builds
 * its nodes through DrellicFixture inside the callback given to StageHost.Open and keeps them in
 * captured locals. It then steps the host until contact, movement or time has had its effect, or
 * calls a method such as SteeringDirection, HurtFlash or Wrap directly, and reads the fields and
 * nodes. The tune callbacks run before the script joins its node, so the values they set are in
 * place when it starts.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using StageArcade.Scripts.Drellic;
using Testing;

namespace StageArcade.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because the
/// controller reference that cars and spawners use is a static field.
/// </summary>
[Collection("StageArcade")]
public sealed class DrellicCarTests
{
    /// <summary>
    /// Forward is +Z here, so the expected value is the sign of the target's X: 1 for right, -1 for
    /// left. Straight ahead, straight behind and a zero vector give 0. The row (3, 2, 1) shows that
    /// height and length do not change the side.
    /// </summary>
    public static TheoryData<Vec3f, int> ChaseCases => new()
    {
        { new Vec3f(1, 0, 0), 1 },
        { new Vec3f(-1, 0, 0), -1 },
        { new Vec3f(0, 0, 5), 0 },
        { new Vec3f(0, 0, -5), 0 },
        { Vec3f.Zero, 0 },
        { new Vec3f(3, 2, 1), 1 },
    };

    [Theory]
    [MemberData(nameof(ChaseCases))]
    public void ChaseAngleFacingForwardIsTheSideOfTheTarget(Vec3f target, int expected) =>
        Assert.Equal(expected, DrellicCar.ChaseAngle(Vec3f.Forward, target, Vec3f.Up));

    /// <summary>
    /// The columns are what stands near the chaser, whether it avoids, the target, and the turn: -1
    /// left, 1 right, 0 straight on. Against the 30 degree chase angle, (1, 0, 10) lies about 6
    /// degrees off and gives 0, while (-10, 0, 1) lies about 84 degrees to the left and gives -1.
    /// </summary>
    public static TheoryData<string, bool, Vec3f, int> AvoidCases => new()
    {
        // The right ray on an obstacle turns left, even with the target to the right.
        { "ObstacleRight", true, new Vec3f(10, 0, 1), -1 },
        // Nothing on the right, the player's car on the left: turn right, away from it.
        { "CarLeft", true, new Vec3f(-10, 0, 1), 1 },
        // No hit: straight on within the chase angle, else toward the target.
        { "None", true, new Vec3f(1, 0, 10), 0 },
        { "None", true, new Vec3f(-10, 0, 1), -1 },
        // Avoidance off: the rays are not looked at.
        { "ObstacleRight", false, new Vec3f(-10, 0, 1), -1 },
        { "CarLeft", false, new Vec3f(0, 0, 10), 0 },
    };

    [Theory]
    [MemberData(nameof(AvoidCases))]
    public void ChasersAvoidWhatTheirRaysSeeOrSteerForTheTarget(string blocker, bool avoid, Vec3f target, int expected)
    {
        DrellicCar? chaser = null;
        using var host = StageHost.Open(() =>
        {
            chaser = DrellicFixture.Car("Chaser", Vec3f.Zero, c =>
            {
                c.avoidObstacles = avoid;
                // Both ends are equal, so the chase angle is 30 whatever is picked from the range.
                c.chaseAngleRange = new Vec2f(30, 30);
            });
            if (blocker == "ObstacleRight")
            {
                var obstacle = SceneNode.Create("Obstacle");
                // The box covers x 0.7 to 1.3 and z 2.2 to 2.8, clear of the chaser's own box,
                // which ends at x 0.5 and z 1. The chaser can notice it by a ray but does not
                // touch it.
                obstacle.Position = new Vec3f(1, 0, 2.5f);
                obstacle.AddPart(new BoxShape3D { Size = new Vec3f(0.6f, 1, 0.6f), IsTrigger = true });
                obstacle.AddPart(new DrellicObstacle { randomRotation = 0 });
            }
            if (blocker == "CarLeft") DrellicFixture.Car("Player", new Vec3f(-1, 0, 2.5f), c => c.chaseOtherCars = false);
        });

        // Set after the scene is open and read with no step between, so no update can pick another
        // target first.
        chaser!.targetPosition = target;

        Assert.Equal(expected, chaser.SteeringDirection());
    }

    /// <summary>
    /// A deals 1 every 2 s and B deals 2 every 1 s, both from health 10. The first contact leaves 8
    /// and 9. B strikes again after 1 s (6 and 9), then both strike after 2 s (4 and 8).
    /// </summary>
    [Fact]
    public void EachCarHurtsItsPartnerOncePerItsOwnHurtDelay()
    {
        DrellicCar? a = null, b = null;
        using var host = StageHost.Open(() =>
        {
            // Speed is 0 in the fixture and 180 degrees covers any bearing, so the cars neither
            // drive nor turn and their boxes stay overlapped.
            a = DrellicFixture.Car("A", Vec3f.Zero, c => { c.damage = 1; c.hurtDelay = 2; c.chaseAngleRange = new Vec2f(180, 180); });
            b = DrellicFixture.Car("B", new Vec3f(0.3f, 0, 0.3f), c => { c.damage = 2; c.hurtDelay = 1; c.chaseAngleRange = new Vec2f(180, 180); });
        });
        // Stops at the first step in which either car is hurt, so the check below also shows that
        // both hits land in that same step.
        host.RunUntil(() => a!.health < 10 || b!.health < 10, 10);

        Assert.Equal((8f, 9f), (a!.health, b!.health));
        // The checks fall at 0.9, 1.1 and 2.3 s after the first hit, on either side of the two
        // delays.
        host.StepSeconds(0.9);
        Assert.Equal((8f, 9f), (a.health, b.health));
        host.StepSeconds(0.2);
        Assert.Equal((6f, 9f), (a.health, b.health));
        host.StepSeconds(1.2);
        Assert.Equal((4f, 8f), (a.health, b.health));
    }

    /// <summary>
    /// The dealer's health is weighed against its own damage of 1. Health 1 would leave nothing, so
    /// no spark appears; health 3 would leave 2, so it does.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void TheDealersHitEffectShowsOnlyWhenItOutlivesItsOwnDamage(float dealerHealth, bool effect)
    {
        using var host = StageHost.Open(() =>
        {
            DrellicFixture.Car("Dealer", Vec3f.Zero, c =>
            {
                c.health = dealerHealth;
                c.damage = 1;
                c.hitEffect = new ObjectTemplate("Spark");
                c.chaseAngleRange = new Vec2f(180, 180);
            });
            // Takes the hit, never deals one back within the test.
            DrellicFixture.Car("Target", new Vec3f(0.2f, 0, 0), c => { c.damage = 0; c.chaseAngleRange = new Vec2f(180, 180); });
        });
        host.Step(3);

        Assert.Equal(effect, SceneNode.FindByName("Spark") is not null);
    }

    /// <summary>
    /// HurtFlash is called directly with 0.1 s each time, so the count falls from 2 without the
    /// host's clock. Call i leaves 2 - 0.1 * (i + 1), and the parity of its tenths decides between
    /// lit and black.
    /// </summary>
    [Fact]
    public void TheDealerBlinksEveryTenthOfASecondForTheDelayAndEndsBlack()
    {
        DrellicCar? car = null;
        using var host = StageHost.Open(() => car = DrellicFixture.Car("Dealer", Vec3f.Zero));
        var flash = car!.hurtFlashColor;
        var material = car.Node.FindChild("Base/Chasis")!.GetPart<MeshView>()!.Material;
        car.hurtDelayCount = 2;
        var seen = new List<bool>();
        // 22 calls make 2.2 s, past the delay of 2, so the last entries show the state after the
        // count has run out.
        for (int i = 0; i < 22; i++)
        {
            car.HurtFlash(0.1f);
            seen.Add(material.EmissionColor == flash);
        }

        // 1.9 odd (lit), 1.8 even (black), ... every 0.1 s, and black once the count has run out.
        for (int i = 0; i < 18; i++) Assert.Equal(i % 2 == 0, seen[i]);
        Assert.All(seen.Skip(19), lit => Assert.False(lit));
        Assert.Equal(Color4f.Black, material.EmissionColor);
    }

    [Fact]
    public void ALongFrameThatTakesTheCountBelowZeroStillEndsTheFlashBlack()
    {
        DrellicCar? car = null;
        using var host = StageHost.Open(() => car = DrellicFixture.Car("Dealer", Vec3f.Zero));
        var material = car!.Node.FindChild("Base/Chasis")!.GetPart<MeshView>()!.Material;
        // Lit beforehand, so the final check passes only if the call itself writes black.
        material.SetColorProperty(RenderMaterial.EmissionProperty, car.hurtFlashColor);
        car.hurtDelayCount = 0.04f;

        // 0.04 - 0.1 = -0.06, whose tenth rounds to -1 (odd).
        car.HurtFlash(0.1f);

        Assert.Equal(Color4f.Black, material.EmissionColor);
    }

    /// <summary>
    /// The maximum is taken from the starting health, so here the fill would be 0 / 0, which is NaN
    /// in floating point. The bar starts full to show that a 0 is really written.
    /// </summary>
    [Fact]
    public void AZeroHealthMaximumFillsTheBarWithZero()
    {
        DrellicCar? car = null;
        using var host = StageHost.Open(() =>
        {
            car = DrellicFixture.Car("Wreck", Vec3f.Zero, c => c.health = 0);
            var bar = car.Node.AddChild("HealthBar").AddChild("Empty").AddChild("Full");
            bar.AddPart<Engine.Ui.ImageWidget>().Fill = 1;
        });

        Assert.Equal(0, car!.healthMax);
        Assert.Equal(0f, car.healthBarFill!.Fill);
        Assert.False(float.IsNaN(car.healthBarFill.Fill));
    }

    /// <summary>
    /// At speed 6 an idle second would show as 6 units. Half a second after the start allows 3
    /// units, and the limit of 2.5 leaves room for a few lost frames.
    /// </summary>
    [Fact]
    public void NothingMovesBeforeTheStartAndCarsDriveAfterIt()
    {
        DrellicGameController? controller = null;
        DrellicCar? car = null;
        using var host = StageHost.Open(() =>
        {
            controller = DrellicFixture.Controller();
            car = DrellicFixture.Car("Chaser", Vec3f.Zero, c => c.speed = 6);
        });
        host.StepSeconds(1);
        Assert.Equal(Vec3f.Zero, car!.Node.Position);

        controller!.StartGame();
        host.StepSeconds(0.5);

        Assert.True(car.Node.Position.Z > 2.5f);
    }

    /// <summary>
    /// The area reaches 5 to each side of the centre. Past that edge a coordinate moves by the full
    /// width of 10, so 5.2 becomes -4.8. X and Z are handled separately, a corner moves both, and
    /// 4.9 is still inside and stays.
    /// </summary>
    [Theory]
    [InlineData(5.2f, 0f, -4.8f, 0f)]
    [InlineData(-5.2f, 0f, 4.8f, 0f)]
    [InlineData(0f, 6f, 0f, -4f)]
    [InlineData(5.5f, -5.5f, -4.5f, 4.5f)]
    [InlineData(4.9f, -4.9f, 4.9f, -4.9f)]
    public void WrapInATenByTenAreaMovesTheCarBackByOneWidth(float x, float z, float wrappedX, float wrappedZ)
    {
        DrellicGameController? controller = null;
        SceneNode? car = null;
        using var host = StageHost.Open(() =>
        {
            controller = DrellicFixture.Controller(c => c.gameArea = new Vec2f(10, 10));
            car = SceneNode.Create("Car");
        });
        car!.Position = new Vec3f(x, 0, z);

        controller!.Wrap(car);

        Assert.Equal(wrappedX, car.Position.X, 4);
        Assert.Equal(wrappedZ, car.Position.Z, 4);
    }

    /// <summary>
    /// A static field outlives its scene, so without the reset a later test would start with a
    /// controller from a closed host.
    /// </summary>
    [Fact]
    public void TheStaticControllerJoinsTheHostReset()
    {
        using (var host = StageHost.Open(() =>
               {
                   DrellicFixture.Controller();
                   DrellicFixture.Car("Car", Vec3f.Zero);
                   SceneNode.Create("Spawner").AddPart<DrellicSpawnAroundObject>();
                   SceneNode.Create("Points").AddPart<DrellicSpawnOnPoints>();
               }))
        {
            // The step lets the scripts find the controller. Without the non-null checks after it,
            // the nulls at the end would prove little.
            host.Step();
            Assert.NotNull(DrellicCar.gameController);
            Assert.NotNull(DrellicSpawnAroundObject.gameController);
        }

        using var next = StageHost.Open();
        Assert.Null(DrellicCar.gameController);
        Assert.Null(DrellicSpawnAroundObject.gameController);
        Assert.Null(DrellicSpawnOnPoints.gameController);
    }
}
