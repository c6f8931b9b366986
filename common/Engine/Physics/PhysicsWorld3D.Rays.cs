using Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Ray queries: against the nodes' current transforms, not the poses of the last step, so a shape cloned,
// shown or moved earlier in this frame is met where it now stands.
public sealed partial class PhysicsWorld3D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// The nearest solid shape on a shown node along the ray, within <paramref name="distance"/>, against
    /// current transforms. Triggers, the caster's own shapes, shapes on layers outside
    /// <paramref name="layerMask"/> and a shape that contains <paramref name="origin"/> are skipped (a ray
    /// started inside a block looks past it). A shape whose face the origin lies on is hit at distance 0.
    /// With <paramref name="includeTriggers"/> trigger shapes are met as well (the caster's own still are not).
    /// </summary>
    public static bool CastRay(Vec3f origin, Vec3f direction, float distance, out RayHit3D hit, SceneNode? caster = null,
        int layerMask = AllLayers, bool includeTriggers = false)
        => Current.Cast(origin, direction, distance, out hit, caster, layerMask, includeTriggers);

    private bool Cast(Vec3f origin, Vec3f direction, float distance, out RayHit3D hit, SceneNode? caster, int layerMask,
        bool includeTriggers)
    {
        hit = default;
        Vec3f dir = direction.Normalized;
        if (dir == Vec3f.Zero || !(distance >= 0f)) return false;
        SyncAll();

        var start = PhysicsMath3D.ToLib(origin);
        var ray = PhysicsMath3D.ToLib(dir);
        ContactShape3D? best = null;
        float bestDistance = float.PositiveInfinity;
        JVector bestNormal = default;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var candidate = _shapes[i];
            if ((candidate.IsTrigger && !includeTriggers) || (caster is not null && candidate.Node == caster)) continue;
            if ((layerMask & (1 << candidate.Node.NodeLayer)) == 0) continue;
            var shape = candidate.LibraryShape;
            var box = shape.WorldBoundingBox;
            if (!SlabHit(box, origin, dir, MathF.Min(distance, bestDistance))) continue;
            var body = shape.RigidBody;
            var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
            var position = body.Position;
            if (NarrowPhase.PointTest(in shape, in orientation, in position, in start)) continue;
            if (!shape.RayCast(in start, in ray, out var normal, out float lambda)) continue;
            if (lambda > distance || lambda >= bestDistance) continue;
            best = candidate;
            bestDistance = lambda;
            bestNormal = normal;
        }
        if (best is null) return false;
        hit = new RayHit3D(best, origin + dir * bestDistance, PhysicsMath3D.ToVec(bestNormal).Normalized, bestDistance);
        return true;
    }

    /// <summary>Whether the ray meets the box (slightly grown, so a ray along a face still reaches the narrow phase).</summary>
    private static bool SlabHit(JBoundingBox box, Vec3f origin, Vec3f dir, float reach)
    {
        const float grow = 1e-3f;
        float enter = 0f, leave = reach;
        Span<float> o = [origin.X, origin.Y, origin.Z];
        Span<float> d = [dir.X, dir.Y, dir.Z];
        Span<float> min = [box.Min.X - grow, box.Min.Y - grow, box.Min.Z - grow];
        Span<float> max = [box.Max.X + grow, box.Max.Y + grow, box.Max.Z + grow];
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < min[axis] || o[axis] > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - o[axis]) / d[axis];
            float t1 = (max[axis] - o[axis]) / d[axis];
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
