using Engine.Platform;
using GameKit;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The game's sharing (the kit's share manager): the screen picture "screenshot.png" in the persistent data
/// folder (taken at each death and completed level), the share sheet with that picture, and the tweet and
/// feed-dialog links. Addresses and ids are deployment settings from assets/helix_smash/share.json.
/// </summary>
public sealed class Kelvane_ShareManager : KitShareManager<Kelvane_ShareManager>
{
    public const string SettingsFile = "helix_smash/share.json";

    public Kelvane_ShareManager() : base(SettingsFile) => shareSubject = "Share With";

    /// <summary>
    /// A share request with the subject, the text, one space and the app link, and the last picture when its file
    /// exists (a missing file is left out).
    /// </summary>
    public override void OpenShareSheet()
    {
        string picture = ScreenshotPath is { } path && File.Exists(path) ? path : "";
        ShareSheet.Share(new ShareRequest(shareText + " " + AppUrl, picture, shareSubject, "image/png"));
    }
}
