using System.Text.Json.Serialization.Metadata;
using Engine.Storage;

namespace GameKit;

/// <summary>
/// An advert manager's deployment settings and interstitial rules, read from a game's shipped JSON file (the
/// enums by name: the game's source-generated context reads enums as strings). The game's settings class names its
/// file and fills its own manager.
/// </summary>
/// <typeparam name="TSelf">The game's settings class, the shape of the file.</typeparam>
/// <typeparam name="TRule">The game's interstitial rule.</typeparam>
/// <typeparam name="TAdType">The game's advert-source enum.</typeparam>
public abstract class KitAdSettings<TSelf, TRule, TAdType>
    where TSelf : KitAdSettings<TSelf, TRule, TAdType>, new()
    where TRule : KitShowAdConfig<TAdType>, new()
    where TAdType : struct, Enum
{
    /// <param name="videoServiceAd">The game's value for a video-service advert, the rewarded videos' source when the file names none.</param>
    protected KitAdSettings(TAdType videoServiceAd) => rewardedVideoAdType = videoServiceAd;

    public string videoServiceGameId { get; set; } = "";
    public string androidNetworkAppId { get; set; } = "";
    public string androidBannerId { get; set; } = "";
    public string androidInterstitialId { get; set; } = "";
    public string androidRewardedBaseVideoId { get; set; } = "";
    public TAdType rewardedVideoAdType { get; set; }
    public List<TRule> rules { get; set; } = [new TRule()];

    /// <summary>
    /// Fills <paramref name="manager"/> from the settings in <paramref name="file"/>; unreadable settings are a
    /// warning that starts with <paramref name="game"/> and leave the defaults (one rule: every second game over).
    /// <paramref name="type"/> is the settings class's source-generated metadata, enums read by name.
    /// </summary>
    protected static void Fill<TManager, TState>(string file, string game, JsonTypeInfo<TSelf> type,
        KitAdManager<TManager, TState, TRule, TAdType> manager)
        where TManager : KitAdManager<TManager, TState, TRule, TAdType>
    {
        var settings = JsonFields.Deserialize(file, new TSelf(), $"{game}: advert settings", type);
        manager.videoServiceGameId = settings.videoServiceGameId;
        manager.androidNetworkAppId = settings.androidNetworkAppId;
        manager.androidBannerId = settings.androidBannerId;
        manager.androidInterstitialId = settings.androidInterstitialId;
        manager.androidRewardedBaseVideoId = settings.androidRewardedBaseVideoId;
        manager.rewardedVideoAdType = settings.rewardedVideoAdType;
        manager.listShowInterstitialAdConfig = settings.rules;
    }
}
