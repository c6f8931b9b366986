using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Testing;

namespace GameKit.Tests;

/// <summary>
/// The advert manager over a game's own types: its settings file and its rules' sources. The fixture's advert
/// sources are numbered the other way round from the games', so nothing may rest on the numbers instead of the
/// values a game names.
/// </summary>
[Collection("GameKit")]
public sealed partial class KitAdManagerTests
{
    private const string File = "game/adverts.json";

    [Theory]
    // No file: one warning, the defaults (one network rule: every second game over, after a second).
    [InlineData(null, "", "VideoServiceAd", "NetworkAd", 2, 1f, "Lost")]
    // A file without rules keeps the default rule.
    [InlineData("""{ "androidBannerId": "banner" }""", "banner", "VideoServiceAd", "NetworkAd", 2, 1f, "Lost")]
    [InlineData("""
        { "androidBannerId": "banner", "rewardedVideoAdType": "NetworkAd",
          "rules": [ { "StateToCount": "Won", "AdType": "VideoServiceAd", "GameStateCountForShowAd": 3, "ShowAdDelay": 0.5 } ] }
        """, "banner", "NetworkAd", "VideoServiceAd", 3, 0.5f, "Won")]
    public void The_file_fills_the_manager_and_what_it_leaves_out_keeps_its_default(
        string? text, string banner, string rewarded, string ruleSource, int every, float delay, string state)
    {
        using var host = Running();
        string root = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "game"));
        if (text is not null) System.IO.File.WriteAllText(Path.Combine(root, File), text);
        AssetPaths.Root = root;

        var manager = new Manager();
        Settings.ApplyTo(manager);

        Assert.Equal((banner, Enum.Parse<Source>(rewarded)), (manager.androidBannerId, manager.rewardedVideoAdType));
        var rule = Assert.Single(manager.listShowInterstitialAdConfig);
        Assert.Equal((Enum.Parse<Source>(ruleSource), every, delay, Enum.Parse<State>(state)),
            (rule.AdType, rule.GameStateCountForShowAd, rule.ShowAdDelay, rule.StateToCount));
        Assert.Equal(text is null ? 1 : 0, RunLog.CountWarnings("test game: advert settings not read from"));
        Assert.Equal(0, DevLog.ErrorCount);
    }

    [Theory]
    [InlineData("NetworkAd", true)]
    [InlineData("VideoServiceAd", false)]
    public void A_rule_shows_the_interstitial_of_its_source_once_its_state_has_come_round(string source, bool network)
    {
        using var host = Running();
        AdSimulation.SetPlacementReady("video", true);
        var manager = SceneNode.Create("Ads").AddPart(new Manager
        {
            listShowInterstitialAdConfig = [new Rule { AdType = Enum.Parse<Source>(source), GameStateCountForShowAd = 2, StateToCount = State.Won }],
        });
        Assert.True(host.RunUntil(() => manager.interstitial is { IsLoaded: true }, 120), "the interstitial never loaded");

        Manager.Changes.Fire(State.Won);
        Manager.Changes.Fire(State.Lost);
        host.StepSeconds(1.1);
        Assert.Equal(0, AdSimulation.OverlayCount);
        Manager.Changes.Fire(State.Won);
        host.StepSeconds(1.1);
        Assert.Equal(1, AdSimulation.OverlayCount);
        Assert.Equal((network, !network), (manager.interstitial!.IsShowing, VideoAdService.IsShowing));
    }

    /// <summary>A host over one empty scene, its first frame already run.</summary>
    private static HeadlessHost Running()
    {
        var host = new HeadlessHost([new SceneEntry("Main", _ => { })], startScene: "Main");
        host.Step();
        return host;
    }

    private enum Source { NetworkAd = 0, VideoServiceAd = 1 }

    private enum State { Lost, Won }

    private sealed class Rule() : KitShowAdConfig<Source>(Source.NetworkAd)
    {
        public State StateToCount { get; set; }
    }

    private sealed class Settings() : KitAdSettings<Settings, Rule, Source>(Source.VideoServiceAd)
    {
        public static void ApplyTo(Manager manager) => Fill(File, "test game", TestJson.Default.Settings, manager);
    }

    [JsonSerializable(typeof(Settings))]
    [JsonSourceGenerationOptions(UseStringEnumConverter = true)]
    private sealed partial class TestJson : JsonSerializerContext;

    private sealed class Manager() : KitAdManager<Manager, State, Rule, Source>(Source.VideoServiceAd, Source.NetworkAd)
    {
        // A list per host, as the games make theirs: a manager of an earlier test must not hear this one's states.
        static Manager() => StaticState.Register(() => Changes = new());

        public static ListenerList<State> Changes { get; private set; } = new();

        protected override ListenerList<State> StateChanges => Changes;
        protected override bool IsRuleFor(Rule rule, State state) => rule.StateToCount == state;
        protected override void RewardMissed() { }
        protected override void ServiceVideoFinished() { }
        protected override void OwnNetworkVideoClosed() { }
    }
}
