namespace Engine.Physics;

/// <summary>
/// The 3D pair callbacks. A script that implements this (overriding only the methods it needs) hears of the
/// pairs of its node's shapes after each physics step: contacts when both shapes are solid, triggers when
/// either is a trigger. Each side of a pair is told on its own node; an exception is logged as an error
/// and the other callbacks still run.
/// </summary>
public interface IPhysicsCallbacks3D
{
    /// <summary>A shape on this node and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    void OnTriggerBegin3D(ContactShape3D other) { }
    void OnTriggerStay3D(ContactShape3D other) { }

    /// <summary>The pair stopped overlapping; not called when a shape was hidden or switched off.</summary>
    void OnTriggerEnd3D(ContactShape3D other) { }

    /// <summary>Two solid shapes, one of them on this node, began, went on or ended touching.</summary>
    void OnContactBegin3D(Contact3D contact) { }
    void OnContactStay3D(Contact3D contact) { }
    void OnContactEnd3D(Contact3D contact) { }
}
