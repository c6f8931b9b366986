using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The advert manager's wrapper over the video-advert service: interstitials from the "video" placement and
/// rewarded videos from "rewardedVideo". Only a rewarded video watched to the end is reported; a skipped or
/// failed one reports nothing. It shows no banner.
/// </summary>
public sealed class Kelvane_VideoServiceAdController : ObjectScript
{
    public string videoServiceGameId = "";
    public string bannerAdPlacementID = "banner";
    public string videoAdPlacementID = "video";
    public string rewardedVideoAdPlacementID = "rewardedVideo";
    /// <summary>The service's test mode; the desktop service has none, so it changes nothing here.</summary>
    public bool enableTestMode;

    private bool _showingOwn;

    /// <summary>Whether a rewarded video this wrapper showed is on screen now.</summary>
    public bool IsShowingOwnRewardedVideo => _showingOwn && VideoAdService.IsShowing;

    protected override void OnFirstFrame() => VideoAdService.Initialize(videoServiceGameId);

    /// <summary>Waits the delay and a frame, and shows nothing: the service shows no banner in this game.</summary>
    public void ShowBanner(float delay) => StartRoutine(Banner(delay), nameof(Banner));

    private static IEnumerator Banner(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        yield return TimedRoutine.WaitNextFrame;
    }

    public void HideBanner(bool destroy)
    {
    }

    public bool IsInterstitialReady() => VideoAdService.IsReady(videoAdPlacementID);

    public void ShowInterstitial(float delay) => StartRoutine(Interstitial(delay), nameof(Interstitial));

    private IEnumerator Interstitial(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        if (VideoAdService.IsReady(videoAdPlacementID)) VideoAdService.Show(videoAdPlacementID);
    }

    public bool IsRewardedVideoReady() => VideoAdService.IsReady(rewardedVideoAdPlacementID);

    public void ShowRewardedVideo(float delay) => StartRoutine(RewardedVideo(delay), nameof(RewardedVideo));

    private IEnumerator RewardedVideo(float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        _showingOwn = true;
        VideoAdService.Show(rewardedVideoAdPlacementID, OnServiceRewardedAdShowResult);
    }

    public void OnServiceRewardedAdShowResult(VideoAdResult result)
    {
        _showingOwn = false;
        if (result != VideoAdResult.Finished) return;
        if (Kelvane_ServicesManager.Instance?.Kelvane_AdManager is not { } manager) return;
        manager.isRewarded = true;
        manager.isCalledback = true;
    }
}
