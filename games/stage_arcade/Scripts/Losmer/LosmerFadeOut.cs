using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Losmer;

/// <summary>Fades its mesh out: white at <see cref="transparency"/>, which falls by <see cref="fadeSpeed"/> a scaled second. Nothing removes it.</summary>
public class LosmerFadeOut : ObjectScript
{
    public MeshView? meshRenderer;
    public float transparency = 1;
    public float fadeSpeed = 3;

    protected override void OnFirstFrame() => meshRenderer ??= Node.GetPart<MeshView>();

    protected override void OnFrame()
    {
        if (meshRenderer is not null) meshRenderer.Material.Color = new Color4f(1, 1, 1, Math.Max(0, transparency));
        transparency -= FrameClock.Delta * fadeSpeed;
    }
}
