using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// After <see cref="removeAfterTime"/> scaled seconds (less the clip's length) plays <see cref="removeAnimation"/>
/// to its end, clones <see cref="removeEffect"/> where the node stands and removes the node.
/// </summary>
public class LosmerRemoveAfterTime : ObjectScript
{
    public float removeAfterTime = 10;
    public AnimationClip? removeAnimation;
    public ObjectTemplate? removeEffect;

    protected override void OnFirstFrame()
    {
        ClipPlayer? player = null;
        if (removeAnimation is not null)
        {
            player = Node.GetPart<ClipPlayer>() ?? Node.AddPart<ClipPlayer>();
            if (!player.HasClip(removeAnimation.Name)) player.AddClip(removeAnimation, removeAnimation.Name);
            removeAfterTime -= removeAnimation.Length;
        }
        StartRoutine(RemoveLater(player), nameof(RemoveLater));
    }

    private IEnumerator RemoveLater(ClipPlayer? player)
    {
        yield return TimedRoutine.WaitSeconds(removeAfterTime);
        if (player is not null && removeAnimation is not null)
        {
            player.Play(removeAnimation.Name);
            yield return TimedRoutine.WaitSeconds(removeAnimation.Length);
        }
        removeEffect?.CloneAt(Node.Position, Quatf.Identity);
        Node.Remove();
    }
}
