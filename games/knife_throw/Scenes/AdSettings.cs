using GameKit;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>The advert manager's deployment settings and interstitial rules, from assets/knife_throw/adverts.json.</summary>
public sealed class AdSettings() : KitAdSettings<AdSettings, ShowAdConfig, AdType>(AdType.VideoServiceAd)
{
    public const string File = "knife_throw/adverts.json";

    /// <summary>Fills the manager; unreadable settings are a warning and leave the defaults (one rule: every second game over).</summary>
    public static void ApplyTo(AdManager manager) => Fill(File, "knife throw", KnifeJson.Default.AdSettings, manager);
}
