using Engine.Core;

namespace DotLink.Scripts.Tweens;

/// <summary>Turns the node through Euler angles (degrees) componentwise from <see cref="fromVector"/> to <see cref="toVector"/>.</summary>
public sealed class Tamsel_RotateTween : Tamsel_TweenBase
{
    public Vec3f fromVector;
    public Vec3f toVector;

    public override void Play()
    {
        Set(fromVector);
        base.Play();
    }

    private void Set(Vec3f angles)
    {
        if (isLocal) Node.LocalEulerAngles = angles;
        else Node.EulerAngles = angles;
    }

    protected override void Apply(float v) => Set(Lerp(fromVector, toVector, v));
}
