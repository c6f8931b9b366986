using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A 2D collision shape in the node's plane, sized in the node's local units (the node's scale applies).
/// It belongs to the body on its own node; without one it acts as a static shape following the node.
/// A disabled shape (<see cref="NodePart.Enabled"/> false), one on a hidden node or one whose body is
/// disabled takes part in nothing.
/// </summary>
public abstract class ContactShape2D : WorldShape<PhysicsBody2D>, IPairShape
{
    private PhysicsWorld2D? _world;
    private Fixture? _fixture;
    // The static body of a shape whose node has no body; it follows the node.
    private Body? _ownBody;
    private PhysicsBody2D? _host;
    private Vec3f _ownSyncedPosition;
    private float _ownSyncedDegrees;
    private Vec2f _builtScale;
    private Vec2f _builtOffset;
    private bool _builtTrigger;

    /// <summary>A trigger reports overlaps but never pushes.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vec2f Offset { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }

    /// <summary>Whether the world point lies inside the shape at the node's current pose.</summary>
    public bool OverlapsPoint(Vec2f worldPoint)
    {
        if (_fixture is null) return false;
        SyncGeometry();
        Transform xf = PhysicsMath2D.NodeTransform(Node);
        var point = PhysicsMath2D.ToLib(worldPoint);
        return _fixture.Shape.TestPoint(ref xf, ref point);
    }

    int IPairShape.PairId => PairId;

    internal Shape LibraryShape => _fixture!.Shape;

    /// <summary>The library body carrying the fixture: the node's body, or the shape's own static one.</summary>
    internal Body LibraryBody => _fixture!.Body;

    /// <summary>
    /// The convex pieces the engine's overlap test takes one at a time: the library shape itself, or the
    /// segments of a chain (built with it, since the library's own child edges are made afresh each call).
    /// </summary>
    internal virtual int PieceCount => 1;
    internal virtual Shape Piece(int index) => LibraryShape;

    /// <summary>Builds the library shape in body space, scaled by the node's scale, with density 1.</summary>
    internal abstract Shape CreateLibraryShape(Vec2f scale);

    /// <summary>Whether the kind's own sizes differ from those of the last <see cref="CreateLibraryShape"/>.</summary>
    internal abstract bool SizeChanged();

    // ---- taking part ----

    private protected override bool InWorld => _world is not null;

    private protected override int JoinWorld() => (_world = PhysicsWorld2D.Current).Shapes.Add(this);

    private protected override void LeaveWorld()
    {
        DropFixture();
        _world!.Shapes.Remove(this);
        _world = null;
    }

    private protected override bool IsPlacedOn(PhysicsBody2D? body) =>
        body is null ? _ownBody is not null : _host == body && _fixture?.Body == body.LibraryBody;

    private protected override void Rehost(PhysicsBody2D? body)
    {
        DropFixture();
        if (body is not null)
        {
            _host = body;
            _fixture = BuildFixture(body.LibraryBody!);
            body.ShapesChanged();
            return;
        }
        PhysicsMath2D.ReadPose(Node, out _ownSyncedPosition, out _ownSyncedDegrees);
        var position = new Vector2(_ownSyncedPosition.X, _ownSyncedPosition.Y);
        _ownBody = _world!.Library.CreateBody(position, _ownSyncedDegrees * MathUtil.Deg2Rad, BodyType.Static);
        _fixture = BuildFixture(_ownBody);
    }

    private void DropFixture()
    {
        if (_ownBody is not null)
        {
            _world!.Library.Remove(_ownBody);
            _ownBody = null;
        }
        else if (_fixture is not null && _host is not null)
        {
            _fixture.Body.Remove(_fixture);
            _host.ShapesChanged();
        }
        _fixture = null;
        _host = null;
    }

    private Fixture BuildFixture(Body body)
    {
        Vec2f scale = PhysicsMath2D.Scale2D(Node);
        _builtScale = scale;
        _builtOffset = Offset;
        _builtTrigger = IsTrigger;
        var fixture = body.CreateFixture(CreateLibraryShape(scale));
        fixture.IsSensor = IsTrigger;
        fixture.Friction = Friction;
        fixture.Restitution = Bounciness;
        fixture.Tag = this;
        return fixture;
    }

    // ---- kept in step with the authored values and the node ----

    /// <summary>Rebuilds the fixture when a size, the offset, the trigger flag or the node's scale changed.</summary>
    internal void SyncGeometry()
    {
        if (_fixture is null) return;
        if (PhysicsMath2D.Scale2D(Node) != _builtScale || Offset != _builtOffset || IsTrigger != _builtTrigger || SizeChanged())
        {
            var body = _fixture.Body;
            body.Remove(_fixture);
            _fixture = BuildFixture(body);
            _host?.ShapesChanged();
        }
        if (_fixture.Friction != Friction) _fixture.Friction = Friction;
        if (_fixture.Restitution != Bounciness) _fixture.Restitution = Bounciness;
    }

    /// <summary>Moves the shape's own static body to the node's pose, when the node has moved.</summary>
    internal void SyncOwnBody()
    {
        if (_ownBody is null) return;
        PhysicsMath2D.ReadPose(Node, out var position, out float degrees);
        if (position == _ownSyncedPosition && degrees == _ownSyncedDegrees) return;
        _ownSyncedPosition = position;
        _ownSyncedDegrees = degrees;
        _ownBody.SetTransform(new Vector2(position.X, position.Y), degrees * MathUtil.Deg2Rad);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _world = null;
        _fixture = null;
        _ownBody = null;
        _host = null;
    }
}
