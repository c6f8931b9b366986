using Engine.Core;

namespace StageArcade.Scripts.Drellic;

/// <summary>Removes its node <see cref="removeAfterTime"/> scaled seconds after its first frame.</summary>
public class DrellicRemoveAfterTime : ObjectScript
{
    public float removeAfterTime = 1;

    protected override void OnFirstFrame() => Node.RemoveAfter(removeAfterTime);
}
