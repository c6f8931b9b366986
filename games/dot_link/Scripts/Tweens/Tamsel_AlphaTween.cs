using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts.Tweens;

/// <summary>Fades the alpha of the node's widget graphic, sprite (or, without one, its renderer's material) and particle start colour.</summary>
public sealed class Tamsel_AlphaTween : Tamsel_TweenBase
{
    public float fromAlpha;
    public float toAlpha = 1f;
    /// <summary>Holds the start value for a random delay of up to <see cref="Tamsel_TweenBase.animationTime"/> after each <see cref="Play"/>.</summary>
    public bool isStartRandomValue;
    public WidgetGraphic? maskableGraphic;
    public RenderPart? render;
    public SpriteView? spriteRender;
    public ParticleEffect? particle;
    private bool _found;

    public override void Play()
    {
        base.Play();
        // The delay is measured on this tween's own clock, so an unscaled tween is not thrown to its end after a pause.
        if (isStartRandomValue) playTimeNote = ClockNow + RandomSource.FloatRange(0f, animationTime);
    }

    protected override void OnFirstFrame() => Find();

    private void Find()
    {
        if (_found) return;
        _found = true;
        maskableGraphic ??= Node.GetPart<WidgetGraphic>();
        spriteRender ??= Node.GetPart<SpriteView>();
        render ??= Node.GetPart<MeshView>();
        particle ??= Node.GetPart<ParticleEffect>();
    }

    protected override void Apply(float v)
    {
        Find();
        float a = fromAlpha + (toAlpha - fromAlpha) * v;
        if (maskableGraphic is not null) maskableGraphic.Color = maskableGraphic.Color.WithAlpha(a);
        if (spriteRender is not null) spriteRender.Color = spriteRender.Color.WithAlpha(a);
        else if (render is not null) render.Material.Color = render.Material.Color.WithAlpha(a);
        if (particle is not null) particle.Color = particle.Color.WithAlpha(a);
    }
}
