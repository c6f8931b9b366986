using Engine.Storage;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

/// <summary>The services read from a data folder of the test's own making; the shipped one is put back after.</summary>
[Collection("KnifeThrow")]
public sealed class ServicesDataTests : IDisposable
{
    private readonly string _shipped = AssetPaths.Root;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "knife-data-" + Guid.NewGuid().ToString("N"));

    public ServicesDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "knife_throw"));
        AssetPaths.Root = _root;
    }

    public void Dispose()
    {
        AssetPaths.Root = _shipped;
        Directory.Delete(_root, recursive: true);
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_root, "knife_throw", file), text);

    [Fact]
    public void MissingFilesGiveWarningsAndAPlayableSetOfDefaults()
    {
        using var host = KnifeHost.Open(CharacterScene.Name);
        Assert.Equal(1, KnifeHost.Warnings("services.json"));
        Assert.Equal(1, KnifeHost.Warnings("skins.json"));
        Assert.Equal(1, KnifeHost.Warnings("sounds.json"));
        Assert.Empty(KnifeHost.Errors);

        var reward = KnifeHost.Service<DailyRewardManager>();
        Assert.Equal((6, 0, 0, 50, 100), (reward.rewardHours, reward.rewardMinutes, reward.rewardSeconds, reward.minRewardValue, reward.maxRewardValue));
        Assert.Equal(0, KnifeHost.Service<CoinManager>().Coins);
        var only = Assert.Single(KnifeHost.Entries());
        Assert.True(only.isFree);
        Assert.Same(only, KnifeHost.Handler().selectedCharInfo);
        Assert.Null(KnifeHost.Service<SoundManager>().button.clip);
    }

    [Fact]
    public void BadEntriesAreSkippedOrDefaultedOneWarningEach()
    {
        Write("services.json", "{ \"initialCoins\": 40, \"rewardHours\": \"six\" }");
        Write("skins.json", """
            { "skins": [
              { "name": "plain", "free": true, "blade": "#FFFFFF", "handle": "#000000", "tile": "#333333" },
              { "price": 10, "blade": "#FFFFFF", "handle": "#000000", "tile": "#333333" },
              { "name": "Odd", "price": "lots", "blade": "#FFFFFF", "handle": "#GG0000", "tile": "#333333" },
              7
            ] }
            """);
        Write("sounds.json", """{ "button": [ { "wave": "kazoo", "from": 1, "seconds": 0.1 } ], "tick": [ { "wave": "sine", "from": 900, "seconds": 0.05 } ] }""");

        using var host = KnifeHost.Open(CharacterScene.Name);

        var wallet = KnifeHost.Service<CoinManager>();
        Assert.Equal(40, wallet.initialCoins);
        Assert.Equal(6, KnifeHost.Service<DailyRewardManager>().rewardHours);
        Assert.Equal(1, KnifeHost.Warnings("'rewardHours'"));
        Assert.Equal(1, KnifeHost.Warnings("'rewardMinutes'"));

        var entries = KnifeHost.Entries();
        Assert.Equal(["PLAIN", "ODD"], entries.Select(e => e.characterName));
        Assert.Equal(0, entries[1].characterPrice);
        Assert.Equal(1, KnifeHost.Warnings("skin 1: 'name'"));
        Assert.Equal(1, KnifeHost.Warnings("skin 2: 'price'"));
        Assert.Equal(1, KnifeHost.Warnings("skin 2: 'handle'"));
        Assert.Equal(1, KnifeHost.Warnings("skin 3: not an object"));

        var sounds = KnifeHost.Service<SoundManager>();
        Assert.Null(sounds.button.clip);
        Assert.NotNull(sounds.tick.clip);
        Assert.Equal(1, KnifeHost.Warnings("'button' tone 0"));
        Assert.Equal(1, KnifeHost.Warnings("'throwKnife'"));
        Assert.Empty(KnifeHost.Errors);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"skins\": {} }")]
    [InlineData("{ \"skins\": [] }")]
    public void AnUnusableSkinListFallsBackToOneFreeKnife(string text)
    {
        Write("skins.json", text);
        using var host = KnifeHost.Open();
        var skins = KnifeHost.Service<CharacterManager>().characters;
        var only = Assert.Single(skins);
        Assert.True(only.GetPart<CharacterInfo>()!.isFree);
        Assert.Equal(1, KnifeHost.Warnings("skins.json"));
    }
}
