using Engine.Core;
using Engine.Physics;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class Physics2DRayTests
{
    /// <summary>
    /// A caster box at the origin; above it a trigger at y 1.5, a box "Near" at 3 and a box "Far" at 6
    /// (all 1 wide); a circle "Ball" of radius 1 at (5, 0).
    /// </summary>
    private static HeadlessHost Lane() => TestHosts.Running(_ =>
    {
        Physics2D.Box("Caster", new Vec2f(0, 0), Vec2f.One, BodyType2D.Dynamic).GetPart<PhysicsBody2D>()!.GravityScale = 0;
        Physics2D.Box("Sensor", new Vec2f(0, 1.5f), Vec2f.One, BodyType2D.Static, trigger: true);
        Physics2D.Box("Near", new Vec2f(0, 3), Vec2f.One, BodyType2D.Static);
        Physics2D.Box("Far", new Vec2f(0, 6), Vec2f.One);
        Physics2D.Circle("Ball", new Vec2f(5, 0), 1f, BodyType2D.Kinematic);
    });

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 10f, true, "Near", 2.5f)]     // the trigger in between and the caster are skipped
    [InlineData(0f, 0f, 0f, 1f, 10f, false, "Caster", 0f)]    // without a caster the box around the start is hit
    [InlineData(0f, 0f, 0f, 7f, 10f, true, "Near", 2.5f)]     // the direction is normalised
    [InlineData(0f, 0f, 0f, 1f, 2f, true, null, 0f)]          // out of range
    [InlineData(0f, 0f, 0f, 0f, 10f, false, null, 0f)]        // a zero direction hits nothing, not even the box around the start
    [InlineData(0f, 10f, 0f, -1f, 10f, false, "Far", 3.5f)]
    [InlineData(0f, 10f, 0f, -1f, float.PositiveInfinity, false, "Far", 3.5f)]
    [InlineData(5.5f, 0.2f, -1f, 0f, 10f, false, "Ball", 0f)] // inside the circle
    [InlineData(10f, 0f, -1f, 0f, 10f, false, "Ball", 4f)]
    [InlineData(10f, 0f, 1f, 0f, 100f, false, null, 0f)]
    public void RayFindsTheNearestSolidShape(float ox, float oy, float dx, float dy, float distance, bool fromCaster,
        string? expected, float expectedDistance)
    {
        using var host = Lane();
        var caster = fromCaster ? SceneNode.FindByName("Caster") : null;

        bool found = PhysicsWorld2D.CastRay(new Vec2f(ox, oy), new Vec2f(dx, dy), distance, out var hit, caster);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Node.Name);
        Physics2D.Near(expectedDistance, hit.Distance);
        Vec2f dir = new Vec2f(dx, dy).Normalized;
        Physics2D.Near(new Vec2f(ox, oy) + dir * expectedDistance, hit.Point);
        if (expectedDistance == 0f) Physics2D.Near(-dir, hit.Normal); // a start inside faces back along the ray
    }

    [Fact]
    public void RayReportsTheSurfaceNormal()
    {
        using var host = Lane();
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(10, 0), Vec2f.Left, 10, out var hit));
        Physics2D.Near(Vec2f.Right, hit.Normal);
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(0.2f, 10), Vec2f.Down, 10, out hit));
        Physics2D.Near(Vec2f.Up, hit.Normal);
    }

    [Fact]
    public void RayMeetsShapesWhereTheyStandThisFrame()
    {
        using var host = Lane();
        var template = new ObjectTemplate("Plank", root => root.AddPart(new BoxShape2D { Size = new Vec2f(2, 0.5f) }));
        bool cast = false;
        RayHit2D first = default, second = default;
        SceneNode? clone = null;
        SceneNode.FindByName("Far")!.AddPart(new RecordingScript
        {
            FrameAction = self =>
            {
                if (cast) return;
                cast = true;
                SceneNode.FindByName("Near")!.Position = new Vec3f(20, 0, 0);
                PhysicsWorld2D.CastRay(new Vec2f(0, 0.6f), Vec2f.Up, 20, out first);
                clone = template.CloneAt(new Vec3f(0, 4, 0), Quatf.Identity);
                PhysicsWorld2D.CastRay(new Vec2f(0, 0.6f), Vec2f.Up, 20, out second);
            },
        });

        host.Step();

        Assert.True(cast);
        Assert.Equal("Far", first.Node.Name);                       // past the box moved away
        Assert.Same(Assert.IsType<SceneNode>(clone), second.Node);  // the fresh clone, before any step
        Physics2D.Near(4 - 0.25f - 0.6f, second.Distance);
    }

    // Sizes are in the node's local space: the lossy scale multiplies sizes and offsets, a negative scale
    // mirrors. Every shape is offset by (1, 0); the ray comes from the left along y = 0.
    [Theory]
    [InlineData("box", 1f, 1f, 0.5f)]      // 1 wide about x 1
    [InlineData("box", -1f, 1f, -1.5f)]    // mirrored: about x -1
    [InlineData("box", 2f, 3f, 1f)]        // 2 wide about x 2
    [InlineData("circle", 1f, 3f, -0.5f)]  // radius 0.5 by the larger axis: 1.5 about x 1
    [InlineData("circle", -2f, 1f, -3f)]   // radius 1 about x -2
    [InlineData("edge", -2f, 1f, -3f)]     // the upright edge at local x 0.5 mirrored to -1, plus the offset -2
    public void ShapesAreSizedInTheNodesLocalSpace(string kind, float sx, float sy, float expectedHitX)
    {
        using var host = TestHosts.Running(_ =>
        {
            var node = SceneNode.Create("Shape");
            node.LocalScale = new Vec3f(sx, sy, 1);
            ContactShape2D shape = kind switch
            {
                "box" => new BoxShape2D { Size = Vec2f.One },
                "circle" => new CircleShape2D { Radius = 0.5f },
                _ => new EdgeShape2D { Points = [new(0.5f, -1), new(0.5f, 1)] },
            };
            shape.Offset = new Vec2f(1, 0);
            node.AddPart(shape);
        });

        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(-10, 0), Vec2f.Right, 20, out var hit));
        Physics2D.Near(expectedHitX, hit.Point.X);
        Physics2D.Near(expectedHitX + 10, hit.Distance);
    }

    [Fact]
    public void OverlapsPointUsesTheCurrentPoseAndSize()
    {
        BoxShape2D? box = null;
        using var host = TestHosts.Running(_ =>
            box = Physics2D.Equip(SceneNode.Create("Blade"), new BoxShape2D { Size = new Vec2f(4, 0.5f) }, BodyType2D.Static));
        Assert.True(box!.OverlapsPoint(new Vec2f(1.8f, 0)));

        box.Node.EulerAngles = new Vec3f(0, 0, 90);
        Assert.False(box.OverlapsPoint(new Vec2f(1.8f, 0)));
        Assert.True(box.OverlapsPoint(new Vec2f(0, 1.8f)));

        box.Size = new Vec2f(3, 0.5f);
        Assert.False(box.OverlapsPoint(new Vec2f(0, 1.8f)));
        box.Enabled = false;
        Assert.False(box.OverlapsPoint(new Vec2f(0, 0)));
    }
}
