/*
 * Tests how the loaders of the probe settings, the links and the menu table treat files that are
 * missing, broken or only partly filled. Each test gets a temporary asset folder, and a host
 * without scenes makes AssetPaths resolve into it. A test places one file there, calls the loader,
 * and checks both the values returned and the lines in the log.
 */
using Engine.Core;
using Engine.Storage;
using Launcher.Scenes;
using Testing;

namespace Launcher.Tests;

/// <summary>
/// The launcher's settings files: one that is missing or not the expected JSON gives the loader's defaults
/// and one line naming the file; one holding JSON null gives the defaults quietly.
/// </summary>
[Collection("Launcher")]
public sealed class DataFileTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("launcher-data-").FullName;
    private readonly HeadlessHost _host;

    public DataFileTests()
    {
        // File.WriteAllText creates no folders, so the one the settings files go into has to exist
        // first.
        Directory.CreateDirectory(Path.Combine(_assets, "launcher"));
        _host = new HeadlessHost([], assetRoot: _assets);
    }

    /// <summary>
    /// xUnit calls this after each test; the host goes first, so the folder is not deleted while
    /// the host still uses it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>Writes the file (none for null) and gives its full path.</summary>
    private static string Place(string file, string? text)
    {
        // The path is resolved through the host's asset root, so the host must exist before this
        // is called.
        string path = AssetPaths.Of(file);
        if (text is not null) File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The three cases are a missing file, JSON that breaks off after a key, and valid JSON that is
    /// an array where an object is expected.
    /// </summary>
    public static TheoryData<string?> Unreadable => new() { null, "{ \"address\": ", "[1, 2]" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableProbeSettingsGiveAnEmptyAddressWithOneWarning(string? text)
    {
        string path = Place(ProbeSettings.File, text);

        // Compares the settings by value, so one assertion covers the address, the marker and the
        // timeout.
        Assert.Equal(new ProbeSettings("", "", ProbeSettings.DefaultTimeoutSeconds), ProbeSettings.Load());
        string line = Assert.Single(DevLog.Lines);
        Assert.StartsWith($"warning: probe settings not read from {path}: ", line);
        Assert.EndsWith("; the probe address is empty", line);
    }

    /// <summary>
    /// The second row shows that defaults are filled in field by field: a null address and an
    /// absent marker become empty, and a timeout of 0 becomes the default.
    /// </summary>
    [Theory]
    [InlineData("null", "", "", ProbeSettings.DefaultTimeoutSeconds)]
    [InlineData("{ \"address\": null, \"timeoutSeconds\": 0 }", "", "", ProbeSettings.DefaultTimeoutSeconds)]
    [InlineData("{ \"address\": \"http://a.test/\", \"marker\": \"m\", \"timeoutSeconds\": 2 }", "http://a.test/", "m", 2f)]
    public void ReadableProbeSettingsKeepTheirValuesAndDefaultTheRestQuietly(string text, string address, string marker, float timeout)
    {
        Place(ProbeSettings.File, text);

        Assert.Equal(new ProbeSettings(address, marker, timeout), ProbeSettings.Load());
        Assert.Empty(DevLog.Lines);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableLinkSettingsLeaveEveryLinkEmptyWithOneWarning(string? text)
    {
        string path = Place(LauncherLinks.File, text);

        // Asking for a link that was not loaded gives an empty string and does not throw.
        Assert.Equal("", LauncherLinks.Load()["RateUs"]);
        string line = Assert.Single(DevLog.Lines);
        Assert.StartsWith($"warning: link settings not read from {path}: ", line);
        Assert.EndsWith("; all links are empty", line);
    }

    [Theory]
    [InlineData("null", "")]
    [InlineData("{ \"RateUs\": \"https://rate.test/\" }", "https://rate.test/")]
    public void ReadableLinkSettingsGiveTheirLinksQuietly(string text, string rateUs)
    {
        Place(LauncherLinks.File, text);

        var links = LauncherLinks.Load();

        Assert.Equal(rateUs, links["RateUs"]);
        // Neither row's file names PlayNow, so a link that is left out is empty even when the file
        // itself was read.
        Assert.Equal("", links["PlayNow"]);
        Assert.Empty(DevLog.Lines);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableMenuTableGivesNoEntriesWithOneError(string? text)
    {
        // Unlike the other two loaders, this one logs an error and not a warning, so the host must
        // be told to expect it.
        _host.ExpectErrors();
        string path = Place(MenuTable.File, text);

        Assert.Empty(MenuTable.Load());
        Assert.StartsWith($"error: menu table not read from {path}: ", Assert.Single(DevLog.Lines));
    }

    /// <summary>
    /// Null for the whole file and null for its entries both count as an empty table; the last row
    /// is one complete entry.
    /// </summary>
    [Theory]
    [InlineData("null", 0)]
    [InlineData("{ \"entries\": null }", 0)]
    [InlineData("{ \"entries\": [ { \"title\": \"T\", \"scene\": \"S\", \"open\": \"loading\", \"color\": \"#FFFFFF\", \"tabs\": [\"all\"] } ] }", 1)]
    public void AReadableMenuTableGivesItsEntriesQuietly(string text, int count)
    {
        Place(MenuTable.File, text);

        var entries = MenuTable.Load();

        Assert.Equal(count, entries.Count);
        // The entry's "open" value of "loading" is what sets ByLoadingButton; the rows without
        // entries have nothing to look at.
        if (count > 0) Assert.True(entries[0].ByLoadingButton);
        Assert.Empty(DevLog.Lines);
    }
}
