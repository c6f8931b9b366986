using Engine.Animation;
using Engine.Core;

namespace LaneRunner.Scripts.Runner;

/// <summary>On entering its state, sets an integer parameter to a random value from 0 to <see cref="count"/> - 1.</summary>
public sealed class RandomAnimation : StateScript
{
    public string parameter = "";
    public int count;

    public override void OnStateEnter(StateAnimator animator) => animator.SetFloat(parameter, RandomSource.IntRange(0, count));
}
