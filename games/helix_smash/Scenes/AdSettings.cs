using Engine.Storage;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scenes;

/// <summary>
/// The advert manager's deployment settings and rules, from assets/helix_smash/adverts.json (enums by name).
/// Unreadable settings are a warning and leave the shipped defaults: one rule (every third game over, a network
/// interstitial 0.2 s later), rewarded videos from the network then the video service, no banner.
/// </summary>
public sealed class AdSettings
{
    public const string File = "helix_smash/adverts.json";

    public string androidNetworkAppId { get; set; } = "";
    public string androidBannerId { get; set; } = "";
    public string androidInterstitialId { get; set; } = "";
    public string androidRewardedBaseVideoId { get; set; } = "";
    public string videoServiceGameId { get; set; } = "";
    public BannerAdType bannerAdType { get; set; } = BannerAdType.NONE;
    public List<RewardedAdType> listRewardedAdType { get; set; } = [RewardedAdType.NETWORK_AD, RewardedAdType.VIDEO_SERVICE_AD];
    public List<InterstitialAdConfig> rules { get; set; } = [new() { ListInterstitialAdType = [InterstitialAdType.NETWORK_AD] }];

    public static AdSettings Load() =>
        JsonFields.Deserialize(File, new AdSettings(), "helix: advert settings", HelixJson.Default.AdSettings, "the defaults are used");

    /// <summary>Fills the two wrappers and the manager.</summary>
    public void ApplyTo(Kelvane_NetworkAdController network, Kelvane_VideoServiceAdController service, Kelvane_AdManager manager)
    {
        network.androidNetworkAppId = androidNetworkAppId;
        network.androidBannerId = androidBannerId;
        network.androidInterstitialId = androidInterstitialId;
        network.androidRewardedBaseVideoId = androidRewardedBaseVideoId;
        service.videoServiceGameId = videoServiceGameId;
        manager.bannerAdType = bannerAdType;
        manager.listRewardedAdType = listRewardedAdType;
        manager.listShowInterstitialAdConfig = rules;
    }
}
