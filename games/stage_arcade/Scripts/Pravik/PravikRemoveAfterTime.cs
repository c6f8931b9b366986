using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// Removes its node after <see cref="removeAfterTime"/> scaled seconds; a <see cref="removeAnimation"/> plays
/// during the last seconds (its length before the removal). A kept node survives scene switches until then.
/// </summary>
public class PravikRemoveAfterTime : ObjectScript
{
    public float removeAfterTime = 10;
    public bool keepBetweenScenes;
    public AnimationClip? removeAnimation;

    protected override void OnFirstFrame()
    {
        Node.RemoveAfter(removeAfterTime);
        if (removeAnimation is not null)
        {
            var player = Node.GetPart<ClipPlayer>() ?? Node.AddPart<ClipPlayer>();
            if (!player.HasClip(removeAnimation.Name)) player.AddClip(removeAnimation, removeAnimation.Name);
            removeAfterTime -= removeAnimation.Length;
            StartRoutine(PlayRemoveAnimation(player), nameof(PlayRemoveAnimation));
        }
        if (keepBetweenScenes) Node.KeepAcrossScenes();
    }

    private IEnumerator PlayRemoveAnimation(ClipPlayer player)
    {
        yield return TimedRoutine.WaitSeconds(removeAfterTime);
        player.Play(removeAnimation!.Name);
    }
}
