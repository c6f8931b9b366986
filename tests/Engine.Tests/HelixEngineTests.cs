/*
 * Checks engine features that do not depend on one another: vector smoothing, 3D bodies and
 * layers, a generated mesh and particle effects. The smoothing and mesh tests call the engine
 * directly; the others build a small scene through TestHosts.Running, advance it with StepPhysics
 * or StepSeconds and read the state back. Nodes and effects leave the scene builder through
 * nullable locals, which are used only after Running has returned.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace Engine.Tests;

/// <summary>The smoothing step, queued 3D pushes, layer rules, sector meshes and stopping a looping effect.</summary>
[Collection("Engine")]
public sealed class HelixEngineTests
{
    [Theory]
    [InlineData(0f, 10f, 0.2f)]
    [InlineData(5f, -3f, 0.5f)]
    public void Smooth_damp_closes_in_without_passing_the_target(float from, float to, float smoothTime)
    {
        var current = new Vec3f(0, from, 0);
        var target = new Vec3f(0, to, 0);
        var velocity = Vec3f.Zero;
        // The sign lets the same two checks serve both directions: from 5 to -3 it is -1, so a
        // falling Y still gives a product of zero or more.
        float sign = MathF.Sign(to - from);
        // 600 steps of 1/60 s make 10 s, which is 50 smooth times of 0.2 s or 20 of 0.5 s, enough
        // to settle to three decimals. The velocity must be carried from step to step through the
        // ref argument.
        for (int i = 0; i < 600; i++)
        {
            var next = Vec3f.SmoothDamp(current, target, ref velocity, smoothTime, 1f / 60f);
            Assert.True(sign * (next.Y - current.Y) >= 0f);
            Assert.True(sign * (to - next.Y) >= 0f);
            current = next;
        }
        Assert.Equal(to, current.Y, 3);
    }

    [Fact]
    public void Smooth_damp_takes_the_standard_first_step()
    {
        var velocity = Vec3f.Zero;
        var result = Vec3f.SmoothDamp(Vec3f.Zero, new Vec3f(0, 10, 0), ref velocity, 0.2f, 0.1f);
        // x is 2 / smoothTime * step = 2 / 0.2 * 0.1 = 1, and k approximates exp(-x) by 1 / (1 + x
        // + 0.48x² + 0.235x³), about 0.368. The powers of x are not written out because x is 1.
        // This gives a position near 2.63 and a velocity near 36.8.
        float x = 1f, k = 1f / (1f + x + 0.48f + 0.235f);
        // c = -10, tmp = (0 + 10 * -10) * 0.1 = -10, out = 10 + (-10 - 10) * k.
        Assert.Equal(10f + (-20f) * k, result.Y, 4);
        Assert.Equal((0f - 10f * -10f) * k, velocity.Y, 3);
    }

    [Fact]
    public void A_queued_impulse_acts_next_step_on_top_of_a_velocity_set_after_it()
    {
        SceneNode? box = null;
        using var host = TestHosts.Running(_ => box = Physics3D.Box("Box", Vec3f.Zero, body: BodyType3D.Dynamic));
        host.StepPhysics(1);
        var body = box!.GetPart<PhysicsBody3D>()!;
        body.UseGravity = false;
        body.AddForceAt(new Vec3f(4, 0, 0), box.Position);
        body.AddTorque(new Vec3f(0, 5, 0));
        // Assigned after the pushes on purpose: they are held until the step and added to the
        // velocity found then, so the 4 in X must survive although this line sets X to 0.
        body.Velocity = new Vec3f(0, -15, 0);
        host.StepPhysics(1);
        Assert.Equal(4f, body.Velocity.X, 1);
        Assert.InRange(body.Velocity.Y, -15.3f, -14.7f);
        float spin = body.AngularVelocity.Y;
        Assert.True(MathF.Abs(spin) > 1f);
        // A torque still acting would add about as much spin again; precision 0 compares the two
        // values rounded to whole numbers.
        host.StepPhysics(1);
        // The torque acted for one step only.
        Assert.Equal(spin, body.AngularVelocity.Y, 0);
    }

    [Fact]
    public void Shapes_of_ignored_layers_pass_through_each_other()
    {
        SceneNode? falling = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Floor", new Vec3f(0, -1, 0), new Vec3f(10, 1, 10), BodyType3D.Static);
            falling = Physics3D.Box("Falling", new Vec3f(0, 0.2f, 0), body: BodyType3D.Dynamic);
            falling.NodeLayer = 9;
        });
        // The floor's layer is never set, so the pair names it by the default layer 0.
        PhysicsWorld3D.Current.IgnoreLayerCollision(9, 0);
        host.StepPhysics(60);
        // A box stopped by the floor would stay above the floor's centre at -1, so a Y below -2
        // means it fell through.
        Assert.True(falling!.Position.Y < -2f);
    }

    [Fact]
    public void The_world_counts_its_dynamic_bodies_only_while_they_take_part()
    {
        SceneNode? a = null, b = null;
        using var host = TestHosts.Running(_ =>
        {
            a = Physics3D.Box("A", Vec3f.Zero, body: BodyType3D.Kinematic);
            b = Physics3D.Box("B", new Vec3f(3, 0, 0), body: BodyType3D.Dynamic);
            Physics3D.Box("C", new Vec3f(6, 0, 0), body: BodyType3D.Static);
        });
        host.StepPhysics(1);
        var world = PhysicsWorld3D.Current;
        Assert.Equal(1, world.DynamicBodyCount);
        // No step is taken between the changes, so the count must follow at once: 1 for B alone, 2
        // when A turns dynamic, 1 again when B is hidden.
        a!.GetPart<PhysicsBody3D>()!.BodyType = BodyType3D.Dynamic;
        Assert.Equal(2, world.DynamicBodyCount);
        b!.SetShown(false);
        Assert.Equal(1, world.DynamicBodyCount);
    }

    [Fact]
    public void An_annular_sector_spans_its_radii_and_height()
    {
        // The radii are 1 and 2, the height 0.5 and the angles 0 to 90 degrees. Such a quarter
        // ring touches both axes, so X runs from 0 to 2 and Z reaches 2.
        var mesh = MeshRecipes.AnnularSector(1f, 2f, 0.5f, 0f, 90f);
        var b = mesh.LocalBounds;
        Assert.Equal(0f, b.Min.X, 3);
        Assert.Equal(2f, b.Max.X, 3);
        Assert.Equal(2f, b.Max.Z, 3);
        Assert.Equal(0.5f, b.Size.Y, 3);
        Assert.All(mesh.Vertices, v => Assert.InRange(MathF.Sqrt(v.X * v.X + v.Z * v.Z), 0.999f, 2.001f));
    }

    [Fact]
    public void Stop_emitting_lets_the_dots_in_flight_die_out_in_the_node_and_its_children()
    {
        ParticleEffect? fire = null, child = null;
        using var host = TestHosts.Running(_ =>
        {
            var node = SceneNode.Create("Fire");
            fire = node.AddPart(new ParticleEffect { Looping = true, StartLifetime = 0.5f });
            child = node.AddChild("Flames").AddPart(new ParticleEffect { Looping = true, StartLifetime = 0.5f });
        });
        fire!.Play();
        child!.Play();
        host.StepSeconds(1.2);
        // After 1.2 s the first dots, which live 0.5 s, are gone, so an effect still playing has
        // gone on emitting.
        Assert.True(fire.IsPlaying && child.IsPlaying);
        fire.StopEmitting(withChildren: true);
        Assert.True(fire.IsPlaying);
        // 0.6 s outlasts the 0.5 s lifetime of a dot emitted just before the stop.
        host.StepSeconds(0.6);
        Assert.False(fire.IsPlaying);
        Assert.False(child.IsPlaying);
    }
}
