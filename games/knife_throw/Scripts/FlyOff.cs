using Engine.Core;
using Engine.Physics;

namespace KnifeThrow.Scripts;

/// <summary>How things leave the target when a stage ends: detached, made dynamic and pushed from the target centre.</summary>
internal static class FlyOff
{
    /// <summary>
    /// Detaches <paramref name="node"/> keeping its world placement, switches <paramref name="shape"/> off (when
    /// given), makes <paramref name="body"/> dynamic and applies an impulse of <paramref name="force"/> along
    /// <paramref name="direction"/> at the target centre plus a torque impulse; removes the node after
    /// <paramref name="removeAfter"/> seconds unless it is null.
    /// </summary>
    public static void Launch(SceneNode node, PhysicsBody2D? body, ContactShape2D? shape, Vec2f centre,
        Vec2f direction, float force, float torque, float? removeAfter)
    {
        node.SetParent(null, keepWorldPose: true);
        if (shape is not null) shape.Enabled = false;
        if (body is not null)
        {
            body.BodyType = BodyType2D.Dynamic;
            body.AddForceAt(direction * force, centre, ForceMode2D.Impulse);
            body.AddTorque(torque, ForceMode2D.Impulse);
        }
        if (removeAfter is float seconds) node.RemoveAfter(seconds);
    }

    /// <summary>The unit vector from the target centre to the node.</summary>
    public static Vec2f Outward(SceneNode node, Vec2f centre) => ((Vec2f)node.Position - centre).Normalized;

    /// <summary>Shows each hidden piece, detaches it and throws it out from <paramref name="centre"/>, removed after 2 s.</summary>
    public static void Scatter(IEnumerable<PhysicsBody2D> pieces, Vec2f centre, float force, float torque)
    {
        foreach (var piece in pieces)
        {
            if (!piece.Node.IsAlive) continue;
            piece.Node.SetShown(true);
            piece.Node.SetParent(null, keepWorldPose: true);
            piece.AddForceAt(Outward(piece.Node, centre) * force, centre, ForceMode2D.Impulse);
            piece.AddTorque(torque, ForceMode2D.Impulse);
            piece.Node.RemoveAfter(2f);
        }
    }
}
