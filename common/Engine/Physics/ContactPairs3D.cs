using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Finds the overlapping pairs among all active 3D shapes after a step, whatever their body kinds, and turns
/// the difference from the last step into begin, stay and end events. Candidates come from the library's
/// dynamic tree; a candidate pair overlaps when the library's narrow phase finds them interpenetrating by
/// more than <see cref="TouchSlop"/>, so faces that only touch (a cube in a hole of its own size) do not.
/// </summary>
internal sealed class ContactPairs3D : ContactPairs<ContactShape3D>
{
    /// <summary>Depth of interpenetration below which two shapes count as touching, not overlapping.</summary>
    public const float TouchSlop = 1e-4f;

    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Collect(PhysicsWorld3D world)
    {
        var shapes = world.Shapes;
        var tree = world.Library.DynamicTree;
        for (int i = 0; i < shapes.Count; i++)
        {
            var a = shapes[i];
            var box = a.LibraryShape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            for (int c = 0; c < _candidates.Count; c++)
            {
                var b = world.OwnerOf(_candidates[c]);
                // Each pair once, from the side that joined first.
                if (b is null || b.PairId <= a.PairId) continue;
                if (a.Node == b.Node || (a.Host is not null && a.Host == b.Host)) continue;
                if (Overlap(a, b)) Overlapping(a, b);
            }
        }
        _candidates.Clear();
        EndCollect();
    }

    private static bool Overlap(ContactShape3D a, ContactShape3D b)
    {
        RigidBodyShape sa = a.LibraryShape, sb = b.LibraryShape;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        if (!NarrowPhase.MprEpa(in sa, in sb, in qa, in qb, in pa, in pb, out _, out _, out _, out float depth, 1e-6f))
            return false;
        return depth > TouchSlop;
    }

    protected override void Tell(ObjectScript script, ContactPhase phase, bool trigger, ContactShape3D own, ContactShape3D other)
    {
        if (script is not IPhysicsCallbacks3D callbacks) return;
        if (trigger) script.RunTrigger3D(callbacks, phase, other);
        else script.RunContact3D(callbacks, phase, new Contact3D(own, other));
    }
}
