using Engine.Core;

namespace Engine.Physics;

/// <summary>A contact between two solid 3D shapes, seen from the script's side: its own shape and the other one.</summary>
public readonly record struct Contact3D(ContactShape3D Shape, ContactShape3D Other)
{
    public SceneNode OtherNode => Other.Node;
    public PhysicsBody3D? OtherBody => Other.AttachedBody;
}
