/*
 * Reads the shipped menu and probe files with plain JsonSerializer calls and compares the results
 * with what MenuTable.Load and ProbeSettings.Load return.
 */
using System.Text.Json;
using Engine.Storage;
using Launcher.Scenes;

namespace Launcher.Tests;

/// <summary>The shipped menu and probe settings read through the generated reader are what the reflection reader gives.</summary>
[Collection("Launcher")]
public sealed class MenuTableReadingTests
{
    [Fact]
    public void TheShippedMenuAndProbeReadAsTheReflectionReaderReadsThem()
    {
        AssetPaths.Root = AssetPaths.Shipped;
        var menu = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(AssetPaths.Of(MenuTable.File)));
        var entries = JsonSerializer.Deserialize<MenuEntry[]>(menu.GetProperty("entries").GetRawText())!;
        var probe = JsonSerializer.Deserialize<ProbeSettings>(File.ReadAllText(AssetPaths.Of(ProbeSettings.File)))!;

        var read = MenuTable.Load();

        // Keeps two empty lists from passing as equal.
        Assert.NotEmpty(read);
        // Comparing serialized text checks the entries' order and serialized values without
        // relying on MenuEntry equality.
        Assert.Equal(JsonSerializer.Serialize(entries), JsonSerializer.Serialize(read));
        var loaded = ProbeSettings.Load();
        // A missing address or marker must load as an empty string.
        Assert.Equal((probe.Address ?? "", probe.Marker ?? ""), (loaded.Address, loaded.Marker));
    }
}
