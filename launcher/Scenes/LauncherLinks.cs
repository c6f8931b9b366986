using Engine.Storage;

namespace Launcher.Scenes;

/// <summary>
/// The link settings of the launcher's components, read from assets/launcher/links.json (one entry per
/// link operation, empty by default). A missing or unreadable file leaves every link empty, with a warning.
/// </summary>
public sealed class LauncherLinks
{
    public const string File = "launcher/links.json";

    private readonly Dictionary<string, string> _links;

    private LauncherLinks(Dictionary<string, string> links) => _links = links;

    /// <summary>The link of that operation, or empty.</summary>
    public string this[string operation] => _links.TryGetValue(operation, out var v) ? v : "";

    public static LauncherLinks Load() =>
        new(JsonFields.TextMap(File, "link settings", "all links are empty"));
}
