using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>Writes every 3D pair callback it receives as "Node.Callback:OtherNode" into a shared log.</summary>
public sealed class PairRecorder3D : ObjectScript, IPhysicsCallbacks3D
{
    public CallLog Log = new();

    /// <summary>Runs after a trigger begin has been written, with the other shape.</summary>
    public Action<PairRecorder3D, ContactShape3D>? BeginAction;

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        Write("TriggerBegin", other);
        BeginAction?.Invoke(this, other);
    }

    public void OnTriggerStay3D(ContactShape3D other) => Write("TriggerStay", other);
    public void OnTriggerEnd3D(ContactShape3D other) => Write("TriggerEnd", other);
    public void OnContactBegin3D(Contact3D contact) => Write("ContactBegin", Own(contact));
    public void OnContactStay3D(Contact3D contact) => Write("ContactStay", Own(contact));
    public void OnContactEnd3D(Contact3D contact) => Write("ContactEnd", Own(contact));

    private ContactShape3D Own(Contact3D contact)
    {
        Assert.Same(Node, contact.Shape.Node);
        return contact.Other;
    }

    private void Write(string what, ContactShape3D other) => Log.Add($"{Node.Name}.{what}:{other.Node.Name}");
}

/// <summary>Builders of small 3D scenes.</summary>
public static class Physics3D
{
    /// <summary>A root node at <paramref name="at"/> with a box shape, an optional body and an optional recorder.</summary>
    public static SceneNode Box(string name, Vec3f at, Vec3f? size = null, BodyType3D? body = null, bool trigger = false,
        CallLog? log = null, SceneNode? parent = null)
    {
        var node = parent is null ? SceneNode.Create(name) : parent.AddChild(name);
        node.LocalPosition = at;
        if (body is { } type) node.AddPart(new PhysicsBody3D { BodyType = type });
        node.AddPart(new BoxShape3D { Size = size ?? Vec3f.One, IsTrigger = trigger });
        if (log is not null) node.AddPart(new PairRecorder3D { Log = log });
        return node;
    }

    public static void Near(Vec3f expected, Vec3f actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3f.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
}
