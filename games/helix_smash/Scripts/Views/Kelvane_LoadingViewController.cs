using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The loading view: "LOADING..." and a bar that fills to 0.99 in half a second and never shows full. Its show
/// step starts the loading scene's load 0.6 s later.
/// </summary>
public sealed class Kelvane_LoadingViewController : ObjectScript
{
    public const float FillTime = 0.5f;
    public const float FullShare = 0.99f;
    /// <summary>The load starts this long after the bar (its fill time plus a tenth of a second).</summary>
    public const float LoadDelay = FillTime + 0.1f;

    public TextWidget? loadingTxt;
    public ImageWidget? loadingSlider;

    public void OnShow()
    {
        loadingSlider?.Fill = 0f;
        StopAllRoutines();
        StartRoutine(FillBar(), nameof(FillBar));
    }

    public void SetLoadingText(string text) => loadingTxt?.Text = text;

    private IEnumerator FillBar()
    {
        float time = FillTime;
        if (SceneNode.FindFirstOfKind<Kelvane_SceneLoader>() is { } loader) loader.LoadScene(LoadDelay);
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            loadingSlider?.Fill = FullShare * Math.Min(t / time, 1f);
            yield return TimedRoutine.WaitNextFrame;
        }
    }
}
