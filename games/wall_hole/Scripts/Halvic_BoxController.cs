/*
 * Plays one grow-and-fade each time ScaleUp is called. OnFirstFrame hides the box, ScaleUp shows
 * it and starts ScalingUp, which changes scale and alpha frame by frame from whatever they are at
 * its start.
 */
using System.Collections;
using Engine.Core;
using Engine.Render;

namespace WallHole.Scripts;

/// <summary>The pass effect: a flat box that grows to (4, 4, 1) and fades out over the manager's box time, then hides.</summary>
public sealed class Halvic_BoxController : ObjectScript
{
    public RenderPart? meshRender;
    public RenderPart? render;

    private static readonly Vec3f EndScale = new(4, 4, 1);

    protected override void OnFirstFrame()
    {
        if (render is not null) render.Visible = false;
    }

    public void ScaleUp()
    {
        if (render is null || !IsActiveAndEnabled) return;
        render.Visible = true;
        StartRoutine(ScalingUp(), nameof(ScalingUp));
    }

    private IEnumerator ScalingUp()
    {
        var part = render!;
        float time = Halvic_GameManager.Instance?.boxScaleUpTime ?? 1f;
        var startScale = Node.LocalScale;
        var startColor = part.Material.Color;
        var endColor = startColor.WithAlpha(0f);
        float t = 0f;
        // With a time of zero or less the loop is skipped and the box is hidden without growing.
        while (t < time)
        {
            t += FrameClock.Delta;
            float f = time > 0f ? t / time : 1f;
            Node.LocalScale = Vec3f.Lerp(startScale, EndScale, f);
            part.Material.Color = Color4f.Lerp(startColor, endColor, f);
            yield return TimedRoutine.WaitNextFrame;
        }
        part.Visible = false;
        // The next run reads its start values from the node and material, so without this reset it
        // would begin full-sized and transparent.
        Node.LocalScale = Vec3f.One;
        part.Material.Color = startColor;
    }
}
