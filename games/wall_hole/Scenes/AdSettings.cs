using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scenes;

/// <summary>The advert manager's deployment settings and interstitial rules, from assets/wall_hole/adverts.json.</summary>
public sealed class AdSettings
{
    public const string File = "wall_hole/adverts.json";

    public string videoServiceGameId { get; set; } = "";
    public string androidNetworkAppId { get; set; } = "";
    public string androidBannerId { get; set; } = "";
    public string androidInterstitialId { get; set; } = "";
    public string androidRewardedBaseVideoId { get; set; } = "";
    public AdType rewardedVideoAdType { get; set; } = AdType.VideoServiceAd;
    public List<Halvic_ShowAdConfig> rules { get; set; } = [new Halvic_ShowAdConfig()];

    private static readonly JsonSerializerOptions Options = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>Fills the manager; unreadable settings are a warning and leave the defaults (one rule: every second game over).</summary>
    public static void ApplyTo(Halvic_AdManager manager)
    {
        var settings = JsonFields.Deserialize(File, new AdSettings(), "wall hole: advert settings", options: Options);
        manager.videoServiceGameId = settings.videoServiceGameId;
        manager.androidNetworkAppId = settings.androidNetworkAppId;
        manager.androidBannerId = settings.androidBannerId;
        manager.androidInterstitialId = settings.androidInterstitialId;
        manager.androidRewardedBaseVideoId = settings.androidRewardedBaseVideoId;
        manager.rewardedVideoAdType = settings.rewardedVideoAdType;
        manager.listShowInterstitialAdConfig = settings.rules;
    }
}
