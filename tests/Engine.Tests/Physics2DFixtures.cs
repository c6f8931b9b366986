using Engine.Core;
using Engine.Physics;
using Testing;

namespace Engine.Tests;

/// <summary>
/// Writes every 2D pair callback it receives as "Node.Callback:OtherNode" into a shared log, and checks that
/// a contact is always seen from its own side.
/// </summary>
public sealed class PairRecorder : ObjectScript
{
    public CallLog Log = new();

    /// <summary>Runs after a begin (trigger or contact) has been written, with the other shape.</summary>
    public Action<PairRecorder, ContactShape2D>? BeginAction;

    protected override void OnTriggerBegin2D(ContactShape2D other)
    {
        Write("TriggerBegin", other);
        BeginAction?.Invoke(this, other);
    }

    protected override void OnTriggerStay2D(ContactShape2D other) => Write("TriggerStay", other);
    protected override void OnTriggerEnd2D(ContactShape2D other) => Write("TriggerEnd", other);

    protected override void OnContactBegin2D(Contact2D contact)
    {
        Write("ContactBegin", Own(contact));
        BeginAction?.Invoke(this, contact.Other);
    }

    protected override void OnContactStay2D(Contact2D contact) => Write("ContactStay", Own(contact));
    protected override void OnContactEnd2D(Contact2D contact) => Write("ContactEnd", Own(contact));

    private ContactShape2D Own(Contact2D contact)
    {
        Assert.Same(Node, contact.Shape.Node);
        Assert.Same(contact.Other.Node, contact.OtherNode);
        return contact.Other;
    }

    private void Write(string what, ContactShape2D other) => Log.Add($"{Node.Name}.{what}:{other.Node.Name}");
}

/// <summary>Builders of small 2D scenes and a way to step the physics a known number of times.</summary>
public static class Physics2D
{
    /// <summary>A root node at <paramref name="at"/> with a box shape, an optional body and an optional recorder.</summary>
    public static SceneNode Box(string name, Vec2f at, Vec2f size, BodyType2D? body = null, bool trigger = false, CallLog? log = null)
    {
        var node = SceneNode.Create(name);
        node.Position = at;
        Equip(node, new BoxShape2D { Size = size, IsTrigger = trigger }, body, log);
        return node;
    }

    public static SceneNode Circle(string name, Vec2f at, float radius, BodyType2D? body = null, bool trigger = false, CallLog? log = null)
    {
        var node = SceneNode.Create(name);
        node.Position = at;
        Equip(node, new CircleShape2D { Radius = radius, IsTrigger = trigger }, body, log);
        return node;
    }

    /// <summary>Adds a body (when given), the shape and a recorder (when given) to the node.</summary>
    public static T Equip<T>(SceneNode node, T shape, BodyType2D? body = null, CallLog? log = null) where T : ContactShape2D
    {
        if (body is { } type) node.AddPart(new PhysicsBody2D { BodyType = type });
        node.AddPart(shape);
        if (log is not null) node.AddPart(new PairRecorder { Log = log });
        return shape;
    }

    /// <summary>Runs frames until exactly <paramref name="steps"/> more physics steps have been taken (at 1/60 s a frame, at most one a frame).</summary>
    public static void StepPhysics(this HeadlessHost host, int steps)
    {
        long target = GameLoop.PhysicsStepCount + steps;
        Assert.True(host.RunUntil(() => GameLoop.PhysicsStepCount >= target, steps * 3));
        Assert.Equal(target, GameLoop.PhysicsStepCount);
    }

    /// <summary>The log sorted, for steps whose pairs are told in no promised order.</summary>
    public static List<string> Sorted(this CallLog log) => log.Order(StringComparer.Ordinal).ToList();

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");

    public static void Near(Vec2f expected, Vec2f actual, float tolerance = 1e-3f) =>
        Assert.True(Vec2f.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
}
