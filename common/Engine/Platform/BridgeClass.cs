namespace Engine.Platform;

/// <summary>A class of the host system reached through <see cref="AndroidBridge"/>: its static fields and methods.</summary>
public sealed class BridgeClass
{
    internal BridgeClass(string name) => Name = name;

    public string Name { get; }

    /// <summary>A static field: the intent's action and extra keys, or the player's current activity.</summary>
    public object? GetStatic(string field)
    {
        AndroidBridge.Record(Name + "." + field);
        return (Name, field) switch
        {
            (AndroidBridge.IntentClass, "ACTION_SEND") => AndroidBridge.ActionSend,
            (AndroidBridge.IntentClass, "EXTRA_STREAM") => AndroidBridge.ExtraStream,
            (AndroidBridge.IntentClass, "EXTRA_TEXT") => AndroidBridge.ExtraText,
            (AndroidBridge.PlayerClass, "currentActivity") => new BridgeObject(AndroidBridge.ActivityClass),
            _ => AndroidBridge.Unavailable(Name + "." + field),
        };
    }

    /// <summary>A static method: the link parser, or the intent's chooser.</summary>
    public object? CallStatic(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        AndroidBridge.Record(Name + "." + method);
        switch (Name, method, args)
        {
            case (AndroidBridge.UriClass, "parse", [string link]):
                return new BridgeObject(AndroidBridge.UriClass) { Text = link };
            case (AndroidBridge.IntentClass, "createChooser", [BridgeObject { ClassName: AndroidBridge.IntentClass } target, string title]):
                return new BridgeObject(AndroidBridge.IntentClass) { Action = AndroidBridge.ActionChooser, Inner = target, Text = title };
            default:
                return AndroidBridge.Unavailable($"{Name}.{method} with {args.Length} argument(s)");
        }
    }
}
