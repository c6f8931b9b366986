/*
 * Drives whole scenes on a headless host and follows the switches between them. A switch is asked
 * for by a tap or by GUI_LoadingUI.LoadLevel, the curtain closes, the scene changes and a new
 * curtain opens, so tests wait with MapHost.Arrive or WaitOpen before they go on. Time moves only
 * when the host is stepped, at 60 frames a second, which lets durations be checked to within a
 * frame or so. The clock's scale and GameController's pause flag are static and outlive a scene,
 * which is why the tests look at them again after leaving a paused or finished game.
 */
using DotLink.Scripts;
using DotLink.Scripts.Gui;
using DotLink.Scripts.Map;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Testing;
using static DotLink.Scripts.GameController;

namespace DotLink.Tests;

/// <summary>The curtain, the start-up script and the ways between the menu, the map and the play scene.</summary>
[Collection("DotLink")]
public sealed class SceneFlowTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void The_switch_waits_for_the_curtain_to_close_and_the_next_scene_plays_only_once_its_curtain_is_open()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        double asked = FrameClock.Now;
        double? gone = null, open = null, playing = null;

        host.TapNode(MapHost.Map.levelIcons[0].Node);
        // At most 240 frames, four seconds; if play has not begun by then, the null values make
        // the checks below fail instead of looping forever.
        for (int i = 0; i < 240 && playing is null; i++)
        {
            host.Step();
            if (gone is null && SceneSwitcher.ActiveName == "Game") gone = FrameClock.Now;
            // Looked for only after the switch, since the map's own curtain is already open when
            // the tap is made and would be noted at once.
            if (gone is not null && open is null && GUI_LoadingUI.isHide) open = FrameClock.Now;
            if (playing is null && GameController.instance?.gameStatus == GameStatus.Gaming) playing = FrameClock.Now;
        }

        // The close takes the clip's half second, then the next frame switches; the new curtain opens in half a
        // second, and play (with its clock) begins no sooner, once the board is built too.
        Assert.InRange(gone!.Value - asked, 0.5, 0.5 + 3 * Frame);
        Assert.InRange(open!.Value - gone.Value, 0.5 - Frame, 0.5 + 2 * Frame);
        Assert.True(playing!.Value >= open.Value);
        // Game time counts hundredths of a second, so at most 4 means play has run for a few
        // frames. A clock that had started behind the opening curtain would already stand near 50.
        Assert.InRange(GameHost.Controller.gamingData.gameTime, 0, 4);
        Assert.Equal(1, GameHost.Opened("Game"));
    }

    [Fact]
    public void A_load_asked_for_again_and_again_still_opens_the_scene_once()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);

        // Ten frames are a sixth of a second, well inside the half second the curtain takes to
        // close, so the repeats arrive while the first load is still pending.
        for (int i = 0; i < 10; i++)
        {
            GUI_LoadingUI.LoadLevel("Game");
            host.Step();
        }
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "Game", 120));
        // Another second of frames gives a wrongly queued second load the time to show up in the
        // count.
        host.Step(60);

        Assert.Equal(1, GameHost.Opened("Game"));
        Assert.Equal("Game", GUI_LoadingUI.loadLevelName);
    }

    [Fact]
    public void While_the_curtain_closes_a_press_reaches_neither_the_buttons_nor_the_map()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        GUI_LoadingUI.LoadLevel("TopMenu");
        // Fifteen frames are a quarter of a second, so the curtain is about half closed when the
        // two taps come.
        host.Step(15);

        host.TapNamed("SettingButton");
        host.TapNode(MapHost.Map.levelIcons[0].Node);

        Assert.False(host.Find("SettingUI").IsShownSelf);
        MapHost.Arrive(host, "TopMenu");
        // Still null, so the tap on the icon picked no level; arriving at the menu shows that it
        // did not redirect the load either.
        Assert.Null(GameController.assetGameLevel);
    }

    /// <summary>
    /// The requests keep the screen's proportions and drop fractions: 1920x1080 to 800 wide gives
    /// 1080 * 800 / 1920 = 450, and 1440x2560 to 1280 wide gives 2275.6, so 2275. The 1080x1920
    /// screen must cause no request.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "800x450")]
    [InlineData(1080, 1920, null)]
    [InlineData(1440, 2560, "1280x2275")]
    public void The_start_up_script_caps_the_resolution_keeps_the_screen_awake_and_opens_the_map(int width, int height, string? request)
    {
        // The start scene is added to the usual list, so the script can really switch to the map.
        using var host = new HeadlessHost(MapHost.BuildList().Append(new SceneEntry("Start", _ => SceneNode.Create("Init").AddPart<InitController>())),
            "Start", width: width, height: height);
        host.Step(2);

        var requests = DevLog.Lines.Where(l => l.Contains("resolution request")).ToArray();
        if (request is null) Assert.Empty(requests);
        else Assert.EndsWith("resolution request " + request + " (the window keeps its size)", Assert.Single(requests));
        Assert.Equal(-1, DeviceServices.SleepTimeout);
        Assert.Equal(60, DeviceServices.TargetFrameRate);
        Assert.Equal("Levels", SceneSwitcher.ActiveName);
    }

    /// <summary>Taps a node once the curtain is open and any advert overlay has been closed.</summary>
    private static void Tap(HeadlessHost host, string name)
    {
        while (AdSimulation.CloseOverlay()) host.Step();
        host.TapNamed(name);
    }

    /// <summary>
    /// Needs the play scene to be active. It returns once the level is completed and a further 2.1
    /// seconds have passed, so that callers can tap the card's buttons.
    /// </summary>
    private static void SolveAndOpenTheCard(HeadlessHost host)
    {
        GameHost.StartPlaying(host);
        GameHost.Solve(host, GameHost.Controller.gameLevel!);
        Assert.True(host.RunUntil(() => GameHost.Controller.gameStatus == GameStatus.LevelCompletions, 300));
        host.StepSeconds(2.1);
    }

    [Fact]
    public void From_the_menu_through_the_map_a_solve_the_next_level_and_back_to_the_menu()
    {
        using var host = MapHost.Open(start: "TopMenu");
        host.Step(2);
        // The popup does not come up on each run, so it is closed only when it is there.
        if (host.Find("RandomPopup").IsShown) host.TapNode(host.Find("PopupRateClose"));

        host.TapNode(host.Find("Tile Dot Link"));
        MapHost.Arrive(host, "Levels");
        var first = MapHost.Map.levelIcons[0];
        Assert.Equal("1", first.textMesh!.Text);

        host.TapNode(first.Node);
        MapHost.Arrive(host, "Game");
        Assert.Equal(0, GameHost.Controller.gameLevel!.levelID);
        SolveAndOpenTheCard(host);

        Tap(host, "NextButton");
        MapHost.Arrive(host, "Game");
        Assert.Equal(1, GameHost.Controller.gameLevel!.levelID);
        GameHost.StartPlaying(host);
        Tap(host, "PuaseButton");
        Tap(host, "LevelsButton");
        MapHost.Arrive(host, "Levels");
        // The pause had set the scale to 0; had it stayed there, the map would stand still.
        Assert.Equal(1f, FrameClock.Scale);

        var one = MapHost.Map.levelIcons[0];
        var two = MapHost.Map.levelIcons[1];
        // Writes one character for each star, '*' when it is shown in plain white and '.'
        // otherwise, so "***" means three earned stars.
        Assert.Equal("***", string.Concat(one.stars.Select(s => s.Node.IsShownSelf && s.Color == Color4f.White ? '*' : '.')));
        Assert.True(two.openUI!.IsShownSelf);
        // The player's marker has moved on to the level that the solve unlocked.
        Assert.Equal(two.Node.Position, MapHost.Map.playerIcon!.Position);

        Tap(host, "SettingButton");
        Tap(host, "GoHomeButton");
        MapHost.Arrive(host, "TopMenu");
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Theory]
    [InlineData("ReplayButton", "Game")]
    [InlineData("MapButton", "Levels")]
    public void The_card_restarts_the_same_level_or_goes_to_the_map_at_scale_one(string button, string scene)
    {
        using var host = MapHost.Open(start: "Game");
        SolveAndOpenTheCard(host);
        int level = GameHost.Controller.gameLevel!.levelID;
        // Counted relative to now, because the host started in "Game" and that scene has been
        // opened before the replay. The active name alone could not tell a restart from staying
        // put.
        int opened = GameHost.Opened(scene);

        Tap(host, button);
        Assert.True(host.RunUntil(() => GameHost.Opened(scene) == opened + 1, 120));
        MapHost.WaitOpen(host);

        Assert.Equal(1f, FrameClock.Scale);
        if (scene == "Game") Assert.Equal(level, GameHost.Controller.gameLevel!.levelID);
    }

    [Fact]
    public void The_pause_panel_goes_to_the_menu_at_scale_one()
    {
        using var host = MapHost.Open(start: "Game");
        GameHost.StartPlaying(host);
        Tap(host, "PuaseButton");
        Assert.Equal(0f, FrameClock.Scale);

        Tap(host, "GoHomeButton");
        MapHost.Arrive(host, "TopMenu");

        Assert.Equal(1f, FrameClock.Scale);
        // The flag belongs to the class and not to a scene's controller, so a stale true would
        // carry over into the next game.
        Assert.False(GameController.gamePuased);
    }
}
