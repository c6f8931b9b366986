using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;

namespace GameKit;

/// <summary>
/// A game's kept sharing service: saves the screen to <see cref="screenshotName"/> in the persistent data folder,
/// hands the picture with a text and the store link to the host's share chooser, and opens the feed-dialog and
/// tweet links. The store, feed-dialog and tweet addresses, the app id and the picture link are deployment
/// settings from the game's share file, read once for the app's life (scene data may still set the fields).
/// Links go only through <see cref="DeviceServices.OpenLink"/>, which opens http(s) addresses alone.
/// </summary>
/// <typeparam name="TSelf">The game's manager, whose <see cref="ServiceSingleton{T}.Instance"/> this is.</typeparam>
public abstract class KitShareManager<TSelf> : ServiceSingleton<TSelf> where TSelf : KitShareManager<TSelf>
{
    public string screenshotName = "screenshot.png";
    public string shareText = "Can you beat my score!!!";
    public string shareSubject = "Share Via";
    public string appUrl;

    /// <summary>The feed dialog's address, ending in the path /dialog/feed (the query is added here).</summary>
    public string feedDialogAddress;

    public string titterAddress;
    public string textToDisplay = "Hey Guys! Check out my score: ";
    public string tweetLanguage = "en";
    public string fbAppID;
    public string caption = "Check out My New Score: ";

    /// <summary>Picture link for the feed dialog; left out of the link when empty.</summary>
    public string pictureUrl;

    public string description = "Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.";

    // One game's settings: the class is closed over the game's manager, so each game keeps its own.
    private static Dictionary<string, string>? _settings;

    /// <param name="settingsFile">The game's shipped share settings, relative to the assets folder.</param>
    protected KitShareManager(string settingsFile)
    {
        appUrl = Setting(settingsFile, nameof(appUrl));
        feedDialogAddress = Setting(settingsFile, nameof(feedDialogAddress));
        titterAddress = Setting(settingsFile, nameof(titterAddress));
        fbAppID = Setting(settingsFile, nameof(fbAppID));
        pictureUrl = Setting(settingsFile, nameof(pictureUrl));
    }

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
    public virtual void OpenShareSheet() => Share(shareText, ScreenshotPath ?? "", AppUrl, shareSubject);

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

    private static string Setting(string settingsFile, string key)
    {
        _settings ??= ShareLinks.ReadSettings(settingsFile);
        return _settings.TryGetValue(key, out var value) ? value ?? "" : "";
    }
}
