using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A 3D collision shape, sized in the node's local units (the node's world scale applies, so a shape under a
/// node that grows from nothing grows with it). It belongs to the body on its own node; without one it acts
/// as a static shape following the node's transform. A disabled shape (<see cref="NodePart.Enabled"/>
/// false), one on a hidden node or one whose body is disabled takes part in nothing: no pairs, no rays.
/// </summary>
public abstract class ContactShape3D : WorldShape<PhysicsBody3D>, IPairShape
{
    // The library refuses a box without volume, so a shape scaled to nothing keeps this much extent.
    internal const float MinExtent = 1e-4f;

    private PhysicsWorld3D? _world;
    private RigidBodyShape? _shape;
    // The static body of a shape whose node has no body; it follows the node.
    private RigidBody? _ownBody;
    private PhysicsBody3D? _host;
    private Vec3f _ownSyncedPosition;
    private Quatf _ownSyncedRotation;
    private Vec3f _builtScale;
    private Vec3f _builtCenter;

    /// <summary>A trigger reports overlaps but never pushes, and rays pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vec3f Center { get; set; }

    /// <summary>True while the shape takes part in the world (pairs and rays).</summary>
    public bool IsInWorld => _world is not null && _shape is not null;

    int IPairShape.PairId => PairId;

    internal RigidBodyShape LibraryShape => _shape!;
    internal RigidBody LibraryBody => _shape!.RigidBody;
    internal PhysicsBody3D? Host => _host;

    /// <summary>Builds the library shape centred on the shape's own origin, with its sizes times <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateLibraryShape(Vec3f scale);

    /// <summary>Whether the kind's own sizes differ from those of the last <see cref="CreateLibraryShape"/>.</summary>
    internal abstract bool SizeChanged();

    /// <summary>
    /// Gives the library shape built by <see cref="CreateLibraryShape"/> its sizes times <paramref name="scale"/>
    /// without making a new one; false when the kind cannot (the shape is then rebuilt).
    /// <paramref name="changed"/> is false when the effective sizes came out the same as before.
    /// </summary>
    internal virtual bool TryResize(RigidBodyShape shape, Vec3f scale, out bool changed)
    {
        changed = false;
        return false;
    }

    /// <summary>Whether the world point lies strictly inside the shape at the node's current pose (a point on a face does not).</summary>
    public bool ContainsPoint(Vec3f worldPoint)
    {
        if (!IsInWorld) return false;
        Sync();
        var body = LibraryBody;
        var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
        var position = body.Position;
        var point = PhysicsMath3D.ToLib(worldPoint);
        var shape = _shape!;
        return NarrowPhase.PointTest(in shape, in orientation, in position, in point);
    }

    // ---- taking part ----

    private protected override bool InWorld => _world is not null;

    private protected override int JoinWorld() => (_world = PhysicsWorld3D.Current).Shapes.Add(this);

    private protected override void LeaveWorld()
    {
        DropShape();
        _world!.Shapes.Remove(this);
        _world = null;
    }

    private protected override bool IsPlacedOn(PhysicsBody3D? body) =>
        body is null ? _ownBody is not null : _host == body && _shape?.RigidBody == body.LibraryBody;

    private protected override void Rehost(PhysicsBody3D? body)
    {
        DropShape();
        if (body is not null)
        {
            _host = body;
            AddShapeTo(body.LibraryBody!);
            body.ShapesChanged();
            return;
        }
        _ownBody = _world!.Library.CreateRigidBody();
        _ownBody.MotionType = MotionType.Static;
        _ownBody.Tag = this;
        AddShapeTo(_ownBody);
        _ownSyncedPosition = default;
        _ownSyncedRotation = default;
        SyncOwnBody();
    }

    private void AddShapeTo(RigidBody body)
    {
        var scale = PhysicsMath3D.AbsScale(Node);
        _builtScale = scale;
        _builtCenter = Center;
        var shape = CreateLibraryShape(scale);
        // A shape on a body's node sits at its centre within the body; an own body is put there instead.
        if (_ownBody is null && Center != Vec3f.Zero)
            shape = new TransformedShape(shape, PhysicsMath3D.ToLib(Vec3f.Scale(Center, Node.LossyScale)));
        _shape = shape;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _world!.Register(shape, this);
    }

    private void DropShape()
    {
        if (_shape is not null) _world!.Unregister(_shape);
        if (_ownBody is not null)
        {
            _world!.Library.Remove(_ownBody);
            _ownBody = null;
        }
        else if (_shape is not null && _host is not null)
        {
            if (_shape.RigidBody is { } hosting) hosting.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
            _host.ShapesChanged();
        }
        _shape = null;
        _host = null;
    }

    // ---- kept in step with the authored values and the node ----

    /// <summary>Brings the library shape up to date with the node: its geometry first, then an own body's pose.</summary>
    internal void Sync()
    {
        SyncGeometry();
        SyncOwnBody();
    }

    /// <summary>
    /// Brings the library shape to the authored sizes when a size, the centre or the node's scale changed:
    /// resized in place where the kind allows it (a wall that grows every frame keeps its shapes, their
    /// contacts and their places in the broad phase), rebuilt otherwise.
    /// </summary>
    internal void SyncGeometry()
    {
        if (_shape is null) return;
        var scale = PhysicsMath3D.AbsScale(Node);
        if (scale == _builtScale && Center == _builtCenter && !SizeChanged()) return;
        if (Center == _builtCenter && TryResize(_shape, scale, out bool changed))
        {
            _builtScale = scale;
            if (!changed) return;
            _world!.Library.DynamicTree.Update(_shape);
            _host?.ShapesChanged();
            return;
        }
        var body = _shape.RigidBody;
        _world!.Unregister(_shape);
        body.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
        AddShapeTo(body);
        _host?.ShapesChanged();
        if (_ownBody is not null) _ownSyncedPosition = new Vec3f(float.NaN, 0, 0);
        SyncOwnBody();
    }

    /// <summary>Moves the shape's own static body to the node's pose when the node has moved.</summary>
    internal void SyncOwnBody()
    {
        if (_ownBody is null) return;
        var position = Node.TransformPoint(Center);
        var rotation = Node.Rotation;
        if (position == _ownSyncedPosition && rotation == _ownSyncedRotation) return;
        _ownSyncedPosition = position;
        _ownSyncedRotation = rotation;
        _ownBody.Position = PhysicsMath3D.ToLib(position);
        _ownBody.Orientation = PhysicsMath3D.ToLib(rotation);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _world = null;
        _shape = null;
        _ownBody = null;
        _host = null;
    }
}
