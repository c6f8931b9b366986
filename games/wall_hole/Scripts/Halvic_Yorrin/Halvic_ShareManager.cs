using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's kept sharing service: saves the screen to the shared "screenshot.png" in the
/// persistent data folder, hands the picture with a text and the store link to the host's share chooser, and
/// opens the feed-dialog and tweet links. The addresses and ids are deployment settings from
/// assets/wall_hole/share.json. Links go only through <see cref="DeviceServices.OpenLink"/>.
/// </summary>
public sealed class Halvic_ShareManager : ServiceSingleton<Halvic_ShareManager>
{
    public const string SettingsFile = "wall_hole/share.json";

    public string screenshotName = "screenshot.png";
    public string shareText = "Can you beat my score!!!";
    public string shareSubject = "Share Via";
    public string appUrl = Setting(nameof(appUrl));

    /// <summary>The feed dialog's address, ending in the path /dialog/feed (the query is added here).</summary>
    public string feedDialogAddress = Setting(nameof(feedDialogAddress));

    public string titterAddress = Setting(nameof(titterAddress));
    public string textToDisplay = "Hey Guys! Check out my score: ";
    public string tweetLanguage = "en";
    public string fbAppID = Setting(nameof(fbAppID));
    public string caption = "Check out My New Score: ";

    /// <summary>Picture link for the feed dialog; left out of the link when empty.</summary>
    public string pictureUrl = Setting(nameof(pictureUrl));

    public string description = "Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.";

    private static Dictionary<string, string>? _settings;

    /// <summary>Full path of the picture file; none until the first picture of the app's life is asked for.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The store link opened by the rate button and put into shares, copied from <see cref="appUrl"/> at creation.</summary>
    public string AppUrl { get; private set; } = "";

    protected override void OnCreated() => AppUrl = appUrl;

    /// <summary>Asks for a PNG of the current screen in the data folder, written at the end of this frame.</summary>
    public void CreateScreenshot()
    {
        ScreenshotPath = FileStore.JoinPath(screenshotName);
        DeviceServices.SaveScreenshot(screenshotName);
    }

    /// <summary>The game-over share button: the share text, the picture and the store link.</summary>
    public void OpenShareSheet() => Share(shareText, ScreenshotPath ?? "", AppUrl, shareSubject);

    /// <summary>Hands the picture and the text (then two spaces and <paramref name="url"/>) to the host's share chooser.</summary>
    public void Share(string shareText, string imagePath, string url, string subject) =>
        ShareLinks.SendToChooser(shareText, imagePath, url, subject);

    /// <summary>Opens the feed dialog; the values go into the link as they are, without escaping.</summary>
    public void FacebookShare() =>
        DeviceServices.OpenLink(ShareLinks.FeedDialog(feedDialogAddress, fbAppID, appUrl, pictureUrl, caption, description));

    /// <summary>Opens the tweet link; its separator before the language is the literal "&amp;amp;lang=".</summary>
    public void TwitterShare() => DeviceServices.OpenLink(ShareLinks.Tweet(titterAddress, textToDisplay, tweetLanguage));

    /// <summary>
    /// The picture in the file at <paramref name="path"/>, or null when there is none to show: no path yet, a
    /// missing or unreadable file, or bytes that are not a picture (the last two with a warning). Never throws.
    /// </summary>
    public static PixelImage? LoadPicture(string? path) => ShareLinks.LoadPicture(path);

    private static string Setting(string key)
    {
        _settings ??= ReadSettings();
        return _settings.TryGetValue(key, out var value) ? value ?? "" : "";
    }

    private static Dictionary<string, string> ReadSettings() => ShareLinks.ReadSettings(SettingsFile);
}
