using System.Collections;
using Engine.Core;
using HelixSmash.Scripts.Views;

namespace HelixSmash.Scripts;

/// <summary>
/// The loading scene's script: it shows the loading view, cycles its text, and loads <see cref="targetScene"/> in
/// the background when the view asks. The target is kept for the rest of the app's life; opened with none set,
/// the loading scene goes to the home scene.
/// </summary>
public sealed class Kelvane_SceneLoader : ObjectScript
{
    public const float PollSeconds = 0.1f;
    public const float TextSeconds = 0.1f;
    public static readonly string[] LoadingTexts = ["LOADING.", "LOADING..", "LOADING..."];

    /// <summary>The scene to load next; empty at start.</summary>
    public static string targetScene = "";

    static Kelvane_SceneLoader() => StaticState.Register(() => targetScene = "");

    public static void SetTargetScene(string sceneName) => targetScene = sceneName;

    protected override void OnFirstFrame()
    {
        Kelvane_ViewManager.Instance?.OnLoadingSceneDone(SceneSwitcher.ActiveName);
        StartRoutine(LoadingText(), nameof(LoadingText));
    }

    public void LoadScene(float delay) => StartRoutine(Load(delay), nameof(Load));

    private static IEnumerator Load(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        string target = targetScene;
        if (target.Length == 0)
        {
            DevLog.Warning($"helix: the loading scene has no target scene; {HelixScene.Home} is opened");
            target = HelixScene.Home;
        }
        var load = SceneSwitcher.OpenInBackground(target);
        while (!SceneSwitcher.IsDone(load) && !load.Failed) yield return TimedRoutine.WaitSeconds(PollSeconds);
    }

    private static IEnumerator LoadingText()
    {
        for (int i = 0; ; i = (i + 1) % LoadingTexts.Length)
        {
            Kelvane_ViewManager.Instance?.LoadingViewController?.SetLoadingText(LoadingTexts[i]);
            yield return TimedRoutine.WaitSeconds(TextSeconds);
        }
    }
}
