/*
 * Drives the launcher menu without a display and checks what taps make it show, open or log. A
 * test opens its own host through MenuHost.OpenMenu, taps nodes by name or reference, steps frames
 * where a result needs time, then reads panels, SceneSwitcher, the recorded platform calls or the
 * logs. SceneSwitcher, DevLog and RunLog are static, so the class sits in the "Launcher"
 * collection, whose tests xUnit does not run in parallel.
 */
using Engine.Core;
using Engine.Ui;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class MenuTests
{
    [Fact]
    public void OnlyTheAllTabShowsAtStart()
    {
        using var host = MenuHost.OpenMenu();
        Assert.True(host.Find("AllGamesPanel").IsShown);
        Assert.False(host.Find("NewGamesPanel").IsShown);
        Assert.False(host.Find("TopGamesPanel").IsShown);
    }

    [Theory]
    [InlineData("AllTab", true, false, false)]
    [InlineData("NewTab", false, true, false)]
    [InlineData("TopTab", false, false, true)]
    public void EachTabShowsItsPanelOnly(string tab, bool all, bool added, bool top)
    {
        using var host = MenuHost.OpenMenu();
        host.TapNamed(tab == "AllTab" ? "TopTab" : "AllTab"); // start from another tab
        host.TapNamed(tab);
        Assert.Equal(all, host.Find("AllGamesPanel").IsShown);
        Assert.Equal(added, host.Find("NewGamesPanel").IsShown);
        Assert.Equal(top, host.Find("TopGamesPanel").IsShown);
    }

    [Fact]
    public void TheMenuListsThirteenGames()
    {
        using var host = MenuHost.OpenMenu();
        var all = host.Find("AllGamesPanel");
        // Only children whose name starts with "Tile " count, so other nodes placed in the panel
        // do not disturb the thirteen.
        Assert.Equal(13, all.Children.Count(c => c.Name.StartsWith("Tile ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGameNotInTheBuildListIsGreyedAndDoesNothing()
    {
        using var host = MenuHost.OpenMenu();
        var tile = host.Find("Tile Knife Throw");
        Assert.False(tile.GetPart<ButtonWidget>()!.Interactable);
        host.TapNode(tile);
        // A scene opened by a tap becomes active a frame later, so without these frames the check
        // would pass even if the greyed tile had opened something.
        host.Step(5);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }

    [Theory]
    [InlineData("Tile Knife Throw", "Gameplay")]
    [InlineData("Tile Parnox", "ParnoxStartMenu")]
    [InlineData("Tile Glimra", "Glimra")]
    public void ANameEntryOpensItsSceneOnTheNextFrame(string tileName, string scene)
    {
        // Naming "Gameplay" is what makes the Knife Throw tile usable: in a menu opened without
        // it, the same tile is greyed.
        using var host = MenuHost.OpenMenu("Gameplay");
        host.TapNode(host.Find(tileName));
        host.Step();
        Assert.Equal(scene, SceneSwitcher.ActiveName);
    }

    [Fact]
    public void TheFeaturedPanelFreezesItsAnimatorAfterASecondEvenWhenClosedEarly()
    {
        using var host = MenuHost.OpenMenu();
        var tabs = MenuHost.Script<KategoriGames>();
        host.TapNamed("FeaturedButton");
        Assert.True(tabs.FlatPanel!.IsShown);
        Assert.True(tabs.Flat!.Enabled);
        host.StepSeconds(0.5);
        host.TapNode(host.Find("FlatPanel").FindChild("Box/CloseBtn")!);
        Assert.False(tabs.FlatPanel.IsShown);
        Assert.True(tabs.Flat.Enabled);
        // 0.5 s + 0.6 s = 1.1 s since the opening tap, just past the one-second mark. The delay
        // runs from the opening, and closing the panel does not cancel it.
        host.StepSeconds(0.6);
        Assert.False(tabs.Flat.Enabled);
    }

    [Fact]
    public void TheQuitPanelQuitsTheApp()
    {
        using var host = MenuHost.OpenMenu();
        host.TapNamed("QuitButton");
        Assert.True(host.Find("QuitPanel").IsShown);
        host.TapNamed("ExitGame");
        Assert.Equal(1, host.Platform.QuitCount);
        Assert.True(host.Loop.QuitRequested);
    }

    [Fact]
    public void TheMoreGamesPanelOpensAndCloses()
    {
        using var host = MenuHost.OpenMenu();
        var panel = host.Find("MoreGamesPanel");
        Assert.False(panel.IsShown);
        host.TapNamed("MoreGamesButton");
        Assert.True(panel.IsShown);
        // The lookup goes by this exact spelling, so the name here and the one in the menu scene
        // must change together.
        host.TapNamed("ExitButon");
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void AnEmptyLinkSettingIsAWarningAndOpensNothing()
    {
        using var host = MenuHost.OpenMenu();
        host.TapNamed("MoreGamesButton");
        host.TapNamed("MoreGame3");
        Assert.Empty(host.Platform.Links);
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: open link", StringComparison.Ordinal));
        Assert.Empty(RunLog.Errors);
    }

    [Theory]
    [InlineData("https://example.org/store?id=1", "https://example.org/store?id=1")]
    [InlineData("http://example.org/", "http://example.org/")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.org", null)]
    [InlineData("https://example.org/a b; rm -rf ~", "https://example.org/a%20b;%20rm%20-rf%20~")]
    public void OnlyWebLinksAreOpenedAndAlwaysAsOneArgument(string link, string? handed)
    {
        using var host = MenuHost.OpenMenu();
        // Index 0 belongs to the MoreGame1 button. The link has to be in place before the tap that
        // reads it.
        MenuHost.Script<Dovra_Market>().MoreGameLinks[0] = link;
        host.TapNamed("MoreGamesButton");
        host.TapNamed("MoreGame1");
        // The whole address, escaped, is the one text the opener gets; a refused one gets nothing.
        Assert.Equal(handed is null ? [] : new[] { handed }, host.Platform.Links);
        // A refused link is logged once, quoted as it was given; an accepted one leaves no such
        // line.
        Assert.Equal(handed is null ? 1 : 0, DevLog.Lines.Count(l => l.StartsWith("warning: open link: refused '" + link + "'", StringComparison.Ordinal)));
    }
}
