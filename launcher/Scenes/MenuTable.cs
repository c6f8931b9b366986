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

    internal sealed record Doc([property: JsonPropertyName("entries")] MenuEntry[] Entries);

    /// <summary>The entries in menu order; an unreadable table is an error in the shipped data and gives none.</summary>
    public static IReadOnlyList<MenuEntry> Load() =>
        JsonFields.Deserialize<Doc?>(File, null, "menu table", LauncherJson.Default.Doc, log: DevLog.Error)?.Entries ?? Array.Empty<MenuEntry>();
}
