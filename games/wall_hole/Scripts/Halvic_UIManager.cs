/*
 * Switches the play scene's panels as the game state changes and refreshes their texts and toggles
 * each frame. OnFirstFrame lays out the title only while isRestart is unset; otherwise
 * GameStateChanged drives the switching. Playing swaps panels at once, while Revive and GameOver
 * start routines that go through AfterSlowMotion before they show anything. The revive panel's
 * visibility is also the signal between the countdown and the buttons: hiding it stops the
 * countdown, and running out calls GameOver, which leads to the last panel through the same
 * broadcast.
 */
using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// The play scene's panels: the title on the first entry of the app's life, the in-play score and wallet, the
/// revive offer with its countdown, and the game-over panel with the share picture, the daily reward and the
/// coins-for-a-video button. The panels wait for the hit's slow motion to end. The buttons are in the other
/// part of this class.
/// </summary>
public sealed partial class Halvic_UIManager : SceneSingleton<Halvic_UIManager>
{
    public SceneNode? gameplayUI;
    public TextWidget? scoreTxt;
    public TextWidget? coinTxt;
    public SceneNode? reviveUI;
    public ImageWidget? reviveCoverImg;
    public SceneNode? gameOverUI;
    public TextWidget? bestScoreTxt;
    public SceneNode? gameName;
    public PictureWidget? shareImg;
    public SceneNode? playBtn;
    public SceneNode? restartBtn;
    public ButtonWidget? dailyRewardBtn;
    public TextWidget? dailyRewardTxt;
    public SceneNode? watchAdForCoinsBtn;
    public SceneNode? shareBtn;
    public SceneNode? soundOnBtn;
    public SceneNode? soundOffBtn;
    public SceneNode? musicOnBtn;
    public SceneNode? musicOffBtn;
    public StateAnimator? servicesUIAnim;
    public StateAnimator? settingUIAnim;
    /// <summary>
    /// Only the names of these four clips are used, as the animator states to play, so each state
    /// must be named like its clip.
    /// </summary>
    public AnimationClip? servicesUI_Show;
    public AnimationClip? servicesUI_Hide;
    public AnimationClip? settingUI_Show;
    public AnimationClip? settingUI_Hide;
    public Halvic_RewardedCoinsController? rewardCoinsControl;

    protected override void OnEnabled() => Halvic_GameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled()
    {
        // The listener list is static and outlives the scene, so a listener left in it would still
        // be called after this object is gone.
        Halvic_GameManager.GameStateChanged.Remove(OnGameStateChanged);
        PayPendingReward();
    }

    protected override void OnAppQuit() => PayPendingReward();

    protected override void OnFirstFrame()
    {
        // After a game over the manager starts play in its own first frame; laying out the title
        // here could cover the running game.
        if (Halvic_GameManager.isRestart) return;
        // The title is the game-over panel with its other content.
        Show(gameplayUI, false);
        Show(reviveUI, false);
        Show(rewardCoinsControl?.Node, false);
        Show(restartBtn, false);
        Show(bestScoreTxt?.Node, false);
        Show(shareImg?.Node, false);
        Show(watchAdForCoinsBtn, false);
        Show(dailyRewardBtn?.Node, false);
        Show(shareBtn, false);
        Show(gameOverUI, true);
    }

    protected override void OnFrame()
    {
        if (Halvic_SoundManager.Instance is { } sounds)
        {
            // Each on/off pair gets opposite values, so one button of the pair shows at a time.
            Show(musicOffBtn, sounds.IsMusicOff);
            Show(musicOnBtn, !sounds.IsMusicOff);
            Show(soundOffBtn, sounds.IsMuted);
            Show(soundOnBtn, !sounds.IsMuted);
        }
        if (Halvic_ScoreManager.Instance is { } score)
        {
            if (scoreTxt is not null) scoreTxt.Text = score.Score.ToString(CultureInfo.InvariantCulture);
            if (bestScoreTxt is not null) bestScoreTxt.Text = "BEST: " + score.BestScore.ToString(CultureInfo.InvariantCulture);
        }
        if (coinTxt is not null && Halvic_CoinManager.Instance is { } wallet) coinTxt.Text = wallet.Coins.ToString(CultureInfo.InvariantCulture);
        if (Halvic_DailyRewardManager.Instance is { } daily && dailyRewardBtn is not null)
        {
            bool now = daily.CanRewardNow;
            // DailyRewardBtn relies on this: it pays without testing CanRewardNow itself.
            dailyRewardBtn.Interactable = now;
            if (dailyRewardTxt is not null) dailyRewardTxt.Text = now ? "Grap" : TimeLabel(daily.TimeUntilNextReward);
        }
    }

