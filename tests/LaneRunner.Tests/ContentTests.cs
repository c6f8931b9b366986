/*
 * Checks how AssetBundlesDatabaseHandler.Load fills the static CharacterDatabase and
 * ThemeDatabase, and which names FolderBundleStore accepts. The first test loads the bundles the
 * game ships; the next two go through LoadWith, which swaps in a FakeBundleStore built from small
 * JSON texts. Loading spans frames, so a test has to step the HeadlessHost until
 * ThemeDatabase.loaded turns true before it reads a dictionary. The store and databases are
 * static, and the shared xUnit collection keeps these tests from running in parallel with the
 * others in it.
 */
using Engine.Core;
using Engine.Storage;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class ContentTests
{
    /// <summary>
    /// The default is a valid theme body: one zone with known segments. Tests pass other zones to
    /// break just that part.
    /// </summary>
    private const string Zones = "\"zones\": [{ \"length\": 100, \"segments\": [\"straight_10\", \"straight_12\"] }]";

    private static string Theme(string name, string zones = Zones) =>
        "{ \"themeData\": { \"themeName\": \"" + name + "\", \"cost\": 0, \"premiumCost\": 0, \"icon\": \"#FFFFFF\", " +
        "\"fogColor\": \"#FFFFFF\", \"groundColor\": \"#808080\", \"cloudNumber\": 5, " + zones + " } }";

    private static string Character(string name) =>
        "{ \"character\": { \"characterName\": \"" + name + "\", \"cost\": 0, \"premiumCost\": 0, \"color\": \"#FFFFFF\", \"height\": 0.8 } }";

    private static FakeBundleStore LoadWith(HeadlessHost host, Dictionary<string, string> bundles)
    {
        // The store has to be in place before Load is called, because Load takes its bundles from
        // BundleStore.Current.
        var store = new FakeBundleStore(bundles);
        BundleStore.Current = store;
        AssetBundlesDatabaseHandler.Load();
        Assert.True(host.RunUntil(() => ThemeDatabase.loaded, 100));
        return store;
    }

    [Fact]
    public void Every_shipped_bundle_loads_and_the_load_ends_a_frame_or_more_after_it_starts()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "TopMenu");
        host.Step();
        AssetBundlesDatabaseHandler.Load();
        // Read before any frame is stepped, so a load that finished inside the call itself would
        // fail here.
        Assert.False(CharacterDatabase.loaded);
        Assert.True(host.RunUntil(() => ThemeDatabase.loaded, 100));
        Assert.Equal(["Scrandle", "Bramblet", "Quillon"], CharacterDatabase.dictionary!.Keys);
        Assert.Equal(["Day", "Dusk"], ThemeDatabase.dictionnary!.Keys);
        Assert.All(ThemeDatabase.dictionnary.Values, t => Assert.Equal(2, t.zones.Length));
    }

    [Fact]
    public void Other_prefixes_are_ignored_and_a_second_load_adds_nothing()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "TopMenu");
        var store = LoadWith(host, new() { ["music/x"] = Theme("Music"), ["themes/day"] = Theme("Day"), ["characters/a"] = Character("A") });
        Assert.DoesNotContain("music/x", store.Requested);
        // The count is taken after the first load. If it is unchanged five frames after the second
        // Load, no asset was asked for again.
        int asked = store.Requested.Count;
        AssetBundlesDatabaseHandler.Load();
        host.Step(5);
        Assert.Equal(asked, store.Requested.Count);
        Assert.Single(ThemeDatabase.dictionnary!);
    }

    [Fact]
    public void A_theme_without_zones_with_an_empty_zone_or_an_unknown_segment_and_a_second_of_a_name_are_skipped_with_an_error()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "TopMenu");
        host.ExpectErrors();
        LoadWith(host, new()
        {
            ["themes/day"] = Theme("Day"),
            ["themes/day2"] = Theme("Day"),
            ["themes/nozones"] = Theme("NoZones", "\"zones\": []"),
            ["themes/empty"] = Theme("Empty", "\"zones\": [{ \"length\": 100, \"segments\": [] }]"),
            ["themes/unknown"] = Theme("Unknown", "\"zones\": [{ \"length\": 100, \"segments\": [\"straight_10\", \"loop_9\"] }]"),
            ["characters/a"] = Character("A"),
            ["characters/a2"] = Character("A"),
        });
        Assert.Equal(["Day"], ThemeDatabase.dictionnary!.Keys);
        Assert.Equal(["A"], CharacterDatabase.dictionary!.Keys);
        // One error per rejected bundle: day2, nozones, empty, unknown and a2 make five. The first
        // bundle of a repeated name is the one that stays.
        Assert.Equal(5, RunLog.Errors.Length);
    }

    [Theory]
    [InlineData("themes/day", true)]
    [InlineData("characters/scrandle_2-b", true)]
    [InlineData("themes/../secret", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("themes/Day", false)]
    [InlineData("themes\\day", false)]
    [InlineData("", false)]
    public void Only_plain_names_are_bundle_names(string name, bool safe) => Assert.Equal(safe, FolderBundleStore.IsSafeName(name));
}
