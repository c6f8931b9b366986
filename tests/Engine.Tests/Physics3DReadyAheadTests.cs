using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>The library part of the next 3D world is made off the frame, and the world made from it is a fresh one.</summary>
[Collection("Engine")]
public sealed class Physics3DReadyAheadTests
{
    [Fact]
    public async Task AWorldMadeAfterItsLibraryPartWasReadiedAllocatesLittleOnTheFramesThread()
    {
        await PhysicsWorld3D.ReadyAhead().WaitAsync(TimeSpan.FromSeconds(30));

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new PhysicsWorld3D();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The library world's buffers alone are some 360 KB.
        Assert.True(allocated < 64_000, $"{allocated} bytes");
    }

    [Fact]
    public async Task TheReadiedPartIsTakenOnceAndTheNextWorldMakesItsOwn()
    {
        await PhysicsWorld3D.ReadyAhead().WaitAsync(TimeSpan.FromSeconds(30));
        _ = new PhysicsWorld3D();

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new PhysicsWorld3D();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated > 64_000, $"{allocated} bytes: the second world shares the first one's library part");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFallingBoxLandsTheSameInAReadiedWorldAsInAFreshOne(bool readied)
    {
        var fresh = Fall();
        if (readied) await PhysicsWorld3D.ReadyAhead().WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(fresh, Fall());
    }

    /// <summary>Where a box dropped onto a ground box is, frame by frame, in a new loop's world.</summary>
    private static List<Vec3f> Fall()
    {
        SceneNode? box = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Ground", new Vec3f(0, -1, 0), size: new Vec3f(6, 1, 6));
            box = Physics3D.Box("Box", new Vec3f(0.2f, 2, 0), body: BodyType3D.Dynamic);
            box.LocalRotation = Quatf.Euler(10, 20, 5);
        });
        var path = new List<Vec3f>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            path.Add(box!.Position);
        }
        return path;
    }
}
