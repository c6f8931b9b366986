/*
 * Checks that a change of a node's scale reaches its collision box in the physics world. Each test
 * builds boxes in a running host, sets LocalScale and steps physics before it reads the outcome
 * from a ray cast, the trigger log or the thread's allocation count. The shared collection name
 * keeps xUnit from running these tests in parallel with the others of that collection.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class Physics3DResizeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(BodyType3D.Static)]
    [InlineData(BodyType3D.Kinematic)]
    public void ABoxThatGrowsIsHitAtItsNewFace(BodyType3D? body)
    {
        SceneNode? block = null;
        using var host = TestHosts.Running(_ => block = Physics3D.Box("Block", Vec3f.Zero, body: body));
        // This step runs at scale one, so each change in the loop resizes a box that physics has
        // already stepped.
        host.StepPhysics(1);

        for (int i = 1; i <= 4; i++)
        {
            block!.LocalScale = new Vec3f(1, 1 + i, 1); // the top face at y (1 + i) / 2
            host.StepPhysics(1);

            Assert.True(PhysicsWorld3D.CastRay(new Vec3f(0, 5, 0), Vec3f.Down, 10f, out var hit));
            // For i = 1 the top face is at y 1, so the ray from y 5 travels 4; the old face at 0.5
            // would give 4.5.
            Physics2D.Near(5 - (1 + i) / 2f, hit.Distance);
            Assert.True(block.GetPart<BoxShape3D>()!.ContainsPoint(new Vec3f(0, (1 + i) / 2f - 0.05f, 0)));
        }
    }

    [Fact]
    public void ABoxThatShrinksToNothingAndBackFindsItsPairAgain()
    {
        var log = new CallLog();
        SceneNode? wall = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Cube", new Vec3f(0, 0.5f, 0), trigger: true, log: log);
            // Cube reaches up to y 1 and Block down to 0.75, so the pair overlaps from the first
            // step.
            wall = Physics3D.Box("Block", new Vec3f(0, 1.5f, 0), new Vec3f(1, 1.5f, 1));
        });
        host.StepPhysics(1);
        Assert.Equal(["Cube.TriggerBegin:Block"], log);

        // Block collapses towards its centre at y 1.5, clear of Cube's top, which ends the pair.
        wall!.LocalScale = new Vec3f(0, 0, 1);
        host.StepPhysics(1);
        wall.LocalScale = new Vec3f(0, 0.5f, 0); // still nothing: the box keeps its least extent
        host.StepPhysics(1);
        Assert.Equal(["Cube.TriggerBegin:Block", "Cube.TriggerEnd:Block"], log);

        wall.LocalScale = Vec3f.One;
        host.StepPhysics(1);
        Assert.Equal(["Cube.TriggerBegin:Block", "Cube.TriggerEnd:Block", "Cube.TriggerBegin:Block"], log);
    }

    [Fact]
    public void AWallOfBoxesThatGrowsEveryStepMakesNoNewShapes()
    {
        SceneNode? wall = null;
        using var host = TestHosts.Running(_ =>
        {
            wall = SceneNode.Create("Wall");
            for (int i = 0; i < 20; i++)
                Physics3D.Box($"Block{i}", new Vec3f(i, 0, 0), body: i % 2 == 0 ? BodyType3D.Kinematic : null, parent: wall);
        });
        float scale = 0.1f;
        void Grow(int steps, bool grow)
        {
            for (int i = 0; i < steps; i++)
            {
                // One write to the parent rescales all 20 boxes, and the scale climbs from 0.11 to
                // about 1 over the 90 growing steps without repeating a value.
                if (grow) wall!.LocalScale = new Vec3f(1, scale += 0.01f, 1);
                host.StepPhysics(1);
            }
        }

        // Warmed up both ways first, so first-use work is not counted.
        Grow(30, grow: true);
        Grow(30, grow: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Grow(60, grow: false);
        long still = GC.GetAllocatedBytesForCurrentThread() - before;
        // 60 steps of 20 boxes are 1200 resizes, so the 4096 bytes allowed below come to under 4
        // bytes each, less than any object takes.
        before = GC.GetAllocatedBytesForCurrentThread();
        Grow(60, grow: true);
        long growing = GC.GetAllocatedBytesForCurrentThread() - before;

        // Rebuilding the 20 shapes every step would cost well over 100 kB here.
        Assert.True(growing - still < 4096, $"growing allocated {growing} bytes against {still} standing still");
    }
}