    /// <summary>Hours, minutes and seconds of the wait, each a plain whole number (5:3:9, never 05:03:09).</summary>
    public static string TimeLabel(TimeSpan wait) => string.Create(CultureInfo.InvariantCulture, $"{(int)wait.TotalHours}:{wait.Minutes}:{wait.Seconds}");

    private void OnGameStateChanged(Halvic_GameState state)
    {
        // Prepare has no case, as OnFirstFrame lays out the title.
        switch (state)
        {
            case Halvic_GameState.Playing:
                Show(gameplayUI, true);
                Show(gameOverUI, false);
                Show(reviveUI, false);
                // Hiding the count-up panel in mid-count makes it pay the unpaid rest at once.
                Show(rewardCoinsControl?.Node, false);
                break;
            case Halvic_GameState.Revive:
                StartRoutine(ShowReviveUI(), nameof(ShowReviveUI));
                break;
            case Halvic_GameState.GameOver:
                StartRoutine(ShowGameOverUI(), nameof(ShowGameOverUI));
                break;
        }
    }

    /// <summary>
    /// Polls in real time because a scaled wait would stretch with the slowed clock. The exact
    /// comparison works since AdjustingTimeScale writes back exactly 1. With no slow motion only
    /// the half second remains.
    /// </summary>
    private static IEnumerator AfterSlowMotion()
    {
        while (FrameClock.Scale != 1f) yield return TimedRoutine.WaitRealSeconds(0.02);
        yield return TimedRoutine.WaitSeconds(0.5);
    }

    private IEnumerator ShowReviveUI()
    {
        yield return AfterSlowMotion();
        Show(reviveUI, true);
        // Must come after the panel is shown, since the countdown quits as soon as it finds the
        // panel hidden.
        StartRoutine(ReviveCountDown(), nameof(ReviveCountDown));
    }

    private IEnumerator ShowGameOverUI()
    {
        yield return AfterSlowMotion();
        Show(gameplayUI, false);
        Show(reviveUI, false);
        Show(rewardCoinsControl?.Node, false);
        Show(gameOverUI, true);
        Show(bestScoreTxt?.Node, true);
        Show(gameName, false);
        Show(playBtn, false);
        Show(restartBtn, true);
        if (shareImg is not null)
        {
            var picture = Halvic_GameManager.Instance?.LoadedScrenshot();
            // With no readable picture the texture is cleared and the widget hidden, so an earlier
            // picture can't stay on view.
            shareImg.Texture = picture;
            Show(shareImg.Node, picture is not null);
        }
        Show(dailyRewardBtn?.Node, true);
        // Offered only while a video is ready; no advert manager counts as not ready.
        Show(watchAdForCoinsBtn, Halvic_AdManager.Instance?.IsRewardedVideoAdReady() ?? false);
    }

    /// <summary>The revive offer runs out after the manager's countdown time; a button that hides the panel ends it quietly.</summary>
    private IEnumerator ReviveCountDown()
    {
        float time = Halvic_GameManager.Instance?.reviveCountDownTime ?? 4f;
        float t = 0f;
        while (true)
        {
            // Tested before the clock advances, so a time of zero or less ends the offer at the
            // first look, before any fill is drawn.
            if (t >= time)
            {
                Show(reviveUI, false);
                Halvic_GameManager.Instance?.GameOver();
                yield break;
            }
            if (reviveUI is not { IsShownSelf: true }) yield break;
            t += FrameClock.Delta;
            // The cover empties as time runs: 1 s into a 4 s countdown it is 0.75 full.
            if (reviveCoverImg is not null) reviveCoverImg.Fill = time > 0f ? 1f - t / time : 0f;
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>
    /// Skips a null node, so callers can pass references left unassigned in the scene.
    /// </summary>
    private static void Show(SceneNode? node, bool shown) => node?.SetShown(shown);
}
