using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

// Ray queries: against the nodes' current transforms, not the poses of the last step, so a shape cloned
// or moved earlier in this frame is met where it now stands.
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// The nearest solid shape on a shown node along the ray, against current transforms. Triggers and the
    /// caster's own shapes are skipped; a shape that contains <paramref name="origin"/> is hit at distance 0.
    /// </summary>
    public static bool CastRay(Vec2f origin, Vec2f direction, float distance, out RayHit2D hit, SceneNode? caster = null)
        => Current.Cast(origin, direction, distance, out hit, caster);

    private bool Cast(Vec2f origin, Vec2f direction, float distance, out RayHit2D hit, SceneNode? caster)
    {
        hit = default;
        Vec2f dir = direction.Normalized;
        if (dir == Vec2f.Zero) return false;
        var start = PhysicsMath2D.ToLib(origin);

        ContactShape2D? best = null;
        float bestDistance = float.PositiveInfinity;
        Vec2f bestNormal = default;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var candidate = _shapes[i];
            if (candidate.IsTrigger || (caster is not null && candidate.Node == caster)) continue;
            candidate.SyncGeometry();
            Transform xf = PhysicsMath2D.NodeTransform(candidate.Node);
            var shape = candidate.LibraryShape;

            // The library's ray tests ignore a shape around the start; a knife tip already inside must hit.
            if (shape.TestPoint(ref xf, ref start))
            {
                hit = new RayHit2D(candidate, origin, -dir, 0f);
                return true;
            }
            for (int c = 0; c < shape.ChildCount; c++)
            {
                shape.ComputeAABB(out var box, ref xf, c);
                // Cast no further than past the child's far side: a short segment keeps the fraction precise
                // even for an unbounded distance.
                float reach = MathF.Min(distance, Vec2f.Distance(origin, PhysicsMath2D.ToVec(box.Center)) + box.Extents.Length());
                if (!(reach > 0f)) continue;
                var input = new RayCastInput
                {
                    Point1 = start,
                    Point2 = new Vector2(origin.X + dir.X * reach, origin.Y + dir.Y * reach),
                    MaxFraction = 1f,
                };
                if (!shape.RayCast(out var output, ref input, ref xf, c)) continue;
                float along = output.Fraction * reach;
                if (along >= bestDistance) continue;
                best = candidate;
                bestDistance = along;
                bestNormal = PhysicsMath2D.ToVec(output.Normal);
            }
        }
        if (best is null) return false;
        hit = new RayHit2D(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }
}
