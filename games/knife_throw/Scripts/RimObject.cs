using Engine.Core;
using Engine.Physics;

namespace KnifeThrow.Scripts;

/// <summary>
/// Something sitting on the target's rim that flies off outward when the stage is finished: it switches its own
/// shape off, takes an impulse of <see cref="ForceOut"/> and a torque impulse, and is removed 2 s later.
/// </summary>
public abstract class RimObject<TShape> : ObjectScript where TShape : ContactShape2D
{
    public PhysicsBody2D? rigid;
    public TShape? shape;
    public SceneNode? target;

    protected abstract float ForceOut { get; }
    protected abstract float TorqueOut { get; }

    protected override void OnFirstFrame()
    {
        rigid = Node.GetPart<PhysicsBody2D>();
        shape = Node.GetPart<TShape>();
        target = SceneNode.FindFirstOfKind<TargetController>()?.Node;
    }

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.FinishState || target is null) return;
        var centre = (Vec2f)target.Position;
        FlyOff.Launch(Node, rigid, shape, centre, FlyOff.Outward(Node, centre), ForceOut, TorqueOut, 2f);
    }
}
