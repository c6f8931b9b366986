using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The playing view: a top bar with the current and the next level and the tower's progress between them, and a
/// thin smash gauge that shows while it holds anything. A full gauge turns magenta and empties over the ball's
/// immortal time, whatever the ball's own gauge does meanwhile.
/// </summary>
public sealed class Kelvane_PlayingViewController : ObjectScript
{
    public const float SlideTime = 0.5f;
    public const float HiddenTopBarY = 150f;

    public WidgetRect? topBarTrans;
    public TextWidget? currentLevelTxt;
    public TextWidget? nextLevelTxt;
    public ImageWidget? levelSliderImg;
    public ImageWidget? immortalModeTimeSlider;
    public SceneNode? immortalModeTimeCountView;
    public bool isCountingImmortalMode;

    protected override void OnDisabled()
    {
        topBarTrans?.AnchoredPosition = new Vec2f(topBarTrans.AnchoredPosition.X, HiddenTopBarY);
        isCountingImmortalMode = false;
        immortalModeTimeCountView?.SetShown(false);
    }

    public void OnShow()
    {
        Kelvane_ViewManager.SlideY(topBarTrans, 0, SlideTime);
        immortalModeTimeSlider?.Color = Color4f.White;
        isCountingImmortalMode = false;
        var manager = Kelvane_IngameManager.Instance;
        int level = manager?.CurrentLevel ?? 0;
        currentLevelTxt?.Text = level.ToString(CultureInfo.InvariantCulture);
        nextLevelTxt?.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        // After a revive the bar keeps what the play has smashed so far.
        if (manager is not { IsRevived: true }) levelSliderImg?.Fill = 0f;
    }

    public void UpdateLevelProgress(float progress) => levelSliderImg?.Fill = progress;

    /// <summary>Each frame from the ball: the gauge value and its maximum.</summary>
    public void UpdateImmortalModeTimeView(float value, float max)
    {
        if (isCountingImmortalMode) return;
        if (immortalModeTimeCountView is { } view)
        {
            if (value > 0f && !view.IsShown) view.SetShown(true);
            else if (value <= 0f && view.IsShown) view.SetShown(false);
        }
        if (immortalModeTimeSlider is null) return;
        immortalModeTimeSlider.Fill = max > 0f ? value / max : 0f;
        if (immortalModeTimeSlider.Fill != 1f) return;
        immortalModeTimeSlider.Color = Color4f.Magenta;
        isCountingImmortalMode = true;
        StartRoutine(CountDown(), nameof(CountDown));
    }

    private IEnumerator CountDown()
    {
        float time = Kelvane_PlayerController.Instance?.ImmortalModeTime ?? 0f;
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            immortalModeTimeSlider?.Fill = 1f - Math.Min(t / time, 1f);
            yield return TimedRoutine.WaitNextFrame;
        }
        immortalModeTimeSlider?.Color = Color4f.White;
        immortalModeTimeCountView?.SetShown(false);
        isCountingImmortalMode = false;
    }
}
