/*
 * Plays a rewarded video and turns its outcome into a revive, free coins or game over. A request
 * goes to the network or the video service by rewardedVideoAdType, waits out a delay, then shows
 * the video. Network results come back as two events, rewarded and closed, joined by
 * isNetworkRewardedVideoFinished; the service reports once through a callback. Both routes pay in
 * HandleOnRewardedVideoClosed, which reads IsWatchAdToContinue at that moment to choose the
 * reward.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace KnifeThrow.Scripts;

public sealed partial class AdManager
{
    /// <summary>Shows a rewarded video for the purpose the screens set (<see cref="ZentorUIManager.IsWatchAdToContinue"/>).</summary>
    public void ShowRewardedVideoAd()
    {
        if (rewardedVideoAdType == AdType.NetworkAd) ShowNetworkRewardedVideoAd(showRewardedVideoAdDelay);
        else ShowServiceRewardedVideo(showRewardedVideoAdDelay);
    }

    public void ShowNetworkRewardedVideoAd(float delay) => StartRoutine(ShowNetworkRewardedVideo(delay), nameof(ShowNetworkRewardedVideo));

    private IEnumerator ShowNetworkRewardedVideo(float delay)
    {
        yield return TimedRoutine.WaitRealSeconds(delay);
        // Cleared before showing, so a reward left from an earlier video cannot pay for this one.
        isNetworkRewardedVideoFinished = false;
        // Once the video is showing, the routine ends and the event handlers take over; otherwise
        // another is requested and the player's wait is settled at once.
        if (AdUnits.ShowOwnRewarded(rewardedVideo ?? NetworkRewardedVideo.Instance, _ownVideo)) yield break;
        RequestNetworkRewardedVideo();
        VideoUnavailable();
    }

    private void ShowServiceRewardedVideo(float delay)
    {
        if (VideoAdService.IsReady(rewardedVideoAdPlacementID)) StartRoutine(ServiceRewardedVideoAd(delay), nameof(ServiceRewardedVideoAd));
        else VideoUnavailable();
    }

    private IEnumerator ServiceRewardedVideoAd(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        VideoAdService.Show(rewardedVideoAdPlacementID, OnServiceRewardedAdShowResult);
    }

    /// <summary>A video asked for that cannot be shown: a revive must not wait for ever, so the run ends; free coins just do not come.</summary>
    private void VideoUnavailable()
    {
        if (ZentorUIManager.Instance is { IsWatchAdToContinue: true }) ZentorGameManager.Instance?.GameOver();
    }

    public void OnServiceRewardedAdShowResult(VideoAdResult result)
    {
        if (result == VideoAdResult.Finished) HandleOnRewardedVideoClosed();
        else if (ZentorUIManager.Instance is { IsWatchAdToContinue: true }) ZentorGameManager.Instance?.GameOver();
    }

    private void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        // Only records the reward; payment waits for the closed event.
        if (_ownVideo.IsHeld) isNetworkRewardedVideoFinished = true;
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        // Another game's video on the shared object: not ours to pay for.
        if (!_ownVideo.Release()) return;
        RequestNetworkRewardedVideo();
        HandleOnRewardedVideoClosed();
    }

    /// <summary>Pays what the finished video earned: the revive or the free coins.</summary>
    public void HandleOnRewardedVideoClosed()
    {
        var manager = ZentorGameManager.Instance;
        var screens = ZentorUIManager.Instance;
        if (manager is null || screens is null)
        {
            DevLog.Warning("adverts: a rewarded video ended with no knife-throw game open; its reward is dropped");
            isNetworkRewardedVideoFinished = false;
            return;
        }
        bool revive = screens.IsWatchAdToContinue;
        // A service video needs no flag because its callback comes here only on Finished; a
        // network video closed before its rewarded event earns nothing.
        bool earned = rewardedVideoAdType == AdType.VideoServiceAd || isNetworkRewardedVideoFinished;
        // Integer division rounds the coin draw down to a multiple of five: 23 / 5 * 5 gives 20,
        // and a draw of 4 gives 0.
        if (earned && revive) manager.SetContinueGame();
        else if (earned) manager.CreateCoinsForReward(RandomSource.IntRange(minRewardedCoins, maxRewardedCoins) / 5 * 5, rewardDelay);
        else if (revive) manager.GameOver();
        isNetworkRewardedVideoFinished = false;
    }
}
