using Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// The 3D world of the running game loop, created on first use and stepped by the loop. After each step,
/// begin/stay/end of every overlapping pair of shapes is delivered to the scripts on the shapes' nodes
/// (<see cref="IPhysicsCallbacks3D"/>: contacts for two solids, triggers when either is a trigger), whatever
/// the body kinds, bodies moved by their transform included.
/// </summary>
/// <remarks>
/// One step: shapes whose sizes or node scale changed are rebuilt; shapes without a body and static and
/// kinematic bodies take their node's pose, a dynamic body only when code moved its node; the library
/// steps (it pushes dynamic bodies apart from solids, never from triggers); dynamic bodies write their pose
/// back; then the engine finds the overlapping pairs itself through the library's dynamic tree and its
/// narrow phase, since the library only makes contacts where a dynamic body is involved. Faces that only
/// touch do not overlap.
/// </remarks>
public sealed partial class PhysicsWorld3D : IPhysicsStepper
{
    private readonly World _world;
    private readonly WorldMembers<PhysicsBody3D> _bodies = new();
    private readonly WorldMembers<ContactShape3D> _shapes = new();
    private readonly Dictionary<IDynamicTreeProxy, ContactShape3D> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly ContactPairs3D _pairs = new();
    private Vec3f _gravity = new(0, -9.81f, 0);
    // Per layer, the layers its shapes pass through (bit i: layer i).
    private readonly uint[] _ignoredLayers = new uint[32];

    public PhysicsWorld3D() : this(TakeLibraryWorld())
    {
    }

    private PhysicsWorld3D(World library)
    {
        _world = library;
        _world.Gravity = PhysicsMath3D.ToLib(_gravity);
        _world.BroadPhaseFilter = new SolverFilter(this);
    }

    /// <summary>The world of <see cref="GameLoop.Current"/>.</summary>
    public static PhysicsWorld3D Current => PerLoopWorld<PhysicsWorld3D>.Current("no game loop is running to hold a 3D world");

    public Vec3f Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsMath3D.ToLib(value);
        }
    }

    internal World Library => _world;

    /// <summary>Dynamic bodies now in the world (enabled, on shown nodes); kinematic and static ones are not counted.</summary>
    public int DynamicBodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _bodies.Count; i++)
                if (_bodies[i].BodyType == BodyType3D.Dynamic) n++;
            return n;
        }
    }

    /// <summary>Active shapes: enabled, on shown nodes, with their library shape in the world. The parts join and leave themselves.</summary>
    internal WorldMembers<ContactShape3D> Shapes => _shapes;

    /// <summary>Active bodies, with their library body made.</summary>
    internal WorldMembers<PhysicsBody3D> Bodies => _bodies;

    /// <summary>The engine shape behind a library proxy, or null for one that is not a shape of ours.</summary>
    internal ContactShape3D? OwnerOf(IDynamicTreeProxy proxy) => _owners.TryGetValue(proxy, out var shape) ? shape : null;

    public void Step(float seconds)
    {
        SyncAll();
        if (_bodies.Count > 0)
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyQueued(seconds);
            _world.Step(seconds, false);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        }

        // Handlers may clone, hide, remove and cast: every event is collected before the first is sent.
        _pairs.Collect(this);
        _pairs.Dispatch();
    }

    /// <summary>Puts every shape and body where its node now is (geometry first, then poses).</summary>
    private void SyncAll()
    {
        for (int i = 0; i < _shapes.Count; i++) _shapes[i].Sync();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep();
    }

    /// <summary>
    /// As <see cref="SyncAll"/>, but only for the shapes a query can find (layer in <paramref name="layerMask"/>, triggers
    /// only when <paramref name="includeTriggers"/>): the others are brought up to date by the next step or query that
    /// reads them, so a query among many shapes of other layers (a track's coins) costs only its own.
    /// </summary>
    private void SyncFor(int layerMask, bool includeTriggers)
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (shape.IsTrigger && !includeTriggers) continue;
            if ((layerMask & (1 << shape.Node.NodeLayer)) == 0) continue;
            shape.Sync();
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep();
    }

    /// <summary>Names the engine shape behind a library shape, for <see cref="OwnerOf"/>.</summary>
    internal void Register(RigidBodyShape proxy, ContactShape3D shape) => _owners[proxy] = shape;
    internal void Unregister(RigidBodyShape proxy) => _owners.Remove(proxy);

    /// <summary>
    /// Sets whether solid shapes on nodes of layers <paramref name="layerA"/> and <paramref name="layerB"/> (0-31,
    /// in either order; equal for a layer with itself) are kept from pushing each other. Contact and trigger
    /// callbacks are not affected. The rule belongs to this world and holds until changed.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0 to 31");
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether the solver lets shapes of these two layers pass through each other.</summary>
    public bool LayersIgnored(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_ignoredLayers[layerA] & (1u << layerB)) != 0;

    /// <summary>Keeps the solver from pushing at triggers and from making contacts inside one body.</summary>
    private sealed class SolverFilter(PhysicsWorld3D world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = world.OwnerOf(proxyA);
            var b = world.OwnerOf(proxyB);
            if (a is null || b is null) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            if (world.LayersIgnored(a.Node.NodeLayer, b.Node.NodeLayer)) return false;
            return a.Host is null || a.Host != b.Host;
        }
    }
}
