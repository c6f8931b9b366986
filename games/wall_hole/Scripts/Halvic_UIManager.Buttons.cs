/*
 * Turns button presses into calls on the managers, hiding the used panel or button first where the
 * offer is spent. The game buttons do not bring up the next panel themselves: they change the game
 * state, and the broadcast comes back to OnGameStateChanged in this class, which does. Reward
 * coins pass through RewardingCoins, where _pendingReward holds them during the delay; after that
 * the count-up panel keeps its own count of what is unpaid.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using GameKit;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

// The panels' buttons, bound in the scene, and the coins paid through the count-up panel.
public sealed partial class Halvic_UIManager : IGameMenu
{
    public const string CharacterSceneName = "Halvic_Character";

    // Coins promised by a reward still waiting for its panel; paid at once if the scene goes first.
    private int _pendingReward;

    public void PlayBtn()
    {
        // The Playing broadcast hides the title panel but not this button, so it is hidden here.
        Show(playBtn, false);
        Show(gameOverUI, false);
        Halvic_GameManager.Instance?.PlayingGame();
    }

    /// <summary>
    /// Reloading is enough to begin a new run after a game over: isRestart is set by then, so the
    /// manager's first frame goes straight to play.
    /// </summary>
    public void RestartBtn(float delay) => Halvic_GameManager.Instance?.LoadScene(SceneSwitcher.ActiveName, delay);

    public void ReviveBtn()
    {
        Show(reviveUI, false);
        // A video watched to the end sets isCalledRevive, and the pass trigger's OnFrame then
        // continues the run. With no advert manager that can't happen, so the run ends here.
        if (Halvic_AdManager.Instance is { } ads) ads.ShowRewardedVideoAd();
        else Halvic_GameManager.Instance?.GameOver();
    }

    public void SkipBtn()
    {
        Show(reviveUI, false);
        Halvic_GameManager.Instance?.GameOver();
    }

    public void DailyRewardBtn()
    {
        if (Halvic_DailyRewardManager.Instance is not { } daily) return;
        daily.ResetNextRewardTime();
        // The + 1 lets maxRewardValue itself be drawn, and the integer division rounds down to a
        // multiple of 5: a draw of 47 pays 45.
        RewardingCoins(0.5f, RandomSource.IntRange(daily.minRewardValue, daily.maxRewardValue + 1) / 5 * 5);
    }

    public void WatchAdForCoinsBtn()
    {
        Show(watchAdForCoinsBtn, false);
        Halvic_AdManager.Instance?.ShowRewardedVideoAd();
    }

    public void ShareSheetBtn()
    {
        if (Halvic_ShareManager.Instance is not { } share) return;
        share.Share(share.shareText, share.ScreenshotPath ?? "", share.AppUrl, share.shareSubject);
    }

    public void RateAppBtn() => DeviceServices.OpenLink(Halvic_ShareManager.Instance?.AppUrl);

    public void CharacterBtn() => Halvic_GameManager.Instance?.LoadScene(CharacterSceneName, 0.5f);

    public void SettingBtn()
    {
        if (settingUI_Show is not null) settingUIAnim?.PlayState(settingUI_Show.Name);
        if (servicesUI_Hide is not null) servicesUIAnim?.PlayState(servicesUI_Hide.Name);
    }

    public void BackBtn()
    {
        if (settingUI_Hide is not null) settingUIAnim?.PlayState(settingUI_Hide.Name);
        if (servicesUI_Show is not null) servicesUIAnim?.PlayState(servicesUI_Show.Name);
    }

    public void ToggleSound() => Halvic_SoundManager.Instance?.ToggleMute();

    public void ToggleMusic() => Halvic_SoundManager.Instance?.ToggleMusic();

    public void FacebookShareBtn() => Halvic_ShareManager.Instance?.FacebookShare();

    public void PlayButtonSound()
    {
        if (Halvic_SoundManager.Instance is { } sounds) sounds.StartSoundRoutine(sounds.button);
    }

    /// <summary>After <paramref name="delay"/> scaled seconds the count-up panel shows and pays <paramref name="coins"/> one by one.</summary>
    public void RewardingCoins(float delay, int coins) => StartRoutine(RewardingCoinsRoutine(delay, coins), nameof(RewardingCoins));

    private IEnumerator RewardingCoinsRoutine(float delay, int coins)
    {
        // Pending for the wait and taken off just before the hand-over, so one side pays: if the
        // scene goes 0.2 s into a 0.5 s delay, PayPendingReward does.
        _pendingReward += coins;
        yield return TimedRoutine.WaitSeconds(delay);
        _pendingReward -= coins;
        var panel = rewardCoinsControl;
        if (panel is null)
        {
            Halvic_CoinManager.Instance?.AddCoins(coins);
            yield break;
        }
        panel.Node.SetShown(true);
        panel.StartReward(coins);
    }

    private void PayPendingReward()
    {
        if (_pendingReward <= 0) return;
        Halvic_CoinManager.Instance?.AddCoins(_pendingReward);
        // Zeroed so that a second call, from quitting and then disabling, pays nothing.
        _pendingReward = 0;
    }
}
