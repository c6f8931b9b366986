using Engine.Physics;

namespace KnifeThrow.Scripts;

/// <summary>A knife already stuck in the target when the stage starts (a box shape a knife must not touch).</summary>
public sealed class StaticKnifeController : RimObject<BoxShape2D>
{
    protected override float ForceOut => 8f;
    protected override float TorqueOut => 7f;
}
