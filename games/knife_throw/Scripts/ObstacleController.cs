using Engine.Physics;

namespace KnifeThrow.Scripts;

/// <summary>An obstacle on the rim (an edge shape a knife must not touch).</summary>
public sealed class ObstacleController : RimObject<EdgeShape2D>
{
    protected override float ForceOut => 6f;
    protected override float TorqueOut => 10f;
}
