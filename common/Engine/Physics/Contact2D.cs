using Engine.Core;

namespace Engine.Physics;

/// <summary>A contact between two solid shapes, seen from the script's side: its own shape and the other one.</summary>
public readonly record struct Contact2D(ContactShape2D Shape, ContactShape2D Other)
{
    public SceneNode OtherNode => Other.Node;
    public PhysicsBody2D? OtherBody => Other.AttachedBody;
}
