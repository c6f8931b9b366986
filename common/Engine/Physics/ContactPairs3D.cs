using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Which of the three pair callbacks is meant.</summary>
internal enum ContactPhase3D
{
    Begin,
    Stay,
    End,
}

/// <summary>
/// Finds the overlapping pairs among all active 3D shapes after a step, whatever their body kinds, and turns
/// the difference from the last step into begin, stay and end events. Candidates come from the library's
/// dynamic tree; a candidate pair overlaps when the library's narrow phase finds them interpenetrating by
/// more than <see cref="TouchSlop"/>, so faces that only touch (a cube in a hole of its own size) do not.
/// A pair is remembered under the stay numbers of its two shapes (<see cref="ContactShape3D.PairId"/>):
/// when a shape leaves the world its old pairs no longer match and are forgotten without an end.
/// </summary>
internal sealed class ContactPairs3D
{
    /// <summary>Depth of interpenetration below which two shapes count as touching, not overlapping.</summary>
    public const float TouchSlop = 1e-4f;

    private readonly record struct PairKey(ContactShape3D A, int IdA, ContactShape3D B, int IdB);

    private readonly record struct PairEvent(ContactPhase3D Phase, PairKey Pair, bool Trigger);

    private HashSet<PairKey> _previous = new();
    private HashSet<PairKey> _current = new();
    private readonly List<PairEvent> _events = new();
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
                if (!Overlap(a, b)) continue;
                var key = new PairKey(a, a.PairId, b, b.PairId);
                if (!_current.Add(key)) continue;
                var phase = _previous.Contains(key) ? ContactPhase3D.Stay : ContactPhase3D.Begin;
                _events.Add(new PairEvent(phase, key, a.IsTrigger || b.IsTrigger));
            }
        }

        foreach (var key in _previous)
        {
            if (_current.Contains(key)) continue;
            if (key.A.PairId != key.IdA || key.B.PairId != key.IdB) continue; // a shape left: dropped, no end
            _events.Add(new PairEvent(ContactPhase3D.End, key, key.A.IsTrigger || key.B.IsTrigger));
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _candidates.Clear();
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

    /// <summary>Tells both sides of every collected event, each on its own node's live scripts.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Phase, e.Trigger, e.Pair.A, e.Pair.IdA, e.Pair.B);
            Deliver(e.Phase, e.Trigger, e.Pair.B, e.Pair.IdB, e.Pair.A);
        }
        _events.Clear();
    }

    private static void Deliver(ContactPhase3D phase, bool trigger, ContactShape3D own, int ownId, ContactShape3D other)
    {
        var parts = own.Node.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // A handler earlier in this dispatch may have switched the shape off (or hidden its node).
            if (own.PairId != ownId) return;
            if (parts[i] is not Core.ObjectScript script || !script.IsLive || script is not IPhysicsCallbacks3D callbacks) continue;
            if (trigger)
            {
                switch (phase)
                {
                    case ContactPhase3D.Begin: script.Guard(() => callbacks.OnTriggerBegin3D(other), nameof(IPhysicsCallbacks3D.OnTriggerBegin3D)); break;
                    case ContactPhase3D.Stay: script.Guard(() => callbacks.OnTriggerStay3D(other), nameof(IPhysicsCallbacks3D.OnTriggerStay3D)); break;
                    default: script.Guard(() => callbacks.OnTriggerEnd3D(other), nameof(IPhysicsCallbacks3D.OnTriggerEnd3D)); break;
                }
                continue;
            }
            var contact = new Contact3D(own, other);
            switch (phase)
            {
                case ContactPhase3D.Begin: script.Guard(() => callbacks.OnContactBegin3D(contact), nameof(IPhysicsCallbacks3D.OnContactBegin3D)); break;
                case ContactPhase3D.Stay: script.Guard(() => callbacks.OnContactStay3D(contact), nameof(IPhysicsCallbacks3D.OnContactStay3D)); break;
                default: script.Guard(() => callbacks.OnContactEnd3D(contact), nameof(IPhysicsCallbacks3D.OnContactEnd3D)); break;
            }
        }
    }
}
