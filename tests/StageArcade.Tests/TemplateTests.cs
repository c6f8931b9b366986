/*
 * Checks what the three stage games have in common and where they differ: game over, pausing, the
 * start prompt, the sound switch, kept music and colour cycling. The game-over theory sends one
 * flow through a controller of each game, with the expected wait, text paths, stored type and
 * canvas fate chosen by game name. BuildController makes the nodes that flow needs inside
 * StageHost.Open and leaves the controller in the static _controller, which the Text helper reads.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Drellic;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class TemplateTests
{
    private static StageGameController? _controller;

    /// <summary>A controller of the named game with an advert node and a game-over panel holding its texts.</summary>
    private static void BuildController(string game)
    {
        var node = SceneNode.Create("GameController");
        node.NodeTag = "GameController";
        var advert = SceneNode.Create("FullReklam");
        // Hidden before the watcher is added, so that the watcher's OnEnabled waits for game over
        // to show the advert.
        advert.SetShown(false);
        var seen = advert.AddPart<FlagWhenShown>();
        var canvas = Widgets.Canvas();
        var over = canvas.AddChild("GameOverCanvas");
        over.SetShown(false);
        var play = canvas.AddChild("GameCanvas");
        var pause = canvas.AddChild("PauseCanvas");
        // The score texts sit at a different depth in each game's panel. For "" the split yields
        // no parts, so the holder stays the panel itself.
        string basePath = game switch { "Pravik" => "", "Losmer" => "Base/Texts", _ => "Base" };
        var holder = over;
        foreach (var part in basePath.Split('/', StringSplitOptions.RemoveEmptyEntries)) holder = holder.AddChild(part);
        holder.AddChild("TextScore").AddPart<TextWidget>();
        holder.AddChild("TextHighScore").AddPart<TextWidget>();
        switch (game)
        {
            case "Pravik": _controller = node.AddPart(new PravikGameController { FullReklam = advert, score = 12 }); break;
            case "Losmer": _controller = node.AddPart(new LosmerGameController { Fullreklam = advert, score = 12 }); break;
            default: _controller = node.AddPart(new DrellicGameController { FullReklam = advert, score = 12 }); break;
        }
        _controller.gameOverCanvas = over;
        _controller.gameCanvas = play;
        _controller.pauseCanvas = pause;
        // Linked last, because the controller exists only from here on; the watcher reads it when
        // the advert is shown.
        seen.controller = _controller;
    }

    /// <summary>Notes the controller's game-over flag at the moment the advert object is shown.</summary>
    public sealed class FlagWhenShown : ObjectScript
    {
        public StageGameController? controller;
        public bool? flagWhenShown;

        /// <summary>
        /// The ??= keeps the value from the first showing, so a later one cannot hide the order in
        /// which the flag and the advert came. It stays null if the advert is never shown.
        /// </summary>
        protected override void OnEnabled() => flagWhenShown ??= controller?.isGameOver;
    }

    /// <summary>
    /// The path starts below the game-over panel, and a missing node or widget fails the test here.
    /// </summary>
    private static string Text(string path) => _controller!.gameOverCanvas!.FindChild(path)!.GetPart<TextWidget>()!.Text;

    /// <summary>
    /// Each wait is twice the delay sent: 1.5 gives 3.0, 1 gives 2.0 and 1.2 gives 2.4, the last
    /// with the clock at half scale. Pravik shows its advert before it sets the game-over flag, the
    /// other two after.
    /// </summary>
    [Theory]
    [InlineData("Pravik", false, 3.0, 1f, "TextScore", "TextHighScore")]
    [InlineData("Losmer", true, 2.0, 1f, "Base/Texts/TextScore", "Base/Texts/TextHighScore")]
    [InlineData("Drellic", true, 2.4, 0.5f, "Base/TextScore", "Base/TextHighScore")]
    public void GameOverWaitsShowsTheTextsWritesABeatenRecordAndRunsOnce(string game, bool flagBeforeAdvert, double realWait, float scale,
        string scorePath, string highPath)
    {
        using var host = StageHost.Open(() => BuildController(game), new Dictionary<string, object> { ["Money"] = 5 });
        FrameClock.Scale = scale;
        var node = _controller!.Node;
        node.SendNamedMessage("GameOver", game == "Pravik" ? 1.5f : game == "Losmer" ? 1f : 1.2f);
        // The second message must be ignored while the first is under way.
        node.SendNamedMessage("GameOver", 1.2f);
        Assert.True(_controller.isGameOver);
        Assert.True(SceneNode.FindByName("FullReklam")!.IsShown);
        Assert.Equal(flagBeforeAdvert, SceneNode.FindByName("FullReklam")!.GetPart<FlagWhenShown>()!.flagWhenShown);
        // The panel is checked 0.1 seconds before the wait is up and again 0.1 after, so a delay
        // that is clearly too short or too long fails.
        host.StepSeconds(realWait - 0.1);
        Assert.False(_controller.gameOverCanvas!.IsShown);
        host.StepSeconds(0.2);
        Assert.True(_controller.gameOverCanvas.IsShown);
        Assert.Equal("SCORE 12", Text(scorePath));
        Assert.Equal("HIGH SCORE 12", Text(highPath));
        // The record's key is the active scene's name plus "HighScore", here that of the blank
        // scene.
        string key = StageHost.Blank + "HighScore";
        // Pravik keeps its record as a float and the others as an int, so the read must match; -1
        // marks a record that was not found.
        if (game == "Pravik") Assert.Equal(12f, SettingsStore.ReadFloat(key, -1));
        else Assert.Equal(12, SettingsStore.ReadInt(key, -1));
        // Losmer destroys the play canvas, while the other two just hide it.
        if (game == "Losmer") Assert.False(_controller.gameCanvas!.IsAlive);
        else Assert.False(_controller.gameCanvas!.IsShown);
        // The 12 points are added to the stored 5 once; a game over that ran twice would leave 29.
        if (game == "Drellic") Assert.Equal(17, SettingsStore.ReadInt("Money"));
        // The scale is static state, so it is put back rather than left for the next test.
        FrameClock.Scale = 1;
    }

    [Fact]
    public void ANotBeatenRecordIsNotWritten()
    {
        // The stored 30 beats the controller's 12, so the panel must show the old record and the
        // store must keep it.
        using var host = StageHost.Open(() => BuildController("Losmer"), new Dictionary<string, object> { [StageHost.Blank + "HighScore"] = 30 });
        _controller!.Node.SendNamedMessage("GameOver", 1f);
        host.StepSeconds(2.1);
        Assert.Equal("HIGH SCORE 30", Text("Base/Texts/TextHighScore"));
        Assert.Equal(30, SettingsStore.ReadInt(StageHost.Blank + "HighScore"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void RestartAndMenuOpenAtScaleOne(float scale)
    {
        using var host = StageHost.Open(() => BuildController("Losmer"));
        _controller!.mainMenuLevelName = "Losmer_StartMenu";
        // At 0 the game clock stands still, so opening the menu must not depend on scaled time
        // passing.
        FrameClock.Scale = scale;
        _controller.MainMenu();
        host.Step(2);
        Assert.Equal("Losmer_StartMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1, FrameClock.Scale);
    }

    [Fact]
    public void PausePauseResumeGivesScaleOne()
    {
        PravikPause? pause = null;
        using var host = StageHost.Open(() => pause = SceneNode.Create("P").AddPart(new PravikPause { pauseOnStart = false }));
        pause!.Pause();
        // A second pause that remembered the current scale as the one to return to would note 0,
        // and Resume would then leave the game stopped.
        pause.Pause();
        pause.Resume();
        Assert.Equal(1, FrameClock.Scale);
    }

    /// <summary>
    /// Different kinds may share a prompt, as Linux and Windows do; an unknown kind leaves the
    /// label's own text alone.
    /// </summary>
    [Theory]
    [InlineData(PlatformKinds.Linux, "CLICK TO START")]
    [InlineData(PlatformKinds.Windows, "CLICK TO START")]
    [InlineData(PlatformKinds.Android, "TAP TO START")]
    [InlineData(PlatformKinds.XboxOne, "PRESS 'A' TO START")]
    [InlineData("Toaster", "as authored")]
    public void ThePromptFollowsThePlatformKind(string kind, string expected)
    {
        TextWidget? label = null;
        using var host = StageHost.Open(() =>
        {
            // The kind is overridden before the prompt part is added, so the part already sees it
            // at its start.
            DeviceServices.OverridePlatformKind(kind);
            var node = SceneNode.Create("Prompt");
            label = node.AddPart(new TextWidget { Text = "as authored" });
            node.AddPart<LosmerTextByPlatform>();
        });
        Assert.Equal(expected, label!.Text);
    }

    /// <summary>
    /// Asks the table directly, with no node or label, for the kind the running machine reports, so
    /// it holds on desktop machines.
    /// </summary>
    [Fact]
    public void TheDesktopReportsAKindThePromptTableKnows() =>
        Assert.Equal("CLICK TO START", new PravikTextByPlatform().TextFor(DeviceServices.PlatformKind));

    /// <summary>
    /// The volume follows the stored number, but the icon is at full alpha just for the stored 1:
    /// at 0.5 it is as dim as at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void TheSwitchShowsItsStoredState(float stored, float alpha, float volume)
    {
        PravikToggleSound? toggle = null;
        SoundChannel? channel = null;
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("GameController");
            node.NodeTag = "GameController";
            channel = node.AddPart<SoundChannel>();
            var canvas = Widgets.Canvas();
            var button = canvas.AddChild("Switch");
            button.AddPart<ImageWidget>();
            toggle = button.AddPart<PravikToggleSound>();
        }, new Dictionary<string, object> { ["SoundVolume"] = stored });
        Assert.Equal(alpha, toggle!.Node.GetPart<ImageWidget>()!.Color.A);
        Assert.Equal(volume, channel!.Volume);
    }

    [Fact]
    public void AMissingSwitchKeyTakesTheChannelsVolume()
    {
        // Nothing is stored beforehand, so the channel's 0.3 is the volume the switch has to adopt
        // and write.
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("Sound");
            node.NodeTag = "Sound";
            node.AddPart(new SoundChannel { Volume = 0.3f });
            SceneNode.Create("Switch").AddPart<LosmerToggleSound>();
        });
        Assert.Equal(0.3f, SettingsStore.ReadFloat("SoundVolume"), 3);
    }

    /// <summary>
    /// With both times at 0 the newcomer goes and the first stays; with 2 and 3 both stay.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(2f, 3f, true)]
    public void MusicNewcomerGoesUnlessBothHaveATime(float first, float second, bool bothStay)
    {
        using var host = StageHost.Open(() => Music<PravikGlobalMusic>("M1", first));
        // Added after Open, so that the first music node has already started when this one
        // arrives; the step then lets the newcomer make its check.
        Music<PravikGlobalMusic>("M2", second);
        host.Step();
        Assert.Equal(bothStay ? 2 : 1, SceneNode.FindAllByTag("Music").Count);
        Assert.NotNull(SceneNode.FindByName("M1"));
    }

    [Fact]
    public void AnotherGamesMusicNodeIsSkipped()
    {
        using var host = StageHost.Open(() => Music<DrellicGlobalMusic>("Kept", 0));
        // Tag and time equal those of the kept node, so the kind of music part is what must save
        // this one.
        Music<PravikGlobalMusic>("Tube", 0);
        host.Step();
        Assert.NotNull(SceneNode.FindByName("Tube"));
    }

    [Fact]
    public void TheKeptCarMusicGoesOnInTheLauncherAndTheTubeMenuKeepsItsOwnMusic()
    {
        using var host = StageHost.Open(() => Music<DrellicGlobalMusic>("CarMusic", 0));
        StageHost.Go(host, "TopMenu");
        Assert.NotNull(SceneNode.FindByName("CarMusic"));
        StageHost.Go(host, "Pravik_StartMenu");
        Assert.NotNull(SceneNode.FindByName("CarMusic"));
        // Two music nodes are now alive, the kept car music and the menu's own; the filter picks
        // out the tube's, and there must be one.
        Assert.Single(SceneNode.FindAllByTag("Music"), n => n.GetPart<PravikGlobalMusic>() is not null);
    }

    /// <summary>
    /// The tag and the time are set before the part starts, since both decide whether it stays.
    /// </summary>
    private static void Music<T>(string name, float time) where T : StageGlobalMusic, new()
    {
        var node = SceneNode.Create(name);
        node.NodeTag = "Music";
        node.AddPart(new T { instanceTime = time });
    }

    /// <summary>
    /// There is no assert: the test passes as long as nothing is thrown while the scene is built
    /// and stepped.
    /// </summary>
    [Fact]
    public void AnEmptyColorListDoesNothing()
    {
        using var host = StageHost.Open(() =>
        {
            // Each carries a mesh, so a colour step would index the empty list.
            var a = SceneNode.Create("A");
            a.AddPart<MeshView>();
            a.AddPart<PravikAnimateColors>();
            var b = SceneNode.Create("B");
            b.AddPart<MeshView>();
            // The paused variant is tried beside an unpaused one, so both ways through the step
            // meet the empty list.
            b.AddPart(new DrellicAnimateColors { isPaused = true });
            var c = SceneNode.Create("C");
            c.AddPart<MeshView>();
            c.AddPart<DrellicAnimateColors>();
        });
        host.Step(3);
    }
}
