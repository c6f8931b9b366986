using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace GameKit;

/// <summary>
/// A game's kept advert service: starts both advert services, keeps a banner up for the rest of the app's
/// life, shows interstitials by the rules counted on the game's state changes, and shows rewarded videos. The
/// rewarded-video object is shared with other games' managers, so this one acts only on a video it showed
/// itself. The game names its state broadcast, what a rule counts and what a rewarded video pays.
/// </summary>
/// <typeparam name="TSelf">The game's manager, whose <see cref="ServiceSingleton{T}.Instance"/> this is.</typeparam>
/// <typeparam name="TState">The game state the rules count.</typeparam>
/// <typeparam name="TRule">The game's interstitial rule.</typeparam>
/// <typeparam name="TAdType">The game's advert-source enum.</typeparam>
public abstract partial class KitAdManager<TSelf, TState, TRule, TAdType> : ServiceSingleton<TSelf>
    where TSelf : KitAdManager<TSelf, TState, TRule, TAdType>
    where TRule : KitShowAdConfig<TAdType>
    where TAdType : struct, Enum
{
    public string videoServiceGameId = "";
    public string videoAdPlacementID = "video";
    public string rewardedVideoAdPlacementID = "rewardedVideo";
    public string androidNetworkAppId = "";
    public string androidBannerId = "";
    public AdPosition bannerPosition = AdPosition.Bottom;
    public string androidInterstitialId = "";
    public string androidRewardedBaseVideoId = "";
    public TAdType rewardedVideoAdType;
    public float showRewardedVideoAdDelay = 1f;
    public int minRewardedCoins = 20;
    /// <summary>End (exclusive) of the free-coin range.</summary>
    public int maxRewardedCoins = 50;
    public float rewardDelay = 0.5f;
    public List<TRule> listShowInterstitialAdConfig = new();
    public List<int> listShowAdCount = new();
    public NetworkBanner? banner;
    public NetworkInterstitial? interstitial;
    public NetworkRewardedVideo? rewardedVideo;
    public bool isNetworkRewardedVideoFinished;

    private readonly TAdType _videoServiceAd;
    private readonly TAdType _networkAd;

    // Taken by this manager's own show of the shared rewarded object, released when that video closes.
    private readonly OwnVideoClaim _ownVideo = new();

    /// <param name="videoServiceAd">The game's value for a video-service advert, the rewarded videos' source until set.</param>
    /// <param name="networkAd">The game's value for a network advert.</param>
    protected KitAdManager(TAdType videoServiceAd, TAdType networkAd)
    {
        rewardedVideoAdType = videoServiceAd;
        _videoServiceAd = videoServiceAd;
        _networkAd = networkAd;
    }

    /// <summary>The game's broadcast of its state changes; read at each use, as the game may replace it.</summary>
    protected abstract ListenerList<TState> StateChanges { get; }

    /// <summary>Whether <paramref name="rule"/> counts <paramref name="state"/>.</summary>
    protected abstract bool IsRuleFor(TRule rule, TState state);

    protected override void OnEnabled() => StateChanges.Add(GameManager_GameStateChanged);

    protected override void OnDisabled() => StateChanges.Remove(GameManager_GameStateChanged);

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
    public bool IsRewardedVideoAdReady() => AdUnits.IsRewardedReady(Is(rewardedVideoAdType, _videoServiceAd),
        rewardedVideoAdPlacementID, rewardedVideo, androidRewardedBaseVideoId);

    /// <summary>Whether <paramref name="type"/> is the game's network advert; the shows take anything else for the video service.</summary>
    private bool IsNetwork(TAdType type) => Is(type, _networkAd);

    private static bool Is(TAdType type, TAdType value) => EqualityComparer<TAdType>.Default.Equals(type, value);

    /// <summary>Counts the state against every rule and shows the interstitials whose count ran out.</summary>
    private void GameManager_GameStateChanged(TState state) =>
        AdUnits.CountRules(listShowInterstitialAdConfig, listShowAdCount, rule => IsRuleFor(rule, state),
            rule => rule.GameStateCountForShowAd, ShowInterstitialFor);

    private void ShowInterstitialFor(TRule rule)
    {
        if (IsNetwork(rule.AdType)) ShowNetworkInterstitialAd(rule.ShowAdDelay);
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
