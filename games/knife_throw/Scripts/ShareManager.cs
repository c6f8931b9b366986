using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The kept sharing service (the kit's share manager): saves the screen to "screenshot.png" in the persistent
/// data folder, hands the picture with a text and the store link to the host's share chooser, and opens the
/// feed-dialog and tweet links. The store, feed-dialog and tweet addresses, the app id and the picture link
/// are deployment settings from assets/knife_throw/share.json (scene data may still set the fields).
/// </summary>
public sealed class ShareManager() : KitShareManager<ShareManager>(SettingsFile)
{
    public const string SettingsFile = "knife_throw/share.json";
}
