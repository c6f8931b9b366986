/*
 * Holds two overlapping kinematic boxes in place and measures what the repeated stay callbacks
 * allocate on the calling thread, once with a trigger and once with a plain contact.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>Pairs that go on overlapping are told so every step without allocating.</summary>
[Collection("Engine")]
public sealed class Physics3DStayAllocationTests
{
    /// <summary>Counts the stays it is told of, allocating nothing.</summary>
    private sealed class StayCounter : ObjectScript, IPhysicsCallbacks3D
    {
        public int Stays;

        public void OnTriggerStay3D(ContactShape3D other) => Stays++;

        public void OnContactStay3D(Contact3D contact) => Stays++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StepsOfAStayingPairAllocateNothing(bool trigger)
    {
        StayCounter? counter = null;
        using var host = TestHosts.Running(_ =>
        {
            var cube = Physics3D.Box("Cube", new Vec3f(0, 0, 0), body: BodyType3D.Kinematic);
            counter = cube.AddPart<StayCounter>();
            Physics3D.Box("Other", new Vec3f(0.3f, 0, 0), body: BodyType3D.Kinematic, trigger: trigger).AddPart<StayCounter>();
        });
        // The pair's start and other first-use work happen in these steps, before the count
        // begins.
        host.StepPhysics(4);
        int before = counter!.Stays;

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // 30 frames of 1/60 s are half a second, about 25 physics steps of 0.02 s, so at least 20
        // stays prove the callbacks really ran while allocations were counted.
        for (int i = 0; i < 30; i++) host.Step();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(counter.Stays - before >= 20, $"{counter.Stays - before} stays");
        Assert.True(allocated == 0, $"{allocated} bytes over 30 frames");
    }
}
