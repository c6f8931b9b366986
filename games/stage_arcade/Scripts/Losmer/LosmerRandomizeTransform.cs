using Engine.Core;

namespace StageArcade.Scripts.Losmer;

/// <summary>Before its first frame, turns its node to a random whole-degree yaw (0 to 359).</summary>
public class LosmerRandomizeTransform : ObjectScript
{
    protected override void OnFirstFrame() => Node.EulerAngles = Vec3f.Up * RandomSource.IntRange(0, 360);
}
