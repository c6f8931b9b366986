using Engine.Core;
using GameKit;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The game's adverts, through its two wrappers: an optional banner, interstitials by rules counted on the play
/// states, and the rewarded video that buys a revive. A wrapper reports a rewarded video back through
/// <see cref="isRewarded"/> and <see cref="isCalledback"/>; the report is acted on in the next frame, and only
/// while a live play is offering the revive: a report that comes after the offer has ended is logged and dropped.
/// </summary>
public sealed class Kelvane_AdManager : ObjectScript
{
    public BannerAdType bannerAdType = BannerAdType.NONE;
    public float showingBannerAdDelay = 0.5f;
    public List<InterstitialAdConfig> listShowInterstitialAdConfig = [];
    public float showingRewardedVideoAdDelay = 0.2f;
    public List<RewardedAdType> listRewardedAdType = [];
    public Kelvane_NetworkAdController? networkAdController;
    public Kelvane_VideoServiceAdController? videoServiceAdController;
    public List<int> listShowAdCount = [];
    public RewardedAdType readyAdType = RewardedAdType.VIDEO_SERVICE_AD;
    public bool isCalledback;
    public bool isRewarded;

    /// <summary>Whether a rewarded video this manager's wrappers showed is on screen (the revive countdown holds meanwhile).</summary>
    public bool IsShowingRewardedVideo =>
        networkAdController is { IsShowingOwnRewardedVideo: true } || videoServiceAdController is { IsShowingOwnRewardedVideo: true };

    protected override void OnEnabled() => Kelvane_IngameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => Kelvane_IngameManager.GameStateChanged.Remove(OnGameStateChanged);

    protected override void OnFirstFrame()
    {
        listShowAdCount = listShowInterstitialAdConfig.Select(r => r.GameStateCountForShowingAd).ToList();
        if (bannerAdType == BannerAdType.NETWORK_AD) networkAdController?.LoadAndShowBanner(showingBannerAdDelay);
        else if (bannerAdType == BannerAdType.VIDEO_SERVICE_AD) videoServiceAdController?.ShowBanner(showingBannerAdDelay);
        foreach (var rule in listShowInterstitialAdConfig)
            foreach (var kind in rule.ListInterstitialAdType)
                if (kind == InterstitialAdType.NETWORK_AD) networkAdController?.RequestInterstitial();
        foreach (var kind in listRewardedAdType)
            if (kind == RewardedAdType.NETWORK_AD) networkAdController?.RequestRewardedVideo();
    }

    protected override void OnFrame()
    {
        if (!isCalledback) return;
        isCalledback = false;
        var manager = Kelvane_IngameManager.Instance;
        if (manager is not { Node.IsAlive: true } || manager.IngameState != IngameState.Ingame_Revive)
        {
            DevLog.Info($"adverts: a rewarded video ended ({(isRewarded ? "rewarded" : "not rewarded")}) with no revive on offer; dropped");
            return;
        }
        if (isRewarded) manager.SetContinueGame();
        else manager.GameOver();
    }

    /// <summary>Counts the state against each rule; a rule whose count runs out shows the first ready kind, or none this turn.</summary>
    private void OnGameStateChanged(IngameState state) =>
        AdUnits.CountRules(listShowInterstitialAdConfig, listShowAdCount, rule => rule.GameStateForShowingAd == state,
            rule => rule.GameStateCountForShowingAd, ShowFirstReady);

    private void ShowFirstReady(InterstitialAdConfig rule)
    {
        foreach (var kind in rule.ListInterstitialAdType)
        {
            if (kind == InterstitialAdType.NETWORK_AD && networkAdController is { } network && network.IsInterstitialReady())
            {
                network.ShowInterstitial(rule.ShowAdDelay);
                return;
            }
            if (kind == InterstitialAdType.VIDEO_SERVICE_AD && videoServiceAdController is { } service && service.IsInterstitialReady())
            {
                service.ShowInterstitial(rule.ShowAdDelay);
                return;
            }
        }
    }

    /// <summary>Whether a rewarded video is ready, trying the kinds in order; the first ready one is kept for the show.</summary>
    public bool IsRewardedVideoAdReady()
    {
        foreach (var kind in listRewardedAdType)
        {
            bool ready = kind == RewardedAdType.NETWORK_AD
                ? networkAdController?.IsRewardedVideoReady() ?? false
                : videoServiceAdController?.IsRewardedVideoReady() ?? false;
            if (!ready) continue;
            readyAdType = kind;
            return true;
        }
        return false;
    }

    /// <summary>The revive button: the kind found ready shows its video after <see cref="showingRewardedVideoAdDelay"/>.</summary>
    public void ShowRewardedVideoAd()
    {
        if (readyAdType == RewardedAdType.NETWORK_AD) networkAdController?.ShowRewardedVideo(showingRewardedVideoAdDelay);
        else videoServiceAdController?.ShowRewardedVideo(showingRewardedVideoAdDelay);
    }

    /// <summary>Records a report as the wrappers do: <paramref name="finished"/> tells whether the video earned its reward.</summary>
    public void OnRewardedVideoClosed(bool finished)
    {
        isRewarded = finished;
        isCalledback = true;
    }
}
