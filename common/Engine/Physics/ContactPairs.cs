using Engine.Core;

namespace Engine.Physics;

/// <summary>Which of the three pair callbacks is meant.</summary>
internal enum ContactPhase
{
    Begin,
    Stay,
    End,
}

/// <summary>A shape as the pair bookkeeping sees it.</summary>
internal interface IPairShape
{
    /// <summary>The number naming the shape's current stay in the world, 0 while it is out.</summary>
    int PairId { get; }

    bool IsTrigger { get; }
}

/// <summary>
/// Turns the pairs found overlapping in a step into begin, stay and end events against those of the last
/// step, and sends them once all are collected (handlers may clone, hide, remove and cast). A pair is
/// remembered under the stay numbers of its two shapes: when a shape leaves the world its old pairs no
/// longer match and are forgotten without an end, and when it comes back it begins anew. How pairs are
/// found and how a script is told is the world's own.
/// </summary>
internal abstract class ContactPairs<TShape> where TShape : NodePart, IPairShape
{
    private readonly record struct PairKey(TShape A, int IdA, TShape B, int IdB);

    private readonly record struct PairEvent(ContactPhase Phase, PairKey Pair, bool Trigger);

    private HashSet<PairKey> _previous = new();
    private HashSet<PairKey> _current = new();
    private readonly List<PairEvent> _events = new();

    /// <summary>Counts the pair as overlapping in this step; false when it was already counted.</summary>
    protected bool Overlapping(TShape a, TShape b)
    {
        var key = a.PairId < b.PairId ? new PairKey(a, a.PairId, b, b.PairId) : new PairKey(b, b.PairId, a, a.PairId);
        if (!_current.Add(key)) return false;
        var phase = _previous.Contains(key) ? ContactPhase.Stay : ContactPhase.Begin;
        _events.Add(new PairEvent(phase, key, a.IsTrigger || b.IsTrigger));
        return true;
    }

    /// <summary>Ends the step's collection: pairs of the last step not counted again end, unless a shape left.</summary>
    protected void EndCollect()
    {
        foreach (var key in _previous)
        {
            if (_current.Contains(key)) continue;
            if (key.A.PairId != key.IdA || key.B.PairId != key.IdB) continue; // a shape left: dropped, no end
            _events.Add(new PairEvent(ContactPhase.End, key, key.A.IsTrigger || key.B.IsTrigger));
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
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

    private void Deliver(ContactPhase phase, bool trigger, TShape own, int ownId, TShape other)
    {
        var parts = own.Node.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            // A handler earlier in this dispatch may have switched the shape off (or hidden its node).
            if (own.PairId != ownId) return;
            if (parts[i] is ObjectScript script && script.IsLive) Tell(script, phase, trigger, own, other);
        }
    }

    /// <summary>Runs the script's callback for the event, if it has one; <paramref name="own"/> is the shape on its node.</summary>
    protected abstract void Tell(ObjectScript script, ContactPhase phase, bool trigger, TShape own, TShape other);
}
