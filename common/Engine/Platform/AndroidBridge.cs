using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The bridge to the host system's classes. The desktop has none of them: this stand-in knows only the
/// share chain (an intent with action ACTION_SEND, a parsed file link under EXTRA_STREAM, a type and an
/// EXTRA_TEXT, wrapped by createChooser and started on the player's currentActivity) and hands what it
/// carries to <see cref="ShareSheet"/>. Any other class, member or call is logged as a warning and gives
/// null. Every call is recorded in <see cref="Calls"/>.
/// </summary>
public static class AndroidBridge
{
    public const string IntentClass = "android.content.Intent";
    public const string UriClass = "android.net.Uri";
    public const string ActivityClass = "android.app.Activity";

    /// <summary>The app's player class, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "collection.app.Player";

    internal const string ActionSend = "android.intent.action.SEND";
    internal const string ActionChooser = "android.intent.action.CHOOSER";
    internal const string ExtraStream = "android.intent.extra.STREAM";
    internal const string ExtraText = "android.intent.extra.TEXT";

    private static readonly List<string> CallList = new();

    static AndroidBridge() => StaticState.Register(CallList.Clear);

    /// <summary>The calls of this run in order: "class NAME", "new NAME", or "CLASS.MEMBER".</summary>
    public static IReadOnlyList<string> Calls => CallList;

    /// <summary>A class by its full name.</summary>
    public static BridgeClass Class(string name)
    {
        Record("class " + name);
        return new BridgeClass(name ?? "");
    }

    /// <summary>A new object of the class, made with no arguments.</summary>
    public static BridgeObject? NewObject(BridgeClass type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Record("new " + type.Name);
        return type.Name == IntentClass ? new BridgeObject(IntentClass) : Unavailable("new " + type.Name);
    }

    internal static void Record(string call) => CallList.Add(call);

    internal static BridgeObject? Unavailable(string what)
    {
        DevLog.Warning($"bridge: {what} is not available on the desktop");
        return null;
    }

    /// <summary>Starts an activity for an intent: only a share (or a chooser around one) is known here.</summary>
    internal static void StartActivity(BridgeObject? intent)
    {
        var chooser = intent is { Action: ActionChooser } ? intent : null;
        var send = chooser?.Inner ?? intent;
        if (send is not { Action: ActionSend })
        {
            Unavailable("startActivity for anything but a share");
            return;
        }
        string text = send.Extras.TryGetValue(ExtraText, out var t) ? t as string ?? "" : "";
        string link = send.Extras.TryGetValue(ExtraStream, out var s) && s is BridgeObject uri ? uri.Text ?? "" : "";
        string image = link.StartsWith("file://", StringComparison.Ordinal) ? link["file://".Length..] : link;
        ShareSheet.Share(new ShareRequest(text, image, chooser?.Text ?? "", send.MimeType ?? ""));
    }
}
