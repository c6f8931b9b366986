using Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A rigid body for the node's 2D shapes. A dynamic body is moved by the solver and writes its pose back to
/// the node after each step; static and kinematic bodies follow the node's world transform (also when the
/// node is parented to a moving node). Angles are degrees, anticlockwise.
/// </summary>
public sealed class PhysicsBody2D : WorldBody<ContactShape2D>
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    // Held while the body is out of the world; the library body holds them while it is in.
    private Vec2f _velocity;
    private float _angularVelocity;
    // Turning inertia per unit of mass about the centre of mass, from the shapes with area last on the body.
    private float _inertiaPerMass = UnitSquareInertiaPerMass;

    /// <summary>(1^2 + 1^2) / 12: a unit square's.</summary>
    private const float UnitSquareInertiaPerMass = 1f / 6f;

    private PhysicsWorld2D? _world;
    private Body? _body;
    // The node pose last given to or taken from the library: a node found elsewhere was moved by code.
    private Vec3f _syncedPosition;
    private float _syncedDegrees;

    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            _body.BodyType = PhysicsMath2D.ToLib(value);
            ApplyMass();
        }
    }

    /// <summary>
    /// The body's mass whatever its shapes (their density follows it). A dynamic body without a shape with area in
    /// the world keeps turning as its shapes last made it turn (as a unit square before it had any), so a torque
    /// still spins a body whose shapes were switched off.
    /// </summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>How much of the world's gravity pulls the body (1 = all, 0 = none).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_body is not null) _body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>World units per second.</summary>
    public Vec2f Velocity
    {
        get => _body is null ? _velocity : PhysicsMath2D.ToVec(_body.LinearVelocity);
        set
        {
            _velocity = value;
            if (_body is not null) _body.LinearVelocity = PhysicsMath2D.ToLib(value);
        }
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : _body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>A force acts over the next step; an impulse changes the velocity at once. Only a dynamic body in the world moves.</summary>
    public void AddForce(Vec2f force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicInWorld) return;
        var f = PhysicsMath2D.ToLib(force);
        if (mode == ForceMode2D.Impulse) _body!.ApplyLinearImpulse(f);
        else _body!.ApplyForce(f);
    }

    /// <summary>
    /// Like <see cref="AddForce"/>, applied at a world point, so it also turns the body. The turn is reckoned from
    /// where the node is now, also when code (or a moving parent) has moved it since the last step.
    /// </summary>
    public void AddForceAt(Vec2f force, Vec2f worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicInWorld) return;
        SyncMovedNode();
        var f = PhysicsMath2D.ToLib(force);
        var p = PhysicsMath2D.ToLib(worldPoint);
        if (mode == ForceMode2D.Impulse) _body!.ApplyLinearImpulse(f, p);
        else _body!.ApplyForce(f, p);
    }

    /// <summary>A torque in N*m, or as an impulse an angular impulse in N*m*s (the library's radian units).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicInWorld) return;
        if (mode == ForceMode2D.Impulse) _body!.ApplyAngularImpulse(torque);
        else _body!.ApplyTorque(torque);
    }

    private bool IsDynamicInWorld => _body is not null && _bodyType == BodyType2D.Dynamic;

    internal Body? LibraryBody => _body;

    // ---- taking part ----

    private protected override bool InWorld => _body is not null;

    private protected override void Join()
    {
        _world = PhysicsWorld2D.Current;
        PhysicsMath2D.ReadPose(Node, out _syncedPosition, out _syncedDegrees);
        var position = new Vector2(_syncedPosition.X, _syncedPosition.Y);
        _body = _world.Library.CreateBody(position, _syncedDegrees * MathUtil.Deg2Rad, PhysicsMath2D.ToLib(_bodyType));
        _body.Tag = this;
        _body.IgnoreGravity = _gravityScale != 1f;
        _body.LinearVelocity = PhysicsMath2D.ToLib(_velocity);
        _body.AngularVelocity = _angularVelocity * MathUtil.Deg2Rad;
        _world.Bodies.Add(this);
        RefreshShapes();
        ApplyMass();
    }

    private protected override void Leave()
    {
        _velocity = PhysicsMath2D.ToVec(_body!.LinearVelocity);
        _angularVelocity = _body.AngularVelocity * MathUtil.Rad2Deg;
        // The shapes see the body gone (or no longer taking part) and leave it before it is destroyed.
        RefreshShapes();
        _world!.Library.Remove(_body);
        _world.Bodies.Remove(this);
        _body = null;
        _world = null;
    }

    /// <summary>A fixture was added, removed or rebuilt: the library recomputes mass from density, so set it again.</summary>
    internal void ShapesChanged() => ApplyMass();

    /// <summary>
    /// Gives a dynamic body its mass and turning inertia. With shapes that have area, density scales both together,
    /// so the shapes keep turning as their form says. Without (every shape switched off or hidden, only edges, or
    /// none at all) the library would leave the inertia at zero and a torque would do nothing: the body then keeps
    /// the inertia its shapes with area last gave it, for its mass, or turns as a unit square before it ever had any.
    /// </summary>
    private void ApplyMass()
    {
        if (_body is null) return;
        var fixtures = _body.FixtureList;
        float area = 0f, inertiaAtOrigin = 0f;
        var centroid = Vector2.Zero;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            shape.Density = 1f;
            var data = shape.MassData;
            area += data.Mass;
            inertiaAtOrigin += data.Inertia;
            centroid += data.Centroid * data.Mass;
        }
        // Kept whatever the body kind: a static knife whose box is switched off before it is made dynamic must still
        // turn as the box did.
        if (area > 0f)
        {
            centroid /= area;
            _inertiaPerMass = inertiaAtOrigin / area - (centroid.X * centroid.X + centroid.Y * centroid.Y);
        }
        if (_body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        if (area > 0f)
        {
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = _mass / area;
            _body.ResetMassData();
        }
        else
        {
            _body.ResetMassData();
            _body.Mass = _mass;
            if (_mass > 0f && _inertiaPerMass > 0f) _body.Inertia = _mass * _inertiaPerMass;
        }
    }

    // ---- the step ----

    /// <summary>
    /// Gives the library the node's pose: always for static and kinematic bodies, for a dynamic one only
    /// when code moved the node since the last write-back. Adds gravity by hand when it is scaled.
    /// </summary>
    internal void BeforeStep(Vec2f gravity)
    {
        var body = _body!;
        // A kinematic body drifts by its velocity inside the step; it is put back on its node each time.
        if (!SyncMovedNode() && _bodyType == BodyType2D.Kinematic) SetLibraryPose(_syncedPosition, _syncedDegrees);
        if (_bodyType == BodyType2D.Dynamic && _gravityScale != 1f && _gravityScale != 0f && body.Awake)
            body.ApplyForce(PhysicsMath2D.ToLib(gravity * (_gravityScale * body.Mass)));
    }

    /// <summary>Gives the library the node's pose when the node was moved since it was last given or taken; true then.</summary>
    private bool SyncMovedNode()
    {
        PhysicsMath2D.ReadPose(Node, out var position, out float degrees);
        if (position == _syncedPosition && degrees == _syncedDegrees) return false;
        _syncedPosition = position;
        _syncedDegrees = degrees;
        SetLibraryPose(position, degrees);
        // A resting body put somewhere else by code must move on from there (the library keeps it asleep).
        if (_bodyType == BodyType2D.Dynamic) _body!.Awake = true;
        return true;
    }

    private void SetLibraryPose(Vec3f position, float degrees) =>
        _body!.SetTransform(new Vector2(position.X, position.Y), degrees * MathUtil.Deg2Rad);

    /// <summary>A dynamic body writes its pose back to the node (world x, y and the turn about z).</summary>
    internal void AfterStep()
    {
        if (_bodyType != BodyType2D.Dynamic) return;
        var node = Node;
        PhysicsMath2D.WritePose(node, _body!.Position, _body.Rotation);
        PhysicsMath2D.ReadPose(node, out _syncedPosition, out _syncedDegrees);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _world = null;
        _body = null;
    }
}
