/*
 * Runs the knife-throw services and the stage-table loader against data files that each test
 * writes into a temporary folder. Service tests hand the folder to a ServiceHost as its asset
 * root; stage-table tests need no host and set AssetPaths.Root themselves. The results are checked
 * together with the warnings logged, since bad data must fall back to defaults and be reported
 * once. AssetPaths.Root is static, so Dispose puts it back after each test.
 */
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>The services read from a data folder of the test's own making, given to each host as its assets.</summary>
[Collection("KnifeThrow")]
public sealed class ServicesDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid gives every case its own
    /// folder and no files carry over.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "knife-data-" + Guid.NewGuid().ToString("N"));

    public ServicesDataTests()
    {
        // File.WriteAllText does not create folders, so the subfolder must exist before Write is
        // called.
        Directory.CreateDirectory(Path.Combine(_root, "knife_throw"));
    }

    public void Dispose()
    {
        // The root is restored before the folder goes, so that later tests do not read from a
        // deleted path.
        AssetPaths.Root = AssetPaths.Shipped;
        Directory.Delete(_root, recursive: true);
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_root, "knife_throw", file), text);

    [Fact]
    public void MissingFilesGiveWarningsAndAPlayableSetOfDefaults()
    {
        using var host = ServiceHost.Open(CharacterScene.Name, _root);
        // One warning per missing file, not one per value that had to be defaulted.
        Assert.Equal(1, RunLog.CountWarnings("services.json"));
        Assert.Equal(1, RunLog.CountWarnings("skins.json"));
        Assert.Equal(1, RunLog.CountWarnings("sounds.json"));
        Assert.Empty(RunLog.Errors);

        var reward = ServiceHost.Service<DailyRewardManager>();
        Assert.Equal((6, 0, 0, 50, 100), (reward.rewardHours, reward.rewardMinutes, reward.rewardSeconds, reward.minRewardValue, reward.maxRewardValue));
        Assert.Equal(0, ServiceHost.Service<CoinManager>().Coins);
        var only = Assert.Single(ServiceHost.Entries());
        Assert.True(only.isFree);
        // The one default skin is free and already selected, so the screen opens with a usable
        // knife.
        Assert.Same(only, ServiceHost.Handler().selectedCharInfo);
        Assert.Null(ServiceHost.Service<SoundManager>().button.clip);
    }

    [Fact]
    public void BadEntriesAreSkippedOrDefaultedOneWarningEach()
    {
        // One good value, one of the wrong type and the rest absent: 40 is kept, while rewardHours
        // and rewardMinutes each get a default and a warning.
        Write("services.json", "{ \"initialCoins\": 40, \"rewardHours\": \"six\" }");
        // Warnings number the skins from 0. Skin 1 has no name and is dropped, skin 2 stays with
        // its bad price and handle defaulted, and skin 3 is not an object. Two entries remain.
        Write("skins.json", """
            { "skins": [
              { "name": "plain", "free": true, "blade": "#FFFFFF", "handle": "#000000", "tile": "#333333" },
              { "price": 10, "blade": "#FFFFFF", "handle": "#000000", "tile": "#333333" },
              { "name": "Odd", "price": "lots", "blade": "#FFFFFF", "handle": "#GG0000", "tile": "#333333" },
              7
            ] }
            """);
        Write("sounds.json", """{ "button": [ { "wave": "kazoo", "from": 1, "seconds": 0.1 } ], "tick": [ { "wave": "sine", "from": 900, "seconds": 0.05 } ] }""");

        using var host = ServiceHost.Open(CharacterScene.Name, _root);

        var wallet = ServiceHost.Service<CoinManager>();
        Assert.Equal(40, wallet.initialCoins);
        Assert.Equal(6, ServiceHost.Service<DailyRewardManager>().rewardHours);
        Assert.Equal(1, RunLog.CountWarnings("'rewardHours'"));
        Assert.Equal(1, RunLog.CountWarnings("'rewardMinutes'"));

        var entries = ServiceHost.Entries();
        // Names come out in capitals, and ODD follows PLAIN directly because the dropped entries
        // leave no gap.
        Assert.Equal(["PLAIN", "ODD"], entries.Select(e => e.characterName));
        Assert.Equal(0, entries[1].characterPrice);
        Assert.Equal(1, RunLog.CountWarnings("skin 1: 'name'"));
        Assert.Equal(1, RunLog.CountWarnings("skin 2: 'price'"));
        Assert.Equal(1, RunLog.CountWarnings("skin 2: 'handle'"));
        Assert.Equal(1, RunLog.CountWarnings("skin 3: not an object"));

        var sounds = ServiceHost.Service<SoundManager>();
        // The button's only tone has an unknown wave, so it gets no clip; the valid tick beside it
        // is unaffected.
        Assert.Null(sounds.button.clip);
        Assert.NotNull(sounds.tick.clip);
        Assert.Equal(1, RunLog.CountWarnings("'button' tone 0"));
        Assert.Equal(1, RunLog.CountWarnings("'throwKnife'"));
        Assert.Empty(RunLog.Errors);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"skins\": {} }")]
    [InlineData("{ \"skins\": [] }")]
    public void AnUnusableSkinListFallsBackToOneFreeKnife(string text)
    {
        Write("skins.json", text);
        using var host = ServiceHost.Open(assetRoot: _root);
        var skins = ServiceHost.Service<CharacterManager>().characters;
        var only = Assert.Single(skins);
        Assert.True(only.GetPart<CharacterInfo>()!.isFree);
        Assert.Equal(1, RunLog.CountWarnings("skins.json"));
    }

    /// <summary>
    /// No file, JSON cut short, and an unknown LerpTypes name. The last shows that one bad value
    /// empties the whole table, unlike the skin list, which drops single entries.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"Normal\": ")]
    [InlineData("{ \"Normal\": [ { \"LerpTypes\": [\"Sideways\"] } ] }")]
    public void UnreadableStageTablesAreEmptyWithOneWarning(string? text)
    {
        if (text is not null) Write("stages.json", text);
        AssetPaths.Root = _root;
        // Empties the log so that Assert.Single sees only what this load writes.
        DevLog.Clear();

        var table = StageTable.Load();

        Assert.Equal((0, 0, 0), (table.SavedStates.Count, table.Normal.Count, table.Bosses.Count));
        Assert.StartsWith($"warning: knife throw: stage tables not read from {AssetPaths.Of(StageTable.File)}: ", Assert.Single(DevLog.Lines));
    }

    /// <summary>
    /// A file holding just null counts as readable and gives empty tables without a warning.
    /// </summary>
    [Theory]
    [InlineData("null", 0, 0)]
    [InlineData("""
        // comments are allowed
        { "SavedStates": [5], "Normal": [ { "MinState": 1, "MaxState": 3, "LerpTypes": ["Liner", "EaseInOutQuad"] } ],
          "Bosses": [ { "BossName": "B", "FinishedState": 5, "LerpTypes": ["Liner"] } ] }
        """, 1, 1)]
    public void ReadableStageTablesAreTakenQuietly(string text, int normal, int bosses)
    {
        Write("stages.json", text);
        AssetPaths.Root = _root;
        DevLog.Clear();

        var table = StageTable.Load();

        Assert.Equal((normal, bosses), (table.Normal.Count, table.Bosses.Count));
        if (normal > 0) Assert.Equal([LerpType.Liner, LerpType.EaseInOutQuad], table.Normal[0].LerpTypes);
        // The boss in the file has no Face, so the colour here is the default.
        if (bosses > 0) Assert.Equal(("B", "#C0392B"), (table.Bosses[0].BossName, table.Bosses[0].Face));
        Assert.Empty(DevLog.Lines);
    }
}
