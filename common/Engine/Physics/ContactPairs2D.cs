using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>Which of the three pair callbacks is meant.</summary>
internal enum ContactPhase2D
{
    Begin,
    Stay,
    End,
}

/// <summary>
/// Finds the overlapping pairs among all active shapes after a step, whatever their body kinds, and turns
/// the difference from the last step into begin, stay and end events. A pair the library saw begin to touch
/// inside the step counts as touching in that step even when it has parted by the step's end: a fast ball
/// that bounces off the floor within one step touched it. A pair is remembered under the stay
/// numbers of its two shapes (<see cref="ContactShape2D.PairId"/>): when a shape leaves the world its old
/// pairs no longer match and are forgotten without an end, and when it comes back it begins anew.
/// </summary>
internal sealed class ContactPairs2D
{
    private readonly record struct PairKey(ContactShape2D A, int IdA, ContactShape2D B, int IdB);

    private readonly record struct PairEvent(ContactPhase2D Phase, PairKey Pair, bool Trigger);

    private HashSet<PairKey> _previous = new();
    private HashSet<PairKey> _current = new();
    private readonly List<PairEvent> _events = new();
    private readonly List<(ContactShape2D A, ContactShape2D B)> _touchedInStep = new();
    private AABB[] _bounds = new AABB[32];
    private Transform[] _transforms = new Transform[32];

    /// <summary>Tests every pair of shapes on different nodes: bounding boxes first, then the library's narrow phase.</summary>
    public void Collect(WorldMembers<ContactShape2D> shapes)
    {
        int count = shapes.Count;
        if (_bounds.Length < count)
        {
            int size = Math.Max(count, _bounds.Length * 2);
            _bounds = new AABB[size];
            _transforms = new Transform[size];
        }
        for (int i = 0; i < count; i++)
        {
            var shape = shapes[i];
            shape.LibraryBody.GetTransform(out _transforms[i]);
            Bounds(shape.LibraryShape, ref _transforms[i], out _bounds[i]);
        }

        for (int i = 0; i < count; i++)
        {
            var a = shapes[i];
            for (int j = i + 1; j < count; j++)
            {
                var b = shapes[j];
                if (a.Node == b.Node) continue;
                if (!AABB.TestOverlap(ref _bounds[i], ref _bounds[j])) continue;
                if (!ShapeOverlap2D.Test(a, ref _transforms[i], b, ref _transforms[j])) continue;
                var key = a.PairId < b.PairId ? new PairKey(a, a.PairId, b, b.PairId) : new PairKey(b, b.PairId, a, a.PairId);
                _current.Add(key);
                var phase = _previous.Contains(key) ? ContactPhase2D.Stay : ContactPhase2D.Begin;
                _events.Add(new PairEvent(phase, key, a.IsTrigger || b.IsTrigger));
            }
        }

        foreach (var (a, b) in _touchedInStep)
        {
            if (a.PairId == 0 || b.PairId == 0) continue; // left the world since
            var key = a.PairId < b.PairId ? new PairKey(a, a.PairId, b, b.PairId) : new PairKey(b, b.PairId, a, a.PairId);
            if (!_current.Add(key)) continue; // still overlapping: found above
            var phase = _previous.Contains(key) ? ContactPhase2D.Stay : ContactPhase2D.Begin;
            _events.Add(new PairEvent(phase, key, a.IsTrigger || b.IsTrigger));
        }
        _touchedInStep.Clear();

        foreach (var key in _previous)
        {
            if (_current.Contains(key)) continue;
            if (key.A.PairId != key.IdA || key.B.PairId != key.IdB) continue; // a shape left: dropped, no end
            _events.Add(new PairEvent(ContactPhase2D.End, key, key.A.IsTrigger || key.B.IsTrigger));
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>The library's begin of a contact during a step; the contact itself goes on as the library decides.</summary>
    public bool LibraryBegan(Contact contact)
    {
        if (contact.FixtureA?.Tag is ContactShape2D a && contact.FixtureB?.Tag is ContactShape2D b && a.Node != b.Node)
            _touchedInStep.Add((a, b));
        return true;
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

    private static void Deliver(ContactPhase2D phase, bool trigger, ContactShape2D own, int ownId, ContactShape2D other)
    {
        var parts = own.Node.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // A handler earlier in this dispatch may have switched the shape off (or hidden its node).
            if (own.PairId != ownId) return;
            if (parts[i] is not ObjectScript script || !script.IsLive) continue;
            if (trigger) script.RunTrigger2D(phase, other);
            else script.RunContact2D(phase, new Contact2D(own, other));
        }
    }

    private static void Bounds(Shape shape, ref Transform xf, out AABB bounds)
    {
        shape.ComputeAABB(out bounds, ref xf, 0);
        for (int c = 1; c < shape.ChildCount; c++)
        {
            shape.ComputeAABB(out var child, ref xf, c);
            bounds.Combine(ref child);
        }
    }
}
