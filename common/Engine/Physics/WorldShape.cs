namespace Engine.Physics;

/// <summary>
/// A collision shape of a physics world. It belongs to the body of kind <typeparamref name="TBody"/> on its own
/// node; without one it acts as a static shape following the node. It takes part while attached, enabled, on a
/// shown node, with geometry and, with a body, while the body takes part.
/// </summary>
public abstract class WorldShape<TBody> : WorldPart where TBody : WorldPart
{
    private protected WorldShape() { }

    /// <summary>The body on the shape's node, if any.</summary>
    public TBody? AttachedBody => IsAttached ? Node.GetPart<TBody>() : null;

    /// <summary>
    /// Names this stay in the world: a fresh number each time the shape joins, 0 while it is out. A pair
    /// remembered under an older number belongs to an earlier stay and is dropped without an end.
    /// </summary>
    internal int PairId;

    /// <summary>Whether the authored sizes make a shape at all; one that makes none takes part in nothing.</summary>
    internal virtual bool HasGeometry => true;

    internal override bool TakesPart => base.TakesPart && HasGeometry && (AttachedBody is not { } body || body.TakesPart);

    /// <summary>Whether the shape is in its world.</summary>
    private protected abstract bool InWorld { get; }

    /// <summary>Joins the world of the running loop; returns the number naming this stay.</summary>
    private protected abstract int JoinWorld();

    /// <summary>Drops the library shape (an own static body with it) and leaves the world.</summary>
    private protected abstract void LeaveWorld();

    /// <summary>Whether the library shape sits on <paramref name="body"/>'s library body, or without one on an own static body.</summary>
    private protected abstract bool IsPlacedOn(TBody? body);

    /// <summary>Drops the library shape and builds it again on <paramref name="body"/>, or without one on an own static body.</summary>
    private protected abstract void Rehost(TBody? body);

    internal override void Refresh()
    {
        if (!TakesPart)
        {
            if (!InWorld) return;
            LeaveWorld();
            PairId = 0;
            return;
        }
        var body = AttachedBody;
        body?.Refresh();
        if (!InWorld) PairId = JoinWorld();
        if (!IsPlacedOn(body)) Rehost(body);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        PairId = 0;
    }
}
