using System.Collections;
using Engine.Core;
using Engine.Ui;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The game's kept interface root: the home, loading and play views, of which it shows the one that fits the
/// game's scene that has just opened. In other scenes it goes on showing its last view, but its canvas takes no
/// press there (scene data limits it to the game's scenes) and its routines open nothing. Scene switches and
/// the views' slides, scales and fades run as routines here, so they outlive the scene that started them.
/// </summary>
public sealed class Kelvane_ViewManager : ServiceSingleton<Kelvane_ViewManager>
{
    public Kelvane_HomeViewController? homeViewControl;
    public Kelvane_LoadingViewController? loadingViewControl;
    public Kelvane_IngameViewController? ingameViewControl;

    public Kelvane_HomeViewController? HomeViewController => homeViewControl;
    public Kelvane_LoadingViewController? LoadingViewController => loadingViewControl;
    public Kelvane_IngameViewController? IngameViewController => ingameViewControl;

    /// <summary>The helpers' ease: 8a⁴ for a below one half, else 1 − 8(a − 1)⁴; 0, ½ and 1 map to themselves.</summary>
    public static float Ease(float a) => a < 0.5f ? 8f * a * a * a * a : 1f - 8f * MathF.Pow(a - 1f, 4);

    /// <summary>Shows the view of a game scene that has just opened (and runs its show step), hiding the other two; any other name changes nothing.</summary>
    public void OnLoadingSceneDone(string sceneName)
    {
        switch (sceneName)
        {
            case HelixScene.Home:
                Show(homeViewControl?.Node, () => homeViewControl!.OnShow());
                loadingViewControl?.Node.SetShown(false);
                ingameViewControl?.Node.SetShown(false);
                break;
            case HelixScene.Ingame:
                Show(ingameViewControl?.Node, () => ingameViewControl!.OnShow());
                loadingViewControl?.Node.SetShown(false);
                homeViewControl?.Node.SetShown(false);
                break;
            case HelixScene.Loading:
                Show(loadingViewControl?.Node, () => loadingViewControl!.OnShow());
                ingameViewControl?.Node.SetShown(false);
                homeViewControl?.Node.SetShown(false);
                break;
        }
    }

    private static void Show(SceneNode? view, Action onShow)
    {
        if (view is null) return;
        view.SetShown(true);
        onShow();
    }

    /// <summary>After <paramref name="delay"/> seconds, opens the loading scene with <paramref name="sceneName"/> as its target.</summary>
    public void LoadScene(string sceneName, float delay) => StartRoutine(Switch(sceneName, delay), nameof(Switch));

    private static IEnumerator Switch(string sceneName, float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        // The player may have left the game by the exit panel meanwhile.
        if (!HelixScene.IsActive)
        {
            DevLog.Info($"helix: the switch to {sceneName} came after the game was left (now in {SceneSwitcher.ActiveName}); dropped");
            yield break;
        }
        Kelvane_SceneLoader.SetTargetScene(sceneName);
        SceneSwitcher.Open(HelixScene.Loading);
    }

    public void PlayClickButtonSound()
    {
        if (Kelvane_ServicesManager.Instance?.SoundManager is { } sound) sound.PlayOneSound(sound.button);
    }

    /// <summary>
    /// Slides the rectangle from <paramref name="start"/> to <paramref name="end"/> over <paramref name="time"/>
    /// seconds, eased; nothing when it already stands at the end (its position rounded half to even per coordinate).
    /// </summary>
    public TimedRoutine? MoveRect(WidgetRect rect, Vec2f start, Vec2f end, float time)
    {
        var at = rect.AnchoredPosition;
        if (new Vec2f(MathF.Round(at.X), MathF.Round(at.Y)) == end) return null;
        return StartRoutine(Move(rect, start, end, time), nameof(Move));
    }

    private static IEnumerator Move(WidgetRect rect, Vec2f start, Vec2f end, float time)
    {
        rect.AnchoredPosition = start;
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            rect.AnchoredPosition = Vec2f.Lerp(start, end, Math.Clamp(Ease(t / time), 0f, 1f));
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>A slide from where the rectangle is now to x = <paramref name="x"/> (its y kept); none when it is there.</summary>
    public static TimedRoutine? SlideX(WidgetRect? rect, float x, float time) =>
        rect is null ? null : Instance?.MoveRect(rect, rect.AnchoredPosition, new Vec2f(x, rect.AnchoredPosition.Y), time);

    /// <summary>A slide from where the rectangle is now to y = <paramref name="y"/> (its x kept); none when it is there.</summary>
    public static TimedRoutine? SlideY(WidgetRect? rect, float y, float time) =>
        rect is null ? null : Instance?.MoveRect(rect, rect.AnchoredPosition, new Vec2f(rect.AnchoredPosition.X, y), time);

    /// <summary>A scale of the rectangle from nothing to its full size.</summary>
    public static void ScaleIn(WidgetRect? rect, float time)
    {
        if (rect is not null) Instance?.ScaleRect(rect, Vec2f.Zero, Vec2f.One, time);
    }

    /// <summary>Puts a rectangle at x = <paramref name="x"/> (its y kept): a view's hidden layout.</summary>
    public static void PlaceX(WidgetRect? rect, float x) => rect?.AnchoredPosition = new Vec2f(x, rect.AnchoredPosition.Y);

    /// <summary>Scales the rectangle's node from <paramref name="start"/> to <paramref name="end"/> over <paramref name="time"/> seconds, eased.</summary>
    public TimedRoutine ScaleRect(WidgetRect rect, Vec2f start, Vec2f end, float time) =>
        StartRoutine(Scale(rect, start, end, time), nameof(Scale));

    private static IEnumerator Scale(WidgetRect rect, Vec2f start, Vec2f end, float time)
    {
        rect.Node.LocalScale = new Vec3f(start.X, start.Y, 0);
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            var s = Vec2f.Lerp(start, end, Math.Clamp(Ease(t / time), 0f, 1f));
            rect.Node.LocalScale = new Vec3f(s.X, s.Y, 0);
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>Fades the image's alpha from <paramref name="startAlpha"/> to <paramref name="endAlpha"/> over <paramref name="time"/> seconds, eased.</summary>
    public TimedRoutine FadeImage(ImageWidget image, float startAlpha, float endAlpha, float time) =>
        StartRoutine(Fade(image, startAlpha, endAlpha, time), nameof(Fade));

    private static IEnumerator Fade(ImageWidget image, float startAlpha, float endAlpha, float time)
    {
        var from = image.Color.WithAlpha(startAlpha);
        var to = from.WithAlpha(endAlpha);
        image.Color = from;
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            image.Color = Color4f.Lerp(from, to, Math.Clamp(Ease(t / time), 0f, 1f));
            yield return TimedRoutine.WaitNextFrame;
        }
    }
}
