using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The screens' fades: a value tween on the mask from one alpha to the other over 1 s, whose steps go by name
/// to "OnUpdateTween" and whose end goes to the named completion, both on the screen script's node. A fade
/// asked for while the mask is shown does nothing, so a double tap opens a scene once.
/// </summary>
public static class Fades
{
    /// <summary>Shows the mask black and fades it out (1 → 0); the named completion hides it.</summary>
    public static void FadeIn(SceneNode? mask, SceneNode target, string completion)
    {
        if (mask is null) return;
        mask.SetShown(true);
        SetAlpha(mask, 1f);
        TweenLib.ValueTo(mask, TweenArgs.Hash("from", 1, "to", 0, "time", 1, "onupdate", "OnUpdateTween", "onupdatetarget", target,
            "oncomplete", completion, "oncompletetarget", target));
    }

    /// <summary>Fades the shown mask in from clear (0 → 1), then "OpenAfterFade" opens <paramref name="scene"/>.</summary>
    public static void FadeOut(SceneNode? mask, SceneNode target, string scene, bool ignoreTimeScale)
    {
        if (mask is null || mask.IsShownSelf) return;
        mask.SetShown(true);
        SetAlpha(mask, 0f);
        TweenLib.ValueTo(mask, TweenArgs.Hash("from", 0, "to", 1, "time", 1, "ignoretimescale", ignoreTimeScale,
            "onupdate", "OnUpdateTween", "onupdatetarget", target,
            "oncomplete", "OpenAfterFade", "oncompletetarget", target, "oncompleteparams", scene));
    }

    public static void SetAlpha(SceneNode? mask, float alpha)
    {
        if (mask?.GetPart<ImageWidget>() is { } image) image.Color = new Color4f(0, 0, 0, alpha);
    }
}
