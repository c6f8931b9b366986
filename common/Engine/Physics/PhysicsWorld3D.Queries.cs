using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Volume queries: like rays, against the nodes' current transforms (a shape cloned or moved earlier in this
// frame is met where it now stands) and, by default, blind to triggers.
public sealed partial class PhysicsWorld3D
{
    // The one result slot of CheckSphere, reused: queries run on the frame's thread.
    private static readonly ContactShape3D?[] OneHit = new ContactShape3D?[1];

    // The probe of CheckSphere, reused (resized to each call's radius): a track placing its coins asks hundreds of these
    // in one frame. Never joins a body or a world.
    private static SphereShape? s_sphereProbe;

    /// <summary>
    /// Whether a sphere at <paramref name="center"/> touches any shape on a shown node whose layer is in
    /// <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/> is set.
    /// A radius of 0 or less, or NaN, finds nothing.
    /// </summary>
    public static bool CheckSphere(Vec3f center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (!(radius > 0f)) return false;
        var probe = s_sphereProbe ??= new SphereShape(radius);
        if (probe.Radius != radius) probe.Radius = radius;
        int found = Current.Overlap(probe, center, Quatf.Identity, OneHit, layerMask, includeTriggers);
        OneHit[0] = null; // holds no shape past the call
        return found > 0;
    }

    /// <summary>
    /// Writes into <paramref name="results"/> the shapes on shown nodes that overlap the box (centre,
    /// half-extents and orientation in world space), at most <c>results.Length</c> of them in the order the
    /// shapes joined the world, and returns how many were written. Layers and triggers as
    /// <see cref="CheckSphere"/>. A half-extent of 0 or less finds nothing.
    /// </summary>
    public static int OverlapBox(Vec3f center, Vec3f halfExtents, Quatf orientation, ContactShape3D?[] results,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f)) return 0;
        var probe = new BoxShape(halfExtents.X * 2f, halfExtents.Y * 2f, halfExtents.Z * 2f);
        return Current.Overlap(probe, center, orientation, results, layerMask, includeTriggers);
    }

    private int Overlap(RigidBodyShape probe, Vec3f center, Quatf orientation, Span<ContactShape3D?> results,
        int layerMask, bool includeTriggers)
    {
        if (results.Length == 0) return 0;
        SyncFor(layerMask, includeTriggers);
        var probeRotation = PhysicsMath3D.ToLib(orientation.Normalized);
        var probePosition = PhysicsMath3D.ToLib(center);
        probe.CalculateBoundingBox(in probeRotation, in probePosition, out var probeBox);
        int count = 0;
        for (int i = 0; i < _shapes.Count && count < results.Length; i++)
        {
            var candidate = _shapes[i];
            if (candidate.IsTrigger && !includeTriggers) continue;
            if ((layerMask & (1 << candidate.Node.NodeLayer)) == 0) continue;
            var shape = candidate.LibraryShape;
            var box = shape.WorldBoundingBox;
            if (box.Max.X < probeBox.Min.X || box.Min.X > probeBox.Max.X ||
                box.Max.Y < probeBox.Min.Y || box.Min.Y > probeBox.Max.Y ||
                box.Max.Z < probeBox.Min.Z || box.Min.Z > probeBox.Max.Z) continue;
            var body = shape.RigidBody;
            var rotation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.MprEpa(in probe, in shape, in probeRotation, in rotation, in probePosition, in position,
                    out _, out _, out _, out float depth, 1e-6f)) continue;
            if (depth < 0f) continue;
            results[count++] = candidate;
        }
        return count;
    }
}
