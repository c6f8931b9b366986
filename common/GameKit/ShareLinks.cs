using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;

namespace GameKit;

/// <summary>
/// The sharing pieces a game's share service is made of: the hand-over to the host's share chooser, the
/// feed-dialog and tweet links, the picture read back for showing, and the deployment settings file. What is
/// shared, and where, is the caller's; nothing here is tied to one game.
/// </summary>
public static class ShareLinks
{
    /// <summary>Hands the picture and the text (then two spaces and <paramref name="url"/>) to the host's share chooser.</summary>
    public static void SendToChooser(string shareText, string imagePath, string url, string subject)
    {
        var intentClass = AndroidBridge.Class("android.content.Intent");
        var intent = AndroidBridge.NewObject(intentClass);
        if (intent is null) return;
        intent.Call("setAction", intentClass.GetStatic("ACTION_SEND"));
        var uriClass = AndroidBridge.Class("android.net.Uri");
        var uri = uriClass.CallStatic("parse", "file://" + imagePath);
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_STREAM"), uri);
        intent.Call("setType", "image/png");
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_TEXT"), shareText + "  " + url);
        var activity = AndroidBridge.Class(AndroidBridge.PlayerClass).GetStatic("currentActivity") as BridgeObject;
        var chooser = intentClass.CallStatic("createChooser", intent, subject);
        activity?.Call("startActivity", chooser);
    }

    /// <summary>
    /// The feed dialog's link: <paramref name="dialogAddress"/> ends in the path /dialog/feed; the values go in as
    /// they are, without escaping, and the picture is left out when empty.
    /// </summary>
    public static string FeedDialog(string dialogAddress, string appId, string link, string pictureUrl, string caption, string description)
    {
        string address = dialogAddress + "?app_id=" + appId + "&link=" + link;
        if (!string.IsNullOrEmpty(pictureUrl)) address += "&picture=" + pictureUrl;
        return address + "&caption=" + caption + "&description=" + description;
    }

    /// <summary>The tweet link, text and language escaped; its separator before the language is the literal "&amp;amp;lang=".</summary>
    public static string Tweet(string tweetAddress, string text, string language) =>
        tweetAddress + "?text=" + DeviceServices.EscapeUrl(text) + "&amp;lang=" + DeviceServices.EscapeUrl(language);

    /// <summary>
    /// The picture in the file at <paramref name="path"/>, or null when there is none to show: no path yet, or
    /// (with a warning) a missing or unreadable file or bytes that are not a picture.
    /// </summary>
    public static PixelImage? LoadPicture(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            var bytes = FileStore.ReadAll(path);
            if (bytes is null)
            {
                DevLog.Warning($"share picture {path} does not exist");
                return null;
            }
            return PixelImage.LoadBytes(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            DevLog.Warning($"share picture {path} not read: {e.Message}");
            return null;
        }
    }

    /// <summary>The text settings of the shipped file at <paramref name="relative"/>; none (with a warning) when it cannot be read.</summary>
    public static Dictionary<string, string> ReadSettings(string relative) =>
        JsonFields.TextMap(relative, "share settings", "every link is empty");
}
