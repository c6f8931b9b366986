using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rigid body for the node's 2D shapes. A dynamic body is moved by the solver and writes its pose back to
/// the node after each step; static and kinematic bodies follow the node's world transform (also when the
/// node is parented to a moving node). Angles are degrees, anticlockwise.
/// </summary>
public sealed class PhysicsBody2D : NodePart
{
    public BodyType2D BodyType { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float Mass { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float GravityScale { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public Vec2f Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public void AddForce(Vec2f force, ForceMode2D mode = ForceMode2D.Force) => throw new NotImplementedException();
    public void AddForceAt(Vec2f force, Vec2f worldPoint, ForceMode2D mode = ForceMode2D.Force) => throw new NotImplementedException();
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force) => throw new NotImplementedException();
}
