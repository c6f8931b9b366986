using Engine.Core;

namespace DotLink.Scripts.Tweens;

/// <summary>Scales the node (local scale) from <see cref="fromVector"/> to <see cref="toVector"/>.</summary>
public sealed class Tamsel_ScaleTween : Tamsel_TweenBase
{
    public Vec3f fromVector = Vec3f.One;
    public Vec3f toVector = Vec3f.One;

    public override void Play()
    {
        Node.LocalScale = fromVector;
        base.Play();
    }

    protected override void Apply(float v) => Node.LocalScale = Lerp(fromVector, toVector, v);
}
