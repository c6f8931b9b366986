using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace KnifeThrow.Scripts;

/// <summary>
/// The game's kept advert service: starts both advert services, keeps a banner up for the rest of the app's
/// life, shows interstitials by the rules counted on game-state changes, and shows rewarded videos that pay a
/// revive or free coins. The rewarded-video object is shared with other games' managers, so this one acts
/// only on a video it showed itself.
/// </summary>
public sealed partial class AdManager : ServiceSingleton<AdManager>
{
    public string videoServiceGameId = "";
    public string videoAdPlacementID = "video";
    public string rewardedVideoAdPlacementID = "rewardedVideo";
    public string androidNetworkAppId = "";
    public string androidBannerId = "";
    public AdPosition bannerPosition = AdPosition.Bottom;
    public string androidInterstitialId = "";
    public string androidRewardedBaseVideoId = "";
    public AdType rewardedVideoAdType = AdType.VideoServiceAd;
    public float showRewardedVideoAdDelay = 1f;
    public int minRewardedCoins = 20;
    /// <summary>End (exclusive) of the free-coin range.</summary>
    public int maxRewardedCoins = 50;
    public float rewardDelay = 0.5f;
    public List<ShowAdConfig> listShowInterstitialAdConfig = new();
    public List<int> listShowAdCount = new();
    public NetworkBanner? banner;
    public NetworkInterstitial? interstitial;
    public NetworkRewardedVideo? rewardedVideo;
    public bool isNetworkRewardedVideoFinished;

    // Taken by this manager's own show of the shared rewarded object, released when that video closes.
    private readonly OwnVideoClaim _ownVideo = new();

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(GameManager_GameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(GameManager_GameStateChanged);

    protected override void OnFirstFrame()
    {
        listShowAdCount = listShowInterstitialAdConfig.Select(r => r.GameStateCountForShowAd).ToList();
        VideoAdService.Initialize(videoServiceGameId);
        AdNetwork.Initialize(androidNetworkAppId);
        rewardedVideo = NetworkRewardedVideo.Instance;
        rewardedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardedVideo.Closed += HandleRewardBasedVideoClosed;
        RequestNetworkBanner();
        RequestNetworkInterstitial();
        RequestNetworkRewardedVideo();
    }

    protected override void OnRemoved()
    {
        if (rewardedVideo is null) return;
        rewardedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardedVideo.Closed -= HandleRewardBasedVideoClosed;
    }

    public void RequestNetworkBanner() => banner = AdUnits.Banner(banner, androidBannerId, bannerPosition);

    public void RequestNetworkInterstitial() =>
        interstitial = AdUnits.Interstitial(interstitial, androidInterstitialId, HandleInterstitialClosed);

    private void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        // A closed advert of an interstitial this manager has already replaced changes nothing.
        if (ReferenceEquals(sender, interstitial) && Node.IsAlive) RequestNetworkInterstitial();
    }

    public void RequestNetworkRewardedVideo() => AdUnits.LoadRewarded(rewardedVideo, androidRewardedBaseVideoId);

    /// <summary>Whether a rewarded video can be shown now; asking the network when none is loaded starts a load.</summary>
    public bool IsRewardedVideoAdReady() => AdUnits.IsRewardedReady(rewardedVideoAdType == AdType.VideoServiceAd,
        rewardedVideoAdPlacementID, rewardedVideo, androidRewardedBaseVideoId);

    /// <summary>Counts the state against every rule and shows the interstitials whose count ran out.</summary>
    private void GameManager_GameStateChanged(GameState state) =>
        AdUnits.CountRules(listShowInterstitialAdConfig, listShowAdCount, rule => rule.GamestateForShowAd == state,
            rule => rule.GameStateCountForShowAd, ShowInterstitialFor);

    private void ShowInterstitialFor(ShowAdConfig rule)
    {
        if (rule.AdType == AdType.NetworkAd) ShowNetworkInterstitialAd(rule.ShowAdDelay);
        else ShowServiceVideoAd(rule.ShowAdDelay);
    }

    public void ShowNetworkInterstitialAd(float delay) => StartRoutine(ShowNetworkInterstitial(delay), nameof(ShowNetworkInterstitial));

    private IEnumerator ShowNetworkInterstitial(float delay)
    {
        yield return TimedRoutine.WaitRealSeconds(delay);
        AdUnits.ShowInterstitial(interstitial, RequestNetworkInterstitial);
    }

    /// <summary>A service interstitial, only when the placement is ready at the moment of the call.</summary>
    public void ShowServiceVideoAd(float delay)
    {
        if (VideoAdService.IsReady(videoAdPlacementID)) StartRoutine(ServiceVideoAd(delay), nameof(ServiceVideoAd));
    }

    private IEnumerator ServiceVideoAd(float delay)
    {
        yield return TimedRoutine.WaitRealSeconds(delay);
        VideoAdService.Show(videoAdPlacementID);
    }
}
