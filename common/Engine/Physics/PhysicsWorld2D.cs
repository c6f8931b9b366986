using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The 2D world of the running game loop, created on first use and stepped by the loop. After each step,
/// begin/stay/end of every overlapping pair of shapes is delivered to the scripts on the shapes' nodes
/// (contacts for two solids, triggers when either is a trigger), whatever the body kinds.
/// </summary>
/// <remarks>
/// One step: shapes whose sizes or node scale changed are rebuilt; static and kinematic bodies (and the
/// shapes without a body) take their node's pose, a dynamic body only when code moved its node; the library
/// steps; dynamic bodies write their pose back; then the engine finds the overlapping pairs itself, since
/// the library only reports pairs that involve a dynamic body, and dispatches the pair callbacks.
/// </remarks>
public sealed partial class PhysicsWorld2D : IPhysicsStepper
{
    private readonly World _world;
    private readonly WorldMembers<PhysicsBody2D> _bodies = new();
    private readonly WorldMembers<ContactShape2D> _shapes = new();
    private readonly ContactPairs2D _pairs = new();
    private Vec2f _gravity = new(0, -9.81f);

    public PhysicsWorld2D()
    {
        _world = new World(PhysicsMath2D.ToLib(_gravity));
        _world.ContactManager.BeginContact += _pairs.LibraryBegan;
    }

    /// <summary>The world of <see cref="GameLoop.Current"/>.</summary>
    public static PhysicsWorld2D Current => PerLoopWorld<PhysicsWorld2D>.Current("no game loop is running to hold a 2D world");

    public Vec2f Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsMath2D.ToLib(value);
        }
    }

    internal World Library => _world;

    /// <summary>Active shapes: enabled, on shown nodes, with their fixture built. The parts join and leave themselves.</summary>
    internal WorldMembers<ContactShape2D> Shapes => _shapes;

    /// <summary>Active bodies, with their library body made.</summary>
    internal WorldMembers<PhysicsBody2D> Bodies => _bodies;

    public void Step(float seconds)
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            shape.SyncGeometry();
            shape.SyncOwnBody();
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(_gravity);

        _world.Step(seconds);

        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();

        // Handlers may clone, hide, remove and cast: every event is collected before the first is sent.
        _pairs.Collect(_shapes);
        _pairs.Dispatch();
    }
}
