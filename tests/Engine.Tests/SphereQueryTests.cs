using Engine.Core;
using Engine.Physics;
using Testing;

namespace Engine.Tests;

/// <summary>Sphere checks asked many times a frame (a track placing its coins): each honours its own radius, none allocates.</summary>
[Collection("Engine")]
public sealed class SphereQueryTests
{
    private static HeadlessHost Lane() => TestHosts.Running(_ =>
    {
        Physics3D.Box("Wall", new Vec3f(0, 0, 2)).NodeLayer = 9;
        for (int i = 0; i < 20; i++)
        {
            Physics3D.Box("Coin" + i, new Vec3f(0, 0, 2), trigger: true).NodeLayer = 8;
        }
    });

    // The wall's near face is 1.5 from the origin.
    [Theory]
    [InlineData(new[] { 0.4f, 1.6f, 0.4f, 2f, 1.4f }, new[] { false, true, false, true, false })]
    [InlineData(new[] { 1.6f, 1.6f, 0.4f, 0.4f, 1.6f }, new[] { true, true, false, false, true })]
    public void EachCheckUsesItsOwnRadius(float[] radii, bool[] expected)
    {
        using var host = Lane();
        for (int i = 0; i < radii.Length; i++)
            Assert.Equal(expected[i], PhysicsWorld3D.CheckSphere(Vec3f.Zero, radii[i], 1 << 9));
    }

    [Fact]
    public void RepeatedChecksAllocateNothing()
    {
        using var host = Lane();
        PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.4f, 1 << 9);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) PhysicsWorld3D.CheckSphere(new Vec3f(0, 0, i % 3), 0.4f + (i % 2), 1 << 9);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024, "sphere checks allocated");
    }

    [Fact]
    public void ACheckLeavesShapesOfOtherLayersForTheQueriesThatReadThem()
    {
        using var host = Lane();
        Assert.False(PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.6f, 1 << 8, includeTriggers: true));
        for (int i = 0; i < 20; i++) SceneNode.FindByName("Coin" + i)!.GetPart<BoxShape3D>()!.Center = new Vec3f(0, 0, -1.2f);

        // The moved-in coin shapes are not rebuilt for a check of the wall's layer...
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.4f, 1 << 9));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024, "shapes of other layers were rebuilt");

        // ...but are met where they now are (near face at 0.3) by a check that can find them.
        Assert.True(PhysicsWorld3D.CheckSphere(Vec3f.Zero, 0.6f, 1 << 8, includeTriggers: true));
    }
}
