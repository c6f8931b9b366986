/*
 * Tests the scripts that turn props and wheels and draw a random ground, first in small scenes of
 * their own and then in the real menu. Open wraps a build action in a scene and takes the seed for
 * the random draws. The action runs when the scene is made, so a test catches the nodes it creates
 * in outer variables. The scripts work per frame, so the expected angles come from the number of
 * frames stepped.
 */
using Engine.Core;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>The spinning, wheel-turning and random-ground scripts, and the menu's scenery that uses them.</summary>
[Collection("Launcher")]
public sealed class DecorationTests
{
    /// <summary>A host on a scene made by <paramref name="build"/>, before its first frame.</summary>
    internal static HeadlessHost Open(Action build, int seed = 1) =>
        new([new SceneEntry("Props", _ => build())], "Props", seed);

    /// <summary>
    /// Compares each angle with a small tolerance, since they are worked out from a rotation built
    /// up over many frames.
    /// </summary>
    private static void AssertAngles(Vec3f expected, Vec3f actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.01f);
    }

    /// <summary>
    /// Each turning row makes 18 turns of 5 degrees, which is 90. The second shows that an axis of
    /// length 3 turns no faster than one of length 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 3f, 1f, 0f, 0f, 90f)]     // the axis is a direction only
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 90f)]     // per frame: stopped time does not stop the spin
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]      // no axis, no turn
    [InlineData(0f, 0f, 1f, 1f, 0f, 90f, 90f)]    // about the node's own z, which a turned node carries along
    public void TheSpinTurnsItsDegreesEveryFrameAboutTheNodesOwnAxis(float x, float y, float z, float scale,
        float startX, float startY, float endZ)
    {
        SceneNode prop = null!;
        using var host = Open(() =>
        {
            prop = SceneNode.Create("Prop");
            prop.LocalEulerAngles = new Vec3f(startX, startY, 0);
            var spin = prop.AddPart<RotatingScript>();
            (spin.xRotation, spin.yRotation, spin.zRotation) = (x, y, z);
        });
        FrameClock.Scale = scale;
        host.Step(18);                                 // 18 frames of the default 5 degrees
        var q = prop.LocalRotation;
        // An axis of length zero has no direction, and dividing by its length would give NaN, so
        // this is checked before the angles.
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
        AssertAngles(new Vec3f(startX, startY, endZ), prop.LocalEulerAngles);
    }

    [Fact]
    public void EveryWheelTurnsByDirectionTimesSpeedEachFrame()
    {
        SceneNode front = null!, back = null!;
        WheelRotator empty = null!;
        using var host = Open(() =>
        {
            var car = SceneNode.Create("Car");
            back = car.AddChild("Back");
            front = car.AddChild("Front");
            front.LocalEulerAngles = new Vec3f(0, 0, 10);
            var turn = car.AddPart<WheelRotator>();
            turn.wheels = [back, front];
            turn.speed = 2f;
            turn.direction = new Vec3f(0, 0, -1);
            // A rotator that was given no wheels must run without an error and must not turn its
            // own node instead.
            empty = SceneNode.Create("NoWheels").AddPart<WheelRotator>();
            empty.speed = 5f;
            empty.direction = Vec3f.One;
        });
        host.Step(45);
        // 45 frames of 2 degrees in direction -1 make -90, which reads as 270; the front wheel
        // starts at 10 and so ends at -80, or 280.
        AssertAngles(new Vec3f(0, 0, 270), back.LocalEulerAngles);
        AssertAngles(new Vec3f(0, 0, 280), front.LocalEulerAngles);
        Assert.Empty(empty.wheels);
        Assert.Equal(Quatf.Identity, empty.Node.LocalRotation);
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void TheGroundDrawIsOneOrTwoAndOnlyTheDrawnGroundShowsFromTheFirstFrameOn()
    {
        var draws = new HashSet<int>();
        // Each seed gets a fresh scene and one draw; twenty of them are enough for both grounds to
        // turn up in the check at the end.
        for (int seed = 1; seed <= 20; seed++)
        {
            Random_Ground ground = null!;
            using var host = Open(() =>
            {
                ground = SceneNode.Create("Ground").AddPart<Random_Ground>();
                ground.Ground_Duz = SceneNode.Create("Flat");
                ground.Ground_Egik = SceneNode.Create("Inclined");
                // Both grounds start hidden, so the one seen after the first frame was shown by
                // the script.
                ground.Ground_Duz.SetShown(false);
                ground.Ground_Egik.SetShown(false);
            }, seed);
            host.Step();
            Assert.InRange(ground.GrounInt, 1, 2);
            Assert.Equal(ground.GrounInt == 1, ground.Ground_Duz!.IsShown);
            Assert.Equal(ground.GrounInt == 2, ground.Ground_Egik!.IsShown);
            Assert.Contains("info: Random_Ground: " + ground.GrounInt, DevLog.Lines);

            // Whatever hides the drawn ground, the script shows it again in the next frame.
            var drawn = ground.GrounInt == 1 ? ground.Ground_Duz : ground.Ground_Egik;
            drawn.SetShown(false);
            host.Step();
            Assert.True(drawn.IsShown);
            draws.Add(ground.GrounInt);
        }
        // The set is sorted before comparing, since it keeps no order; both values must have been
        // drawn.
        Assert.Equal([1, 2], draws.Order());
    }

    [Fact]
    public void TheMenusSceneryMoves()
    {
        using var host = MenuHost.OpenMenu();
        var sparkle = host.Find("SparkleLeft");
        var ground = MenuHost.Script<Random_Ground>();
        // The car is looked up under the drawn ground, because the other ground stays hidden.
        var road = ground.GrounInt == 1 ? ground.Ground_Duz! : ground.Ground_Egik!;
        var car = road.FindChild("Car")!;
        var wheel = car.FindChild("WheelFront")!;
        // The starting values are recorded before the frames run, so each part of the scenery is
        // compared with its own earlier state.
        var (turned, at, spun) = (sparkle.LocalRotation, car.Position, wheel.LocalRotation);
        host.Step(30);
        Assert.True(road.IsShown);
        Assert.NotEqual(turned, sparkle.LocalRotation);
        Assert.True(car.Position.X > at.X);
        Assert.NotEqual(spun, wheel.LocalRotation);
    }
}
