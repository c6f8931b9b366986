using System.Collections;
using Engine.Core;
using Engine.Platform;
using GameKit;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The advert manager's wrapper over the advertising network: the banner, one interstitial at a time (asked for
/// again when it closes) and the network's one rewarded-video object, which other games' managers share. It
/// reports to the advert manager only the close of a rewarded video its own routine showed.
/// Its start step must run before the advert manager's.
/// </summary>
public sealed class Kelvane_NetworkAdController : ObjectScript
{
    public string androidNetworkAppId = "";
    public string androidBannerId = "";
    public string androidInterstitialId = "";
    public string androidRewardedBaseVideoId = "";
    public AdPosition bannerPosition = AdPosition.Bottom;
    public NetworkBanner? networkBanner;
    public NetworkInterstitial? interstitial;
    public NetworkRewardedVideo? rewardBasedVideo;
    public bool isCompletedRewardedVideo;

    private readonly OwnVideoClaim _ownVideo = new();

    /// <summary>Whether a rewarded video this wrapper showed is on screen now.</summary>
    public bool IsShowingOwnRewardedVideo => _ownVideo.IsHeld && rewardBasedVideo is { IsShowing: true };

    protected override void OnFirstFrame()
    {
        AdNetwork.Initialize(androidNetworkAppId);
        rewardBasedVideo = NetworkRewardedVideo.Instance;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
    }

    protected override void OnRemoved()
    {
        if (rewardBasedVideo is null) return;
        rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= HandleRewardBasedVideoClosed;
    }

    public void LoadAndShowBanner(float delay) => StartRoutine(Banner(delay), nameof(Banner));

    private IEnumerator Banner(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        networkBanner = AdUnits.Banner(networkBanner, androidBannerId, bannerPosition);
    }

    /// <summary>Takes the banner down (the desktop banner has no hidden state); nothing in the game calls it.</summary>
    public void HideBanner() => networkBanner?.Destroy();

    /// <summary>Replaces the interstitial with a new one loading; its close asks for the next.</summary>
    public void RequestInterstitial() =>
        interstitial = AdUnits.Interstitial(interstitial, androidInterstitialId, HandleInterstitialClosed);

    private void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        if (ReferenceEquals(sender, interstitial) && Node.IsAlive) RequestInterstitial();
    }

    /// <summary>True when one is loaded; otherwise a new one is asked for and the answer is false.</summary>
    public bool IsInterstitialReady()
    {
        if (interstitial is { IsLoaded: true }) return true;
        RequestInterstitial();
        return false;
    }

    public void ShowInterstitial(float delay) => StartRoutine(Interstitial(delay), nameof(Interstitial));

    private IEnumerator Interstitial(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        AdUnits.ShowInterstitial(interstitial, RequestInterstitial);
    }

    public void RequestRewardedVideo() => AdUnits.LoadRewarded(rewardBasedVideo, androidRewardedBaseVideoId);

    /// <summary>True when a video is loaded; otherwise one is asked for and the answer is false.</summary>
    public bool IsRewardedVideoReady() => AdUnits.IsRewardedReady(false, "", rewardBasedVideo, androidRewardedBaseVideoId);

    /// <summary>After <paramref name="delay"/> real seconds, shows the loaded video as this wrapper's own, else asks for one.</summary>
    public void ShowRewardedVideo(float delay) => StartRoutine(RewardedVideo(delay), nameof(RewardedVideo));

    private IEnumerator RewardedVideo(float delay)
    {
        yield return TimedRoutine.WaitRealSeconds(delay);
        if (!AdUnits.ShowOwnRewarded(rewardBasedVideo ?? NetworkRewardedVideo.Instance, _ownVideo)) RequestRewardedVideo();
    }

    private void HandleRewardBasedVideoRewarded(object? sender, EventArgs args)
    {
        if (_ownVideo.IsHeld) isCompletedRewardedVideo = true;
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        // Another game's video on the shared object: not this game's to report.
        if (!_ownVideo.Release()) return;
        if (Kelvane_ServicesManager.Instance?.Kelvane_AdManager is { } manager)
        {
            manager.isRewarded = isCompletedRewardedVideo;
            manager.isCalledback = true;
        }
        isCompletedRewardedVideo = false;
        RequestRewardedVideo();
    }
}
