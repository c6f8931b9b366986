using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's kept sharing service (the kit's share manager): saves the screen to the shared
/// "screenshot.png" in the persistent data folder, hands the picture with a text and the store link to the
/// host's share chooser, and opens the feed-dialog and tweet links. The addresses and ids are deployment
/// settings from assets/wall_hole/share.json.
/// </summary>
public sealed class Halvic_ShareManager() : KitShareManager<Halvic_ShareManager>(SettingsFile)
{
    public const string SettingsFile = "wall_hole/share.json";
}
