using System.Collections;
using Engine.Core;
using Engine.Render;

namespace HelixSmash.Scripts;

/// <summary>A flat ring that widens and flattens while it fades out, then hides and takes its colour back.</summary>
public sealed class Kelvane_FadingStackController : ObjectScript
{
    public RenderPart? render;

    protected override void OnCreated() => render ??= Node.GetPart<RenderPart>();

    /// <summary>The colour has no effect: the ring fades from its material's own colour.</summary>
    public void StartFade(Color4f color, float scaleFactor, float fadingTime)
    {
        StopRoutine(_fade);
        _fade = StartRoutine(Fade(scaleFactor, fadingTime), nameof(Fade));
    }

    private TimedRoutine? _fade;

    private IEnumerator Fade(float scaleFactor, float fadingTime)
    {
        render ??= Node.GetPart<RenderPart>();
        Node.LocalScale = Vec3f.One;
        var startScale = Node.LocalScale;
        var endScale = new Vec3f(startScale.X * scaleFactor, 0, startScale.Z * scaleFactor);
        // Its own material: clones never fade each other.
        var material = render?.Material;
        var startColor = material?.Color ?? Color4f.White;
        var endColor = startColor.WithAlpha(0f);
        float t = 0f;
        while (t < fadingTime)
        {
            t += FrameClock.Delta;
            float f = Math.Clamp(t / fadingTime, 0f, 1f);
            Node.LocalScale = Vec3f.Lerp(startScale, endScale, f);
            material?.Color = Color4f.Lerp(startColor, endColor, f);
            yield return TimedRoutine.WaitNextFrame;
        }
        Node.SetShown(false);
        material?.Color = startColor;
    }
}
