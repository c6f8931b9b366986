using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace GameKit;

public abstract partial class KitAdManager<TSelf, TState, TRule, TAdType>
{
    /// <summary>A video asked for that cannot be shown, or a service video that ended without its reward.</summary>
    protected abstract void RewardMissed();

    /// <summary>A service video watched to the end.</summary>
    protected abstract void ServiceVideoFinished();

    /// <summary>
    /// This manager's own network video has closed: pay what it earned (<see cref="isNetworkRewardedVideoFinished"/>
    /// tells whether it was watched to the end), clear that flag, and ask for the next video, in the game's order.
    /// </summary>
    protected abstract void OwnNetworkVideoClosed();

    /// <summary>Shows a rewarded video from the source <see cref="rewardedVideoAdType"/> names, after <see cref="showRewardedVideoAdDelay"/>.</summary>
    public void ShowRewardedVideoAd()
    {
        if (IsNetwork(rewardedVideoAdType)) ShowNetworkRewardedVideoAd(showRewardedVideoAdDelay);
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
        if (result == VideoAdResult.Finished) ServiceVideoFinished();
        else RewardMissed();
    }

    private void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        if (_ownVideo.IsHeld) isNetworkRewardedVideoFinished = true;
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        // Another game's video on the shared object: not ours to pay for.
        if (_ownVideo.Release()) OwnNetworkVideoClosed();
    }
}
