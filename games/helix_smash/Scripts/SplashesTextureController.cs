/*
 * Tints the sprite at a random opacity, lowers only its alpha frame by frame, then hides the node.
 */
using System.Collections;
using Engine.Core;
using Engine.Render;

namespace HelixSmash.Scripts;

/// <summary>A splash of the ball's colour left on a ring; it fades out over 1 to 3 s, then hides.</summary>
public sealed class SplashesTextureController : ObjectScript
{
    public SpriteView? spRender;

    protected override void OnCreated() => spRender ??= Node.GetPart<SpriteView>();

    public void FadeOut(Color4f color)
    {
        // An older fade still running would also write the colour and hide the node too early.
        StopAllRoutines();
        StartRoutine(Fade(color), nameof(Fade));
    }

    private IEnumerator Fade(Color4f color)
    {
        if (spRender is null) yield break;
        spRender.Color = color.WithAlpha(RandomSource.FloatRange(0.4f, 0.8f));
        float fadeTime = RandomSource.FloatRange(1f, 3f);
        var start = spRender.Color;
        var end = start.WithAlpha(0f);
        float t = 0f;
        while (t < fadeTime)
        {
            t += FrameClock.Delta;
            // From alpha 0.6 over 2 s, t = 0.5 gives 0.6 × 0.75 = 0.45.
            spRender.Color = Color4f.Lerp(start, end, t / fadeTime);
            yield return TimedRoutine.WaitNextFrame;
        }
        Node.SetShown(false);
    }
}
