namespace Engine.Physics;

/// <summary>
/// A rigid body of a physics world. Its library body is made as soon as it takes part, so a body shown (or
/// cloned) by code takes impulses in the same call; the node's shapes of kind <typeparamref name="TShape"/>
/// follow it in and out.
/// </summary>
public abstract class WorldBody<TShape> : WorldPart where TShape : WorldPart
{
    private protected WorldBody() { }

    /// <summary>Whether the library body exists: the body is in its world.</summary>
    private protected abstract bool InWorld { get; }

    /// <summary>Makes the library body at the node's pose with the values held, joins the world and takes the shapes in.</summary>
    private protected abstract void Join();

    /// <summary>Keeps the library body's velocities, lets the shapes go, removes the library body and leaves the world.</summary>
    private protected abstract void Leave();

    internal override void Removed()
    {
        // Shapes kept out while the body was disabled come back as static shapes of their node.
        if (!InWorld) RefreshShapes();
        else Refresh();
    }

    internal override void Refresh()
    {
        bool takePart = TakesPart;
        if (takePart && !InWorld) Join();
        else if (!takePart && InWorld) Leave();
    }

    private protected void RefreshShapes()
    {
        var parts = Node.Parts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is TShape shape) shape.Refresh();
    }
}
