using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace KnifeThrow.Scripts;

/// <summary>
/// The play scene's screens: the title on the first entry, the in-game heading, the revive offer with its
/// countdown, the game-over panel and the fades that close a finished stage. The button operations are in
/// the other part of this class.
/// </summary>
public sealed partial class ZentorUIManager : SceneSingleton<ZentorUIManager>
{
    public SceneNode? gameplayUI;
    public SceneNode? stateUI;
    public TextWidget? stateTxt;
    public SceneNode? coinUI;
    public TextWidget? coinsTxt;
    public SceneNode? bossFightUI;
    public TextWidget? bossNameTxt;
    public SceneNode? knifeCountUI;
    /// <summary>Full-screen cover used for the fades.</summary>
    public ImageWidget? gameplayPanel;
    public SceneNode? reviveUI;
    public ImageWidget? reviveCoverImg;
    public SceneNode? gameOverUI;
    public TextWidget? gameNameTxt;
    public TextWidget? highestStateTxt;
    public PictureWidget? shareImage;
    public SceneNode? freeCoinsBtn;
    public SceneNode? playBtn;
    public SceneNode? restartBtn;
    public SceneNode? shareBtn;
    public ButtonWidget? dailyRewardBtn;
    public TextWidget? dailyRewardText;
    public SceneNode? soundOnBtn;
    public SceneNode? soundOffBtn;
    public SceneNode? musicOnBtn;
    public SceneNode? musicOffBtn;
    public AnimationClip? servicesBtns_Show;
    public AnimationClip? servicesBtns_Hide;
    public AnimationClip? settingBtns_Hide;
    public AnimationClip? settingBtns_Show;
    public StateAnimator? settingAnim;
    public StateAnimator? servicesAnim;
    /// <summary>The rewarded video being shown pays a revive (true) or free coins (false).</summary>
    public bool IsWatchAdToContinue;

    protected override void OnCreated()
    {
        // A newer screen manager replaces an older one at once.
        foreach (var other in SceneNode.FindAllOfKind<ZentorUIManager>(includeHidden: true))
            if (!ReferenceEquals(other, this) && other.Node.IsAlive) other.Node.RemoveNow();
    }

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    protected override void OnFirstFrame()
    {
        if (ZentorGameManager.IsRestart) return;
        // The title layout of the first entry after the app starts.
        Show(gameplayUI, false);
        Show(reviveUI, false);
        Show(shareImage?.Node, false);
        Show(highestStateTxt?.Node, false);
        Show(freeCoinsBtn, false);
        Show(dailyRewardBtn?.Node, false);
        Show(restartBtn, false);
        Show(shareBtn, false);
        Show(gameOverUI, true);
        Show(playBtn, true);
    }

