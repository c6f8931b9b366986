using GameKit;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scenes;

/// <summary>The advert manager's deployment settings and interstitial rules, from assets/wall_hole/adverts.json.</summary>
public sealed class AdSettings() : KitAdSettings<AdSettings, Halvic_ShowAdConfig, AdType>(AdType.VideoServiceAd)
{
    public const string File = "wall_hole/adverts.json";

    /// <summary>Fills the manager; unreadable settings are a warning and leave the defaults (one rule: every second game over).</summary>
    public static void ApplyTo(Halvic_AdManager manager) => Fill(File, "wall hole", WallJson.Default.AdSettings, manager);
}
