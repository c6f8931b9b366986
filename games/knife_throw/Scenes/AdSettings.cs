using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>The advert manager's deployment settings and interstitial rules, from assets/knife_throw/adverts.json.</summary>
public sealed class AdSettings
{
    public const string File = "knife_throw/adverts.json";

    public string videoServiceGameId { get; set; } = "";
    public string androidNetworkAppId { get; set; } = "";
    public string androidBannerId { get; set; } = "";
    public string androidInterstitialId { get; set; } = "";
    public string androidRewardedBaseVideoId { get; set; } = "";
    public AdType rewardedVideoAdType { get; set; } = AdType.VideoServiceAd;
    public List<ShowAdConfig> rules { get; set; } = [new ShowAdConfig()];

    private static readonly JsonSerializerOptions Options = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>Fills the manager; unreadable settings are a warning and leave the defaults (one rule: every second game over).</summary>
    public static void ApplyTo(AdManager manager)
    {
        var settings = JsonFields.Deserialize(File, new AdSettings(), "knife throw: advert settings", options: Options);
        manager.videoServiceGameId = settings.videoServiceGameId;
        manager.androidNetworkAppId = settings.androidNetworkAppId;
        manager.androidBannerId = settings.androidBannerId;
        manager.androidInterstitialId = settings.androidInterstitialId;
        manager.androidRewardedBaseVideoId = settings.androidRewardedBaseVideoId;
        manager.rewardedVideoAdType = settings.rewardedVideoAdType;
        manager.listShowInterstitialAdConfig = settings.rules;
    }
}
