/*
 * Covers several engine features in separate tests: vector slerp, explosion force, the active
 * light, streamed particles and the smoothed input axis. Apart from the slerp tests, which are
 * pure calculation, each test builds its scene in the callback given to TestHosts.Running, keeps
 * the parts it needs in captured locals, and then steps the host so that time, physics and input
 * move on. Expected values follow from the stepped time, so changing a step count means working
 * out the numbers again.
 */
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Testing;

namespace Engine.Tests;

/// <summary>The explosion push, the switchable light, the particle stream, the vector slerp and the smoothed axis.</summary>
[Collection("Engine")]
public sealed class StageEngineTests
{
    public static TheoryData<Vec3f, Vec3f, float, Vec3f> SlerpCases => new()
    {
        // A quarter turn halfway keeps the length and points between the two.
        { new Vec3f(1, 0, 0), new Vec3f(0, 1, 0), 0.5f, new Vec3f(0.70711f, 0.70711f, 0) },
        // Lengths blend linearly along the turn.
        { new Vec3f(2, 0, 0), new Vec3f(0, 0, 4), 0.5f, new Vec3f(2.12132f, 0, 2.12132f) },
        // A zero vector and two along one direction blend linearly.
        { Vec3f.Zero, new Vec3f(0, 4, 0), 0.25f, new Vec3f(0, 1, 0) },
        { new Vec3f(0, 2, 0), new Vec3f(0, 6, 0), 0.5f, new Vec3f(0, 4, 0) },
        // The factor is clamped.
        { new Vec3f(1, 0, 0), new Vec3f(0, 1, 0), 3f, new Vec3f(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void VectorSlerpTurnsByAngleAndBlendsTheLength(Vec3f a, Vec3f b, float t, Vec3f expected) =>
        Physics3D.Near(expected, Vec3f.Slerp(a, b, t));

    /// <summary>
    /// Opposite vectors do not fix a plane to turn in, so the direction halfway is left open. Only
    /// what must hold for any such plane is checked: the length stays 3, the vector is square to
    /// both ends (Y is 0), and no component is NaN.
    /// </summary>
    [Fact]
    public void VectorSlerpOfOppositeVectorsTurnsAcrossWithoutNaN()
    {
        var half = Vec3f.Slerp(new Vec3f(0, 3, 0), new Vec3f(0, -3, 0), 0.5f);
        Assert.Equal(3f, half.Length, 3);
        Assert.Equal(0f, half.Y, 3);
        Assert.False(float.IsNaN(half.X) || float.IsNaN(half.Z));
    }

    /// <summary>
    /// The push falls linearly to zero at the radius: at distance 1 of 2 it is 10 * (1 - 1/2) = 5.
    /// An impulse gives that speed at once, while a force acts only for the length of one step and
    /// reaches about 0.1. Distance 3 lies outside the radius and gets nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, ForceMode3D.Impulse, 5f)]
    [InlineData(1f, ForceMode3D.Force, 0.1f)]
    [InlineData(3f, ForceMode3D.Impulse, 0f)]
    public void AnExplosionPushesAwayWithLinearFalloffToItsRadius(float distance, ForceMode3D mode, float speed)
    {
        PhysicsBody3D? body = null;
        using var host = TestHosts.Running(_ =>
        {
            var node = Physics3D.Box("Piece", new Vec3f(distance, 0, 0), body: BodyType3D.Dynamic);
            body = node.GetPart<PhysicsBody3D>()!;
            // With gravity on, the step would add a downward speed and the velocity would no
            // longer show the push alone.
            body.UseGravity = false;
        });
        body!.AddExplosionForce(10, Vec3f.Zero, 2, mode);
        host.Step();
        // The library's own damping takes a hair off.
        Physics3D.Near(new Vec3f(speed, 0, 0), body.Velocity, 0.02f);
    }

    [Fact]
    public void TheFirstLightOnShadesAndASwitchedOffOrHiddenOneDoesNot()
    {
        SceneLight? first = null, second = null;
        using var host = TestHosts.Running(_ =>
        {
            first = SceneNode.Create("Dawn").AddPart(new SceneLight());
            second = SceneNode.Create("Dusk").AddPart(new SceneLight { Color = Color4f.FromHex("#FF8040") });
        });
        Assert.Same(first, SceneLight.Active);
        first!.Enabled = false;
        Assert.Same(second, SceneLight.Active);
        // The light itself stays enabled here; hiding its node is enough to take it out of the
        // choice.
        second!.Node.SetShown(false);
        Assert.Null(SceneLight.Active);
        // The first light wins again although it was switched on last, so the choice does not
        // follow the order of switching on.
        first.Enabled = true;
        Assert.Same(first, SceneLight.Active);
    }

    [Fact]
    public void AStreamEmitsAtItsRateAndItsDotsLiveOutWhenTheRateFalls()
    {
        ParticleEffect? effect = null;
        using var host = TestHosts.Running(_ =>
            effect = SceneNode.Create("Shield").AddPart(new ParticleEffect { Count = 0, StartLifetime = 1f, StartSize = 0.2f, Spread3D = true }));
        // A burst count of 0 and no rate yet means there is nothing to play.
        Assert.False(effect!.IsPlaying);
        effect.EmissionRate = 4;
        host.StepSeconds(2);
        // One lifetime of births at 4 a second.
        Assert.InRange(effect.LiveDotCount, 4, 5);
        Assert.True(effect.IsPlaying);
        Assert.All(Enumerable.Range(0, effect.LiveDotCount), d => Assert.InRange(effect.DotSizeAt(d), 0f, 0.2f));
        // The first and last dots were born at different times, and their opacity differs with
        // their age.
        Assert.NotEqual(effect.DotColorAt(0).A, effect.DotColorAt(effect.LiveDotCount - 1).A);
        // A rate of 0 stops births only. Half a second later about half of the dots are still
        // within their one-second lifetime, and after 1.1 seconds in total the last has died and
        // playing ends.
        effect.EmissionRate = 0;
        host.StepSeconds(0.5);
        Assert.InRange(effect.LiveDotCount, 1, 3);
        host.StepSeconds(0.6);
        Assert.Equal(0, effect.LiveDotCount);
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// The axis moves by 3 a second, which is 0.05 a step at 60 steps a second. Ten steps give 0.5,
    /// twenty more would give 1.5 but stop at 1, and ten steps after the release bring it back to
    /// 0.5.
    /// </summary>
    [Fact]
    public void TheSmoothedAxisMovesThreeASecondBackToZeroAndSnapsOnAReversal()
    {
        using var host = TestHosts.Running(_ => { });
        host.Input.HoldKey(Key.D);
        host.Step(10);
        Assert.Equal(1f, DeviceInput.AxisRaw("Horizontal"));
        Assert.Equal(0.5f, DeviceInput.Axis("Horizontal"), 3);
        host.Step(20);
        Assert.Equal(1f, DeviceInput.Axis("Horizontal"));
        host.Input.ReleaseKey(Key.D);
        host.Step(10);
        Assert.Equal(0.5f, DeviceInput.Axis("Horizontal"), 3);
        host.Input.HoldKey(Key.A);
        host.Step();
        // Pressing the opposite key drops the remaining 0.5 to zero before the step is added,
        // giving -0.05; without the snap the value would be 0.45.
        Assert.Equal(-0.05f, DeviceInput.Axis("Horizontal"), 3);
        host.Input.ReleaseKey(Key.A);
    }
}
