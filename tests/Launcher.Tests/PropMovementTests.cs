using Engine.Core;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>A prop that travels and turns to its target and snaps back to its start pose.</summary>
[Collection("Launcher")]
public sealed class PropMovementTests
{
    /// <summary>A host on a scene with one prop set up by <paramref name="setUp"/>, before its first frame.</summary>
    private static HeadlessHost Open(Action<PropMovementScript> setUp, Vec3f? startAngles = null) =>
        DecorationTests.Open(() =>
        {
            var node = SceneNode.Create("Prop");
            node.LocalEulerAngles = startAngles ?? Vec3f.Zero;
            setUp(node.AddPart<PropMovementScript>());
        });

    private static PropMovementScript Prop => MenuHost.Script<PropMovementScript>();

    /// <summary>What <paramref name="read"/> sees of the prop's node after each of <paramref name="frames"/> frames.</summary>
    private static float[] Track(HeadlessHost host, int frames, Func<SceneNode, float> read)
    {
        var seen = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            seen[i] = read(Prop.Node);
        }
        return seen;
    }

    [Theory]
    [InlineData(0f, 0.15f)]
    [InlineData(0.05f, 0.15f)]
    [InlineData(0.3f, 0.3f)]
    public void ASmallToleranceIsRaisedToAMinimum(float authored, float used)
    {
        using var host = Open(p => p.TrahsHold = authored);
        host.Step();
        Assert.Equal(used, Prop.TrahsHold);
    }

    [Theory]
    [InlineData(0f, 8)]       // 0.9 is within 0.15 of 1: the prop is back at 0 instead of being drawn there
    [InlineData(0.25f, 7)]    // 0.8 is already within 0.25
    public void ThePropTravelsAtItsSpeedAndSnapsBackOnceWithinTheTolerance(float tolerance, int framesOut)
    {
        using var host = Open(p =>
        {
            p.TrahsHold = tolerance;
            p.isMoving = true;
            p.speed = 6f;                               // 0.1 per frame
            p.targetPosition = new Vec3f(1, 0, 0);
        });
        var xs = Track(host, framesOut + 3, n => n.Position.X);
        for (int i = 0; i < framesOut; i++) Assert.Equal(0.1f * (i + 1), xs[i], 0.001f);
        Assert.Equal(0f, xs[framesOut]);
        Assert.Equal(0.1f, xs[framesOut + 1], 0.001f);   // and off it goes again
    }

    [Fact]
    public void AStepPastTheTargetLandsOnItAndSnapsBackInTheSameFrame()
    {
        using var host = Open(p =>
        {
            p.isMoving = true;
            p.speed = 60f;                              // 1 per frame, the target is 0.5 away
            p.targetPosition = new Vec3f(0.5f, 0, 0);
        });
        Assert.All(Track(host, 5, n => n.Position.X), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void PositionAndAnglesReturnToTheirStartsIndependently()
    {
        using var host = Open(p =>
        {
            p.isMoving = true;
            p.speed = 6f;
            p.targetPosition = new Vec3f(1, 0, 0);
            p.isRotating = true;
            p.speedRotation = 1f;
            p.targetRotation = new Vec3f(0, 0, 30);
        });
        host.Step(9);
        Assert.Equal(0f, Prop.Node.Position.X);                 // the travel has snapped back...
        Assert.Equal(9f, Prop.Node.LocalEulerAngles.Z, 0.01f);  // ...the turn goes on, 1 degree a frame
        host.Step(21);
        Assert.Equal(0f, Prop.Node.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(0.3f, Prop.Node.Position.X, 0.001f);
    }

    [Theory]
    [InlineData(0f, 0f, -30f, 30, -29f)]    // from no angles at all: straight toward the target
    [InlineData(0f, 0f, 0f, 10, 1f)]        // to no angles at all: the length shrinks, 1 a frame
    [InlineData(0f, 0f, 400f, 400, 399f)]   // angles past a full turn are reached as written
    public void TurnsWithoutADirectionGoStraightAtOneDegreeAFrame(float x, float y, float z, int frames, float zBefore)
    {
        var target = new Vec3f(x, y, z);
        var start = target == Vec3f.Zero ? new Vec3f(0, 0, 10) : Vec3f.Zero;
        using var host = Open(p =>
        {
            p.isRotating = true;
            p.speedRotation = 0f;                       // a zero-length turn
            p.targetRotation = target;
        }, startAngles: start);
        host.Step(frames - 1);
        var q = Prop.Node.LocalRotation;
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
        Assert.True(Quatf.Angle(Quatf.Euler(0, 0, zBefore), q) < 0.01f);
        host.Step();
        Assert.True(Quatf.Angle(Quatf.Euler(start), Prop.Node.LocalRotation) < 0.01f);   // arrived, so back at the start
    }

    [Theory]
    [InlineData(0f, 0f, 30f, 0f, 0f, 45f, 1f, 1f, 0f, 0f, 31f)]             // same direction: only the length moves
    [InlineData(10f, 0f, 0f, 0f, 10f, 0f, 1.5708f, 1f, 0f, 10f, 0f)]        // a quarter turn allowed: reached
    [InlineData(10f, 0f, 0f, 0f, 10f, 0f, 0.7854f, 0f, 7.0711f, 7.0711f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, 20f, 0f, 0f, 1f, 11f, 0f, 0f)]             // no turn allowed: the length still moves
    public void TheAngleVectorTurnsByAtMostItsRateAndChangesLengthByAtMostOne(float cx, float cy, float cz,
        float tx, float ty, float tz, float radians, float length, float ex, float ey, float ez)
    {
        var v = PropMovementScript.RotateTowards(new Vec3f(cx, cy, cz), new Vec3f(tx, ty, tz), radians, length);
        Assert.Equal(ex, v.X, 0.001f);
        Assert.Equal(ey, v.Y, 0.001f);
        Assert.Equal(ez, v.Z, 0.001f);
    }

    [Fact]
    public void OppositeAngleVectorsTurnAboutSomeSquareAxisInsteadOfGivingNaN()
    {
        var v = PropMovementScript.RotateTowards(new Vec3f(0, 0, 40), new Vec3f(0, 0, -40), MathF.PI / 2, 1f);
        Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z));
        Assert.Equal(40f, v.Length, 0.001f);
        Assert.Equal(0f, v.Z, 0.001f);          // a quarter of the way round: square to both
    }
}