    protected override void OnFrame()
    {
        var sounds = SoundManager.Instance;
        bool musicOff = sounds?.IsMusicOff ?? false;
        bool muted = sounds?.IsMuted ?? false;
        Show(musicOffBtn, musicOff);
        Show(musicOnBtn, !musicOff);
        Show(soundOnBtn, !muted);
        Show(soundOffBtn, muted);
        if (coinsTxt is not null) coinsTxt.Text = (CoinManager.Instance?.Coins ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reward = DailyRewardManager.Instance;
        if (reward is not null && dailyRewardText is not null)
        {
            bool now = reward.CanRewardNow;
            dailyRewardText.Text = now ? "Grap" : RewardCountdown(reward.TimeUntilNextReward);
            if (dailyRewardBtn is not null) dailyRewardBtn.Interactable = now;
        }
    }

    /// <summary>Hours, minutes and seconds of the wait, plain decimals joined by ":" (5:7:3).</summary>
    public static string RewardCountdown(TimeSpan left) => $"{left.Hours}:{left.Minutes}:{left.Seconds}";

    private void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Playing: ShowGameplay(); break;
            case GameState.Revive: StartRoutine(ShowReviveLater(), nameof(ShowReviveLater)); break;
            case GameState.GameOver: StartRoutine(ShowGameOverLater(), nameof(ShowGameOverLater)); break;
            case GameState.FinishState: StartRoutine(FadingInGameplayPanel(1.5f), nameof(FadingInGameplayPanel)); break;
        }
    }

    private void ShowGameplay()
    {
        var manager = ZentorGameManager.Instance;
        Show(gameOverUI, false);
        Show(reviveUI, false);
        Show(gameplayUI, true);
        if (manager is not null && manager.IsBossState)
        {
            Show(stateUI, false);
            Show(coinUI, false);
            Show(bossFightUI, true);
        }
        else
        {
            Show(bossFightUI, false);
            Show(coinUI, true);
            Show(stateUI, true);
            if (stateTxt is not null) stateTxt.Text = "State: " + (StateManager.Instance?.CurrentState ?? 0);
        }
        StartRoutine(FadingOutGameplayPanel(), nameof(FadingOutGameplayPanel));
    }

    private IEnumerator ShowReviveLater()
    {
        yield return TimedRoutine.WaitSeconds(0.5);
        Show(reviveUI, true);
        StartRoutine(ReviveCountDown(), nameof(ReviveCountDown));
    }

    private IEnumerator ReviveCountDown()
    {
        float wait = ZentorGameManager.Instance?.reviveWaitTime ?? 4f;
        float t = 0;
        while (true)
        {
            if (t >= wait)
            {
                Show(reviveUI, false);
                ZentorGameManager.Instance?.GameOver();
                yield break;
            }
            // Hidden by the revive or skip button: the countdown ends without a decision.
            if (reviveUI is null || !reviveUI.IsShownSelf) yield break;
            t += FrameClock.Delta;
            if (reviveCoverImg is not null) reviveCoverImg.Fill = 1f - MathF.Min(t / wait, 1f);
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    private IEnumerator ShowGameOverLater()
    {
        yield return TimedRoutine.WaitSeconds(0.5);
        ShowGameOverUI();
    }

    /// <summary>The game-over layout: best stage, restart, share, daily reward, free coins when a video is ready, the picture.</summary>
    public void ShowGameOverUI()
    {
        Show(gameplayUI, false);
        Show(gameOverUI, true);
        Show(gameNameTxt?.Node, false);
        Show(highestStateTxt?.Node, true);
        if (highestStateTxt is not null) highestStateTxt.Text = "HIGHEST STATE: " + (StateManager.Instance?.HighestState ?? 0);
        Show(playBtn, false);
        Show(restartBtn, true);
        Show(freeCoinsBtn, AdManager.Instance?.IsRewardedVideoAdReady() ?? false);
        Show(dailyRewardBtn?.Node, true);
        Show(shareBtn, true);
        if (shareImage is not null)
        {
            // Without a readable picture the panel shows none rather than an empty frame.
            var picture = ZentorGameManager.Instance?.LoadedScrenshot();
            shareImage.Texture = picture;
            Show(shareImage.Node, picture is not null);
        }
    }

    private IEnumerator FadingOutGameplayPanel()
    {
        if (gameplayPanel is null) yield break;
        yield return FadeGameplayPanel(gameplayPanel, 0f);
        gameplayPanel.Node.SetShown(false);
    }

    private IEnumerator FadingInGameplayPanel(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        if (gameplayPanel is not null) yield return FadeGameplayPanel(gameplayPanel, 1f);
        ZentorGameManager.Instance?.LoadScene(SceneSwitcher.ActiveName, 0f);
    }

    /// <summary>Shows the cover and takes its alpha from where it is to <paramref name="alpha"/> over one scaled second.</summary>
    private static IEnumerator FadeGameplayPanel(ImageWidget panel, float alpha)
    {
        panel.Node.SetShown(true);
        var from = panel.Color;
        var to = from.WithAlpha(alpha);
        for (float t = 0; t < 1f;)
        {
            t += FrameClock.Delta;
            panel.Color = Color4f.Lerp(from, to, MathF.Min(t, 1f));
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>Colours the knife icons: the first (count - left) as used, the rest as remaining.</summary>
    public void UpdateKnifesImg(int knifeCount, Color4f disableColor, Color4f enableColor)
    {
        if (knifeCountUI is null) return;
        int n = knifeCountUI.ChildCount - knifeCount;
        for (int i = 0; i < knifeCountUI.ChildCount; i++)
        {
            var image = knifeCountUI.GetChild(i).GetPart<ImageWidget>();
            if (image is not null) image.Color = i < n ? disableColor : enableColor;
        }
    }

    public void SetBossName(string name)
    {
        if (bossNameTxt is not null) bossNameTxt.Text = (name ?? "").ToUpperInvariant();
    }

    /// <summary>Hides the menu panel for 3 s (while the coin shower plays).</summary>
    public void DisableAndEnableGameOverUI() => StartRoutine(HidingGameOverUI(), nameof(HidingGameOverUI));

    private IEnumerator HidingGameOverUI()
    {
        Show(gameOverUI, false);
        yield return TimedRoutine.WaitSeconds(3);
        Show(gameOverUI, true);
    }

    private static void Show(SceneNode? node, bool shown) => node?.SetShown(shown);
}
