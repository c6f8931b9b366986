using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The revive offer: a count from the play's revive wait down to 0, a second apart, that ends the run at 0; the
/// revive button asks for a rewarded video, the close button (scaling in after a second) ends the run at once.
/// The count holds while a rewarded video of this game is on screen (a phone pauses the game under it).
/// </summary>
public sealed class Kelvane_ReviveViewController : ObjectScript
{
    public const float SlideTime = 0.5f;
    public const float CloseButtonDelay = 1f;

    public TextWidget? reviveCountTxt;
    public WidgetRect? reviveButtonTrans;
    public WidgetRect? closeReviveViewButtonTrans;

    private WidgetRect? CountRect => reviveCountTxt?.Node.GetPart<WidgetRect>();

    protected override void OnDisabled()
    {
        Kelvane_ViewManager.PlaceX(CountRect, -500);
        Kelvane_ViewManager.PlaceX(reviveButtonTrans, 500);
        closeReviveViewButtonTrans?.Node.LocalScale = Vec3f.Zero;
    }

    public void OnShow()
    {
        float wait = Kelvane_IngameManager.Instance?.reviveWaitTime ?? 5f;
        reviveCountTxt?.Text = wait.ToString(CultureInfo.InvariantCulture);
        Kelvane_ViewManager.SlideX(CountRect, 0, SlideTime);
        Kelvane_ViewManager.SlideX(reviveButtonTrans, 0, SlideTime);
        StopAllRoutines();
        StartRoutine(CountDown(wait), nameof(CountDown));
        StartRoutine(CloseButtonLater(), nameof(CloseButtonLater));
    }

    private IEnumerator CloseButtonLater()
    {
        yield return TimedRoutine.WaitSeconds(CloseButtonDelay);
        Kelvane_ViewManager.ScaleIn(closeReviveViewButtonTrans, SlideTime);
    }

    /// <summary>
    /// The count; it stops once the play has left the revive offer, and a count that finds no live play (the player
    /// left by the exit panel) is logged and stops too.
    /// </summary>
    private IEnumerator CountDown(float t)
    {
        while (true)
        {
            var manager = Kelvane_IngameManager.Live(t <= 0f ? nameof(Kelvane_IngameManager.GameOver) : "the count", "the revive count went on");
            if (manager is null) yield break;
            if (t <= 0f)
            {
                manager.GameOver();
                yield break;
            }
            if (manager.IngameState != IngameState.Ingame_Revive) yield break;
            t -= 1f;
            reviveCountTxt?.Text = t.ToString(CultureInfo.InvariantCulture);
            yield return TimedRoutine.WaitSeconds(1);
            while (Kelvane_ServicesManager.Instance?.Kelvane_AdManager is { IsShowingRewardedVideo: true }) yield return TimedRoutine.WaitNextFrame;
        }
    }

    public void ReviveBtn()
    {
        Kelvane_ViewManager.Instance?.PlayClickButtonSound();
        Kelvane_ServicesManager.Instance?.Kelvane_AdManager?.ShowRewardedVideoAd();
    }

    public void CloseReviveViewBtn()
    {
        Kelvane_ViewManager.Instance?.PlayClickButtonSound();
        Kelvane_IngameManager.Live(nameof(Kelvane_IngameManager.GameOver), "the revive offer was closed")?.GameOver();
    }
}
