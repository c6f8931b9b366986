/*
 * Supplies the colour step for Tamsel_TweenBase, which handles timing and passes in the curve
 * value; one blended colour goes to every target found.
 */
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts.Tweens;

/// <summary>Blends the colour of the node's widget graphic, renderer material, sprite and particle start colour.</summary>
public sealed class Tamsel_ColorTween : Tamsel_TweenBase
{
    public Color4f fromColor = Color4f.White;
    public Color4f toColor = Color4f.White;
    public WidgetGraphic? maskableGraphic;
    public RenderPart? render;
    public SpriteView? spriteRender;
    public ParticleEffect? particle;

    protected override void Apply(float v)
    {
        // Looked up here because Play can run from OnCreated and call Apply before any first
        // frame. Assigned parts are kept, and a part not found is looked up again on the next
        // call.
        maskableGraphic ??= Node.GetPart<WidgetGraphic>();
        spriteRender ??= Node.GetPart<SpriteView>();
        render ??= Node.GetPart<MeshView>();
        particle ??= Node.GetPart<ParticleEffect>();
        var c = Color4f.Lerp(fromColor, toColor, v);
        if (maskableGraphic is not null) maskableGraphic.Color = c;
        if (render is not null) render.Material.Color = c;
        if (spriteRender is not null) spriteRender.Color = c;
        if (particle is not null) particle.Color = c;
    }
}
