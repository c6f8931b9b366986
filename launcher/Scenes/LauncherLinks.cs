using System.Text.Json;
using Engine.Core;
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

    public static LauncherLinks Load()
    {
        string path = AssetPaths.Of(File);
        try
        {
            var links = JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(path));
            return new LauncherLinks(links ?? new Dictionary<string, string>());
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DevLog.Warning($"link settings not read from {path}: {e.Message}; all links are empty");
            return new LauncherLinks(new Dictionary<string, string>());
        }
    }
}
