using Engine.Core;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A rigid body for the 3D shapes on its node. A dynamic body is moved by the solver and writes its world
/// pose back to the node after each step; static and kinematic bodies follow the node's world transform
/// (also when the node is a child of a moving node), so code moves them by moving the node. Angular
/// velocities are degrees per second.
/// </summary>
public sealed class PhysicsBody3D : WorldBody<ContactShape3D>
{
    private BodyType3D _bodyType = BodyType3D.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    // Held while the body is out of the world; the library body holds them while it is in.
    private Vec3f _velocity;
    private Vec3f _angularVelocity;
    // Pushes asked for since the last step, applied by the next one.
    private readonly List<(Vec3f Impulse, Vec3f Point)> _queuedImpulses = [];
    private Vec3f _queuedTorque;
    private Vec3f _queuedForce;

    private PhysicsWorld3D? _world;
    private RigidBody? _body;
    // The node pose last given to or taken from the library: a node found elsewhere was moved by code.
    private Vec3f _syncedPosition;
    private Quatf _syncedRotation;

    public BodyType3D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            _body.MotionType = PhysicsMath3D.ToLib(value);
            ApplyMass();
        }
    }

    /// <summary>The body's mass whatever its shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f ? value : 1e-3f;
            ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vec3f Velocity
    {
        get => _body is null ? _velocity : PhysicsMath3D.ToVec(_body.Velocity);
        set
        {
            _velocity = value;
            if (_body is not null) _body.Velocity = PhysicsMath3D.ToLib(value);
        }
    }

    /// <summary>Degrees per second about each world axis.</summary>
    public Vec3f AngularVelocity
    {
        get => _body is null ? _angularVelocity : PhysicsMath3D.ToVec(_body.AngularVelocity) * MathUtil.Rad2Deg;
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = PhysicsMath3D.ToLib(value * MathUtil.Deg2Rad);
        }
    }

    /// <summary>A force acts over the next step; an impulse changes the velocity at once. Only a dynamic body in the world moves.</summary>
    public void AddForce(Vec3f force, ForceMode3D mode = ForceMode3D.Force)
    {
        if (_body is null || _bodyType != BodyType3D.Dynamic) return;
        var f = PhysicsMath3D.ToLib(force);
        if (mode == ForceMode3D.Impulse) _body.ApplyImpulse(f, true);
        else _body.AddForce(f, true);
    }

    /// <summary>
    /// Pushes the body straight away from <paramref name="explosionPosition"/> (along the line from that point
    /// to the node's position), once: <paramref name="explosionForce"/> at the point, falling off linearly to 0
    /// at <paramref name="explosionRadius"/>. Nothing at or beyond the radius, with a radius of 0 or less, or
    /// for a body whose position is the point. As a force it acts through the next step only (a speed change
    /// of force x step / mass), as an impulse it is applied at the start of the next step; like
    /// <see cref="AddForceAt"/>, only a body dynamic at that step moves.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vec3f explosionPosition, float explosionRadius, ForceMode3D mode = ForceMode3D.Force)
    {
        if (_body is null || explosionRadius <= 0f) return;
        var away = Node.Position - explosionPosition;
        float distance = away.Length;
        if (distance >= explosionRadius || distance < 1e-6f) return;
        var push = away / distance * (explosionForce * (1f - distance / explosionRadius));
        if (mode == ForceMode3D.Impulse) _queuedImpulses.Add((push, Node.Position));
        else _queuedForce += push;
    }

    /// <summary>
    /// Queues an impulse (world units: mass x speed) applied at the world point <paramref name="point"/>; it acts
    /// at the start of the next step, so a <see cref="Velocity"/> set after this call is the base it adds to,
    /// and the offset of the point from the centre of mass gives it a turn. Only a body dynamic at that step
    /// moves; a body not in the world forgets it.
    /// </summary>
    public void AddForceAt(Vec3f impulse, Vec3f point)
    {
        if (_body is null) return;
        _queuedImpulses.Add((impulse, point));
    }

    /// <summary>
    /// Adds a torque (world axes, mass x length² per second²) that acts through the next step only, on top of
    /// any velocity set after this call. Only a body dynamic at that step turns.
    /// </summary>
    public void AddTorque(Vec3f torque)
    {
        if (_body is null) return;
        _queuedTorque += torque;
    }

    /// <summary>Hands the queued impulses and torque to the library, right before its step.</summary>
    internal void ApplyQueued(float seconds)
    {
        if (_queuedImpulses.Count == 0 && _queuedTorque == Vec3f.Zero && _queuedForce == Vec3f.Zero) return;
        var body = _body!;
        if (_bodyType == BodyType3D.Dynamic)
        {
            body.SetActivationState(true);
            // A force through this step only, as the step's impulse at the centre.
            if (_queuedForce != Vec3f.Zero) body.ApplyImpulse(PhysicsMath3D.ToLib(_queuedForce * seconds), body.Position, true);
            foreach (var (impulse, point) in _queuedImpulses)
            {
                var j = PhysicsMath3D.ToLib(impulse);
                var p = PhysicsMath3D.ToLib(point);
                body.ApplyImpulse(j, p, true);
            }
            // The step's angular impulse, as two opposite pushes about the centre: no net linear push.
            var angular = _queuedTorque * seconds;
            if (angular.LengthSquared > 0f)
            {
                var axis = angular.Normalized;
                var r = MathF.Abs(axis.X) < 0.9f ? Vec3f.Cross(axis, Vec3f.Right).Normalized : Vec3f.Cross(axis, Vec3f.Up).Normalized;
                var push = Vec3f.Cross(angular, r) * 0.5f;
                var centre = PhysicsMath3D.ToVec(body.Position);
                body.ApplyImpulse(PhysicsMath3D.ToLib(push), PhysicsMath3D.ToLib(centre + r), true);
                body.ApplyImpulse(PhysicsMath3D.ToLib(-push), PhysicsMath3D.ToLib(centre - r), true);
            }
        }
        ClearQueued();
    }

    internal RigidBody? LibraryBody => _body;

    // ---- taking part ----

    private protected override bool InWorld => _body is not null;

    private protected override void Join()
    {
        _world = PhysicsWorld3D.Current;
        _syncedPosition = Node.Position;
        _syncedRotation = Node.Rotation;
        _body = _world.Library.CreateRigidBody();
        _body.Tag = this;
        _body.Position = PhysicsMath3D.ToLib(_syncedPosition);
        _body.Orientation = PhysicsMath3D.ToLib(_syncedRotation);
        _body.MotionType = PhysicsMath3D.ToLib(_bodyType);
        _body.AffectedByGravity = _useGravity;
        _world.Bodies.Add(this);
        RefreshShapes();
        ApplyMass();
        if (_bodyType != BodyType3D.Static)
        {
            _body.Velocity = PhysicsMath3D.ToLib(_velocity);
            _body.AngularVelocity = PhysicsMath3D.ToLib(_angularVelocity * MathUtil.Deg2Rad);
        }
    }

    private protected override void Leave()
    {
        _velocity = PhysicsMath3D.ToVec(_body!.Velocity);
        _angularVelocity = PhysicsMath3D.ToVec(_body.AngularVelocity) * MathUtil.Rad2Deg;
        // The shapes see the body gone (or no longer taking part) and leave it before it is removed.
        var body = _body;
        _body = null;
        RefreshShapes();
        ClearQueued();
        _world!.Library.Remove(body);
        _world.Bodies.Remove(this);
        _world = null;
    }

    /// <summary>A shape was added, removed or rebuilt: the mass stays as set, the inertia follows the shapes.</summary>
    internal void ShapesChanged() => ApplyMass();

    private void ApplyMass()
    {
        if (_body is null || _bodyType != BodyType3D.Dynamic || _body.Shapes.Count == 0) return;
        _body.SetMassInertia(_mass);
    }

    // ---- the step ----

    /// <summary>
    /// Gives the library the node's pose: always for static and kinematic bodies, for a dynamic one only
    /// when code moved the node since the last write-back (and then it wakes).
    /// </summary>
    internal void BeforeStep()
    {
        var body = _body!;
        var position = Node.Position;
        var rotation = Node.Rotation;
        bool moved = position != _syncedPosition || rotation != _syncedRotation;
        if (!moved) return;
        _syncedPosition = position;
        _syncedRotation = rotation;
        body.Position = PhysicsMath3D.ToLib(position);
        body.Orientation = PhysicsMath3D.ToLib(rotation);
        if (_bodyType == BodyType3D.Dynamic) body.SetActivationState(true);
    }

    /// <summary>A dynamic body writes its world pose back to the node; a kinematic one is put back on its node.</summary>
    internal void AfterStep()
    {
        var body = _body!;
        if (_bodyType == BodyType3D.Kinematic)
        {
            body.Position = PhysicsMath3D.ToLib(_syncedPosition);
            body.Orientation = PhysicsMath3D.ToLib(_syncedRotation);
            return;
        }
        if (_bodyType != BodyType3D.Dynamic) return;
        var node = Node;
        node.Position = PhysicsMath3D.ToVec(body.Position);
        node.Rotation = PhysicsMath3D.ToQuat(body.Orientation);
        _syncedPosition = node.Position;
        _syncedRotation = node.Rotation;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _world = null;
        _body = null;
    }

    private void ClearQueued()
    {
        _queuedImpulses.Clear();
        _queuedTorque = Vec3f.Zero;
        _queuedForce = Vec3f.Zero;
    }
}
