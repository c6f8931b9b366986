/*
 * Walks one player through a single headless host, from the launcher's tile to a solved level, the
 * level grid, the exit panel and a second entry. The steps build on each other: the win opens
 * level two, and leaving puts the launcher's menu back for the next tap on the tile. EnterFromMenu
 * serves both entries, so the second has to work with the settings and static state left by the
 * first. Taps only start something; the simulated time stepped after them lets it finish before
 * the next check.
 */
using BlockExit.Scenes;
using Engine.Core;
using Engine.Storage;
using Launcher;
using Launcher.Scripts;
using Testing;
using static BlockExit.Tests.FlowHost;

namespace BlockExit.Tests;

/// <summary>The puzzle reached from the launcher's menu, played, left through the exit panel and entered again.</summary>
[Collection("BlockExit")]
public sealed class LauncherRunTests
{
    private static void EnterFromMenu(HeadlessHost host)
    {
        // The popup may or may not be up on entry, so it is closed only if shown, and before the
        // tile is tapped.
        if (host.Find("RandomPopup").IsShown) host.TapNode(host.Find("PopupRateClose"));
        var tile = host.Find("Tile Block Exit");
        Assert.True(tile.GetPart<Engine.Ui.ButtonWidget>()!.Interactable);
        // The tile holds its scene as an index into the loop's list. Looking the index up by name
        // keeps the check valid when the joined scene lists change order.
        Assert.Equal(host.Loop.IndexOf(MainMenuScene.Name), tile.GetPart<Loading_Scene>()!.scene);
        host.TapNode(tile);
        host.StepSeconds(Loading_Scene.WaitTime);
        WaitForScreens(host);
        Assert.Equal([MainMenuScene.Name, LevelMenuScene.Name, GameScene.Name], LoadedNames(host));
    }

    [Fact]
    public void From_the_launcher_a_player_solves_level_one_goes_on_comes_back_and_enters_the_puzzle_again()
    {
        using var host = new HeadlessHost(LauncherScenes.All().Concat(BlockExitScenes.All()), "TopMenu");
        DevLog.ToStandardError = false;
        // No interstitial after the win: its stand-in would cover the panel.
        Scripts.Trevik_MainScript.drawRange = (_, _) => 1;
        host.Step(2);

        EnterFromMenu(host);
        // Taken after the first entry, so the later checks can show that leaving opens no main
        // menu and that entering again opens exactly one.
        int mainOpens = Opened(MainMenuScene.Name);
        PlayLevel(host);
        Assert.True(BoardBuilt);
        Solutions.Play(host, Model.LevelReader.Read(ResourceStore.Text("Skarven/0")!.Lines[0]).Level!);
        host.StepSeconds(2 + 1 + 1.1);
        Assert.True(In(GameRoot, "panelWin").IsShown);
        // The win is stored under two keys, and the level grid checked further down depends on
        // stored progress.
        Assert.Equal((1, 1), (SettingsStore.ReadInt("levelPassed0"), SettingsStore.ReadInt("Skarven_0_0")));

        Tap(host, GameRoot, "btnConti");
        host.StepSeconds(0.6);
        // Data.cLevel counts from 0 and the label from 1, so index 1 shows "2".
        Assert.Equal(1, Data.cLevel);
        Assert.Equal("2", In(GameRoot, "lb_level").GetPart<Engine.Ui.TextWidget>()!.Text);

        Tap(host, GameRoot, "btnLevels");
        host.StepSeconds(1.5);
        Assert.True(In(LevelRoot, "level1").FindChild("Text")!.IsShownSelf && In(LevelRoot, "level2").FindChild("Text")!.IsShownSelf);
        Assert.Equal(Scripts.Trevik_LevelMenu.SolvedColor, In(LevelRoot, "level1").GetPart<Engine.Ui.ImageWidget>()!.Color);
        Tap(host, LevelRoot, "btnDiff");
        host.StepSeconds(0.5);
        Tap(host, LevelRoot, "btnBack");
        host.StepSeconds(1.1);
        Assert.Equal(0f, Root(MainRoot).LocalPosition.X);

        Tap(host, MainRoot, "HomeButton");
        host.Step(2);
        Tap(host, MainRoot, "Btn_Yes");
        host.Step(3);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Equal(mainOpens, Opened(MainMenuScene.Name));

        EnterFromMenu(host);
        Assert.Equal(mainOpens + 1, Opened(MainMenuScene.Name));
        PlayLevel(host, level: 2);
        Assert.Equal(1, Data.cLevel);
        Assert.True(BoardBuilt);
    }
}
