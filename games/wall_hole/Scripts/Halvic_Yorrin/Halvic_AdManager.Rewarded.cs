using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace WallHole.Scripts.Halvic_Yorrin;

public sealed partial class Halvic_AdManager
{
    /// <summary>Shows a rewarded video; what it pays is decided by the game state when it ends.</summary>
    public void ShowRewardedVideoAd()
    {
        if (rewardedVideoAdType == AdType.NetworkAd) ShowNetworkRewardedVideoAd(showRewardedVideoAdDelay);
        else ShowServiceRewardedVideo(showRewardedVideoAdDelay);
    }

    public void ShowNetworkRewardedVideoAd(float delay) => StartRoutine(ShowNetworkRewardedVideo(delay), nameof(ShowNetworkRewardedVideo));

    private IEnumerator ShowNetworkRewardedVideo(float delay)
    {
        yield return TimedRoutine.WaitRealSeconds(delay);
        isNetworkRewardedVideoFinished = false;
        if (AdUnits.ShowOwnRewarded(rewardedVideo ?? NetworkRewardedVideo.Instance, _ownVideo)) yield break;
        RequestNetworkRewardedVideo();
        RewardMissed();
    }

    private void ShowServiceRewardedVideo(float delay)
    {
        if (VideoAdService.IsReady(rewardedVideoAdPlacementID)) StartRoutine(ServiceRewardedVideoAd(delay), nameof(ServiceRewardedVideoAd));
        else RewardMissed();
    }

    private IEnumerator ServiceRewardedVideoAd(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        VideoAdService.Show(rewardedVideoAdPlacementID, OnServiceRewardedAdShowResult);
    }

    public void OnServiceRewardedAdShowResult(VideoAdResult result)
    {
        if (result == VideoAdResult.Finished) RewardEarned();
        else RewardMissed();
    }

    private void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        if (_ownVideo.IsHeld) isNetworkRewardedVideoFinished = true;
    }

    /// <summary>The result first, then the next video is asked for.</summary>
    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        // Another game's video on the shared object: not ours to pay for.
        if (!_ownVideo.Release()) return;
        if (isNetworkRewardedVideoFinished) RewardEarned();
        else RewardMissed();
        isNetworkRewardedVideoFinished = false;
        RequestNetworkRewardedVideo();
    }

    /// <summary>A video watched to the end: the run continues while a revive is on offer, else free coins come.</summary>
    private void RewardEarned()
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is null)
        {
            DevLog.Warning("adverts: a rewarded video ended with no wall-hole game open; its reward is dropped");
            return;
        }
        if (manager.gameState == Halvic_GameState.Revive)
        {
            if (Halvic_ObjectResetter.Instance is { } resetter) resetter.isCalledRevive = true;
            else manager.GameOver();
            return;
        }
        int coins = RandomSource.IntRange(minRewardedCoins, maxRewardedCoins) / 5 * 5;
        if (Halvic_UIManager.Instance is { } ui) ui.RewardingCoins(rewardDelay, coins);
    }

    /// <summary>A video that ended without its reward, or could not be shown: a revive on offer ends the run.</summary>
    private void RewardMissed()
    {
        var manager = Halvic_GameManager.Instance;
        if (manager is { gameState: Halvic_GameState.Revive }) manager.GameOver();
    }
}
