/*
 * Supplies the position step for Tamsel_TweenBase, with value as the one place that chooses local
 * or world space.
 */
using Engine.Core;

namespace DotLink.Scripts.Tweens;

/// <summary>Moves the node from <see cref="fromVector"/> to <see cref="toVector"/> (local position when <see cref="Tamsel_TweenBase.isLocal"/>, else world).</summary>
public sealed class Tamsel_PositionTween : Tamsel_TweenBase
{
    public Vec3f fromVector;
    public Vec3f toVector;

    public Vec3f value
    {
        get => isLocal ? Node.LocalPosition : Node.Position;
        set
        {
            if (isLocal) Node.LocalPosition = value;
            else Node.Position = value;
        }
    }

    public override void Play()
    {
        value = fromVector;
        base.Play();
    }

    /// <summary>
    /// Captures the position in the space isLocal selects now, so set isLocal first.
    /// </summary>
    public void SetStartToCurrentValue() => fromVector = value;
    public void SetEndToCurrentValue() => toVector = value;
    public void SetCurrentValueToStart() => value = fromVector;
    public void SetCurrentValueToEnd() => value = toVector;

    /// <summary>
    /// Lerp does not clamp: from x 2 to 6, v 0.25 gives 3 and v 1.25 gives 7.
    /// </summary>
    protected override void Apply(float v) => value = Lerp(fromVector, toVector, v);
}
