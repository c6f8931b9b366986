using Engine.Animation;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Runner;

/// <summary>On the character's hit state: leaving it restarts the track at its lowest speed, unless the runner is dead.</summary>
public sealed class RestartRunning : StateScript
{
    private const string s_DeadHash = "Dead";

    public override void OnStateExit(StateAnimator animator)
    {
        if (animator.GetBool(s_DeadHash)) return;
        TrackManager.instance?.StartMove();
    }
}
