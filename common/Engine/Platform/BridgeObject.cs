namespace Engine.Platform;

/// <summary>
/// An object of the host system reached through <see cref="AndroidBridge"/>. The stand-in keeps what the
/// share chain puts into it: an intent's action, type and extras; a link's text; a chooser's target and title.
/// </summary>
public sealed class BridgeObject
{
    internal BridgeObject(string className) => ClassName = className;

    public string ClassName { get; }

    internal string? Action { get; set; }
    internal string? MimeType { get; set; }
    internal string? Text { get; set; }
    internal BridgeObject? Inner { get; set; }
    internal Dictionary<string, object?> Extras { get; } = new();

    /// <summary>Calls a method: the intent's setters return the intent, as on the host; startActivity returns null.</summary>
    public object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        AndroidBridge.Record(ClassName + "." + method);
        switch (ClassName, method, args)
        {
            case (AndroidBridge.IntentClass, "setAction", [string action]):
                Action = action;
                return this;
            case (AndroidBridge.IntentClass, "setType", [string type]):
                MimeType = type;
                return this;
            case (AndroidBridge.IntentClass, "putExtra", [string key, var value]):
                Extras[key] = value;
                return this;
            case (AndroidBridge.ActivityClass, "startActivity", [BridgeObject intent]):
                AndroidBridge.StartActivity(intent);
                return null;
            default:
                return AndroidBridge.Unavailable($"{ClassName}.{method} with {args.Length} argument(s)");
        }
    }
}
