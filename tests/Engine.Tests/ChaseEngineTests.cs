using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace Engine.Tests;

/// <summary>The shorter-way angle blend, rays that opt in to triggers, and the added emission colour.</summary>
[Collection("Engine")]
public sealed class ChaseEngineTests
{
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    // Across 0: the shorter way, never the long way round.
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    // The factor is clamped to [0, 1].
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(30f, 30f, 0.7f, 30f)]
    public void LerpAngleTakesTheShorterWayWithAClampedFactor(float a, float b, float t, float expected) =>
        Assert.Equal(expected, MathUtil.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(false, "Wall")]
    [InlineData(true, "Sensor")]
    public void RaysMeetTriggersOnlyWhenAskedAndNeverTheCastersOwn(bool includeTriggers, string expected)
    {
        SceneNode? caster = null;
        using var host = TestHosts.Running(_ =>
        {
            caster = Physics3D.Box("Caster", Vec3f.Zero, trigger: true);
            Physics3D.Box("Sensor", new Vec3f(0, 0, 2), trigger: true);
            Physics3D.Box("Wall", new Vec3f(0, 0, 4));
        });

        // Started outside the caster's own trigger, passing through it on the way.
        Assert.True(PhysicsWorld3D.CastRay(new Vec3f(0, 0, -1), Vec3f.Forward, 10f, out var hit, caster, includeTriggers: includeTriggers));

        Assert.Equal(expected, hit.Node.Name);
    }

    [Fact]
    public void EmissionIsBlackUntilSetAndThenTheSetColour()
    {
        var material = new RenderMaterial(Color4f.FromHex("#336699"));
        Assert.Equal(Color4f.Black, material.EmissionColor);
        // A missing named colour reads white, which as an emission would whiten the mesh.
        Assert.Equal(Color4f.White, material.GetColorProperty("_EmissionColor"));

        var flash = new Color4f(0.5f, 0.5f, 0.5f, 1);
        material.SetColorProperty("_EmissionColor", flash);
        Assert.Equal(flash, material.EmissionColor);
        Assert.Equal(flash, material.Copy().EmissionColor);
    }
}
