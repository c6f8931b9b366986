/*
 * Casts rays into small 3D scenes through PhysicsWorld3D.CastRay and checks what they hit and how
 * far away. The scenes are built in a running headless host, but the tests take no step of their
 * own before casting, so the rays must see shapes as their nodes stand at that moment.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class Physics3DRayTests
{
    [Fact]
    public void RayStartedInsideABlockSkipsItAndTriggersAndHitsTheNextSolid()
    {
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Tile", new Vec3f(0, -0.5f, 0));
            Physics3D.Box("Coin", new Vec3f(0, 0.2f, 0), new Vec3f(0.3f, 0.3f, 0.3f), trigger: true);
            Physics3D.Box("Upper", new Vec3f(0, 0.5f, 0));
        });

        // The ray starts at the tile's centre, and the tile is passed over, not hit at distance 0.
        // The upper block's lower face is at y 0, which is 0.5 away.
        Assert.True(PhysicsWorld3D.CastRay(new Vec3f(0, -0.5f, 0), Vec3f.Up, 1f, out var hit));

        Assert.Equal("Upper", hit.Node.Name);
        Physics2D.Near(0.5f, hit.Distance);
        Physics3D.Near(new Vec3f(0, 0, 0), hit.Point);
        Physics3D.Near(Vec3f.Down, hit.Normal);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.4f, false)]
    public void RayReachesNoFurtherThanItsLength(float length, bool hits)
    {
        // The block's near face is at x -0.5, so a length of 0.9 reaches it and 0.4 stops short.
        using var host = TestHosts.Running(_ => Physics3D.Box("Block", new Vec3f(-1, 0.5f, 0)));

        Assert.Equal(hits, PhysicsWorld3D.CastRay(new Vec3f(0, 0.5f, 0), Vec3f.Left, length, out _));
    }

    [Fact]
    public void RaySeesShapesShownAndMovedEarlierInTheSameFrame()
    {
        SceneNode? block = null;
        using var host = TestHosts.Running(_ =>
        {
            block = Physics3D.Box("Block", new Vec3f(10, 0, 0));
            block.SetShown(false);
        });

        block!.SetShown(true);
        block.Position = new Vec3f(0, 2, 0);
        block.LocalScale = new Vec3f(1, 2, 1);

        Assert.True(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Up, 5f, out var hit));
        // Stretched to a height of 2 about y 2, the block starts at y 1; unscaled it would start
        // at 1.5.
        Physics2D.Near(1f, hit.Distance);
        block.SetShown(false);
        Assert.False(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Up, 5f, out _));
    }

    [Fact]
    public void RayMeetsATurnedBoxAtItsTurnedFace()
    {
        using var host = TestHosts.Running(_ =>
        {
            var block = Physics3D.Box("Block", new Vec3f(3, 0, 0));
            block.EulerAngles = new Vec3f(0, 0, 45);
        });

        Assert.True(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Right, 5f, out var hit));

        // Turned by 45 degrees, the box meets the ray with an edge, half a diagonal or about 0.707
        // from its centre, so the distance is about 2.293 instead of 2.5.
        Physics2D.Near(3f - MathF.Sqrt(0.5f), hit.Distance);
    }

    [Fact]
    public void CasterLayersAndAZeroDirectionAreHonoured()
    {
        SceneNode? near = null;
        using var host = TestHosts.Running(_ =>
        {
            near = Physics3D.Box("Near", new Vec3f(0, 0, 2));
            near.NodeLayer = 8;
            Physics3D.Box("Far", new Vec3f(0, 0, 4));
        });

        Assert.True(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Forward, 10f, out var hit));
        Assert.Equal("Near", hit.Node.Name);
        Assert.True(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Forward, 10f, out hit, caster: near));
        Assert.Equal("Far", hit.Node.Name);
        // Bit 8 of the mask stands for layer 8; clearing it makes the ray pass the near box.
        Assert.True(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Forward, 10f, out hit, layerMask: ~(1 << 8)));
        Assert.Equal("Far", hit.Node.Name);
        Assert.False(PhysicsWorld3D.CastRay(Vec3f.Zero, Vec3f.Zero, 10f, out _));
    }
}
