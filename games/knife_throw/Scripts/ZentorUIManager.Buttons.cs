using Engine.Core;
using Engine.Platform;
using GameKit;

namespace KnifeThrow.Scripts;

public sealed partial class ZentorUIManager : IGameMenu
{
    public void PlayBtn() => ZentorGameManager.Instance?.PlayingGame();

    /// <summary>Reopens the play scene after <paramref name="delay"/> seconds.</summary>
    public void RestartBtn(float delay) => ZentorGameManager.Instance?.LoadScene(SceneSwitcher.ActiveName, delay);

    public void ShareSheetBtn()
    {
        var share = ShareManager.Instance;
        share?.Share(share.shareText, share.ScreenshotPath ?? "", share.AppUrl, share.shareSubject);
    }

    /// <summary>Opens the skin screen after 0.5 s.</summary>
    public void CharacterBtn() => ZentorGameManager.Instance?.LoadScene("Character", 0.5f);

    public void SettingBtn()
    {
        if (servicesBtns_Hide is not null) servicesAnim?.PlayState(servicesBtns_Hide.Name);
        if (settingBtns_Show is not null) settingAnim?.PlayState(settingBtns_Show.Name);
    }

    public void BackBtn()
    {
        if (settingBtns_Hide is not null) settingAnim?.PlayState(settingBtns_Hide.Name);
        if (servicesBtns_Show is not null) servicesAnim?.PlayState(servicesBtns_Show.Name);
    }

    public void ToggleSound() => SoundManager.Instance?.ToggleMute();

    public void ToggleMusic() => SoundManager.Instance?.ToggleMusic();

    public void RateAppBtn() => DeviceServices.OpenLink(ShareManager.Instance?.AppUrl);

    public void FacebookShareBtn() => ShareManager.Instance?.FacebookShare();

    /// <summary>Takes the daily reward (only when one is due): the next time is saved, then the coin shower pays it.</summary>
    public void DailyRewardBtn()
    {
        var reward = DailyRewardManager.Instance;
        if (reward is null || !reward.CanRewardNow) return;
        reward.ResetNextRewardTime();
        int coins = RandomSource.IntRange(reward.minRewardValue, reward.maxRewardValue + 1) / 5 * 5;
        ZentorGameManager.Instance?.CreateCoinsForReward(coins, 0.5f);
    }

    public void FreeCoinsBtn()
    {
        freeCoinsBtn?.SetShown(false);
        // The purpose is set before the video is asked for, so its result is read the right way.
        IsWatchAdToContinue = false;
        AdManager.Instance?.ShowRewardedVideoAd();
    }

    public void ReviveBtn()
    {
        reviveUI?.SetShown(false);
        IsWatchAdToContinue = true;
        var ads = AdManager.Instance;
        if (ads is null) ZentorGameManager.Instance?.GameOver();
        else ads.ShowRewardedVideoAd();
    }

    public void SkipBtn()
    {
        reviveUI?.SetShown(false);
        ZentorGameManager.Instance?.GameOver();
    }

    public void PlayButtonSound()
    {
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.button, true, 1f);
    }
}
