using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;

namespace Launcher.Scenes;

/// <summary>One game of the menu: its title, the scene it opens, how, its colour and the tabs it is listed under.</summary>
public sealed record MenuEntry(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("scene")] string Scene,
    [property: JsonPropertyName("open")] string Open,
    [property: JsonPropertyName("color")] string Color,
    [property: JsonPropertyName("tabs")] string[] Tabs)
{
    /// <summary>Opened by a loading button (by build index) rather than by a scene-name operation.</summary>
    public bool ByLoadingButton => Open == "loading";
}

/// <summary>The menu's games, read from assets/launcher/menu.json.</summary>
public static class MenuTable
{
    public const string File = "launcher/menu.json";

    private sealed record Doc([property: JsonPropertyName("entries")] MenuEntry[] Entries);

    /// <summary>The entries in menu order; an unreadable table is an error in the shipped data and gives none.</summary>
    public static IReadOnlyList<MenuEntry> Load()
    {
        string path = AssetPaths.Of(File);
        try
        {
            var doc = JsonSerializer.Deserialize<Doc>(System.IO.File.ReadAllText(path));
            return doc?.Entries ?? Array.Empty<MenuEntry>();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DevLog.Error($"menu table not read from {path}: {e.Message}");
            return Array.Empty<MenuEntry>();
        }
    }
}
