/*
 * Opens the launcher's scenes with a banner on screen and compares the areas of the widgets that
 * take pointer input. ScreenLayout shows the banner and lists the widgets that reach into it or
 * overlap one another. Tests tap a button to open a panel, step 30 frames so the layout can
 * settle, and expect those lists to be empty.
 */
using Testing;

namespace Launcher.Tests;

/// <summary>A kept banner advert never covers the launcher's controls, and the menu's panels keep their buttons apart.</summary>
[Collection("Launcher")]
public sealed class BannerLayoutTests
{
    /// <summary>
    /// The flag says whether the scene has buttons at all, so a row cannot pass merely because no
    /// widgets were found; Splash is the one scene expected to have none.
    /// </summary>
    [Theory]
    [InlineData("Splash", false)]
    [InlineData("TopMenu", true)]
    [InlineData("ParnoxStartMenu", true)]
    [InlineData("Glimra", true)]
    public void EveryButtonOfTheSceneStaysAboveTheBanner(string scene, bool hasButtons)
    {
        using var host = new HeadlessHost(MenuHost.BuildList(), scene);
        host.Step(2);
        ScreenLayout.ShowBanner(host);
        host.Step(30);
        Assert.Equal(hasButtons, ScreenLayout.PointerWidgets(host).Count > 0);
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    [Fact]
    public void TheExitPanelOfAPlaceholderStaysAboveTheBanner()
    {
        using var host = new HeadlessHost(MenuHost.BuildList(), "Glimra");
        host.Step(2);
        ScreenLayout.ShowBanner(host);
        host.TapNamed("HomeButton");
        Assert.True(host.Find("ExitPanel").IsShown);
        host.Step(30);
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    /// <summary>The footer still opens its panels under a banner kept from an earlier game, and no button of the menu or of a panel lies on another.</summary>
    [Theory]
    [InlineData("FeaturedButton", "FlatPanel")]
    [InlineData("MoreGamesButton", "MoreGamesPanel")]
    [InlineData("QuitButton", "QuitPanel")]
    public void TheFooterOpensItsPanelsUnderAKeptBanner(string footerButton, string panelName)
    {
        using var host = MenuHost.OpenMenu();
        ScreenLayout.ShowBanner(host);
        // Checked before a panel opens, while the widgets found are those of the menu itself.
        Assert.Empty(ScreenLayout.Overlapping(ScreenLayout.PointerWidgets(host)));

        host.TapNamed(footerButton);
        var panel = host.Find(panelName);
        Assert.True(panel.IsShown);
        host.Step(30);
        // Only widgets below the panel's node are compared with each other, since an open panel
        // may rightly lie over the menu's own buttons.
        var inPanel = ScreenLayout.PointerWidgets(host).Where(w => w.Path.Contains("/" + panelName + "/", StringComparison.Ordinal)).ToList();
        // An empty list would pass the overlap check without testing anything.
        Assert.NotEmpty(inPanel);
        Assert.Empty(ScreenLayout.Overlapping(inPanel));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    [Fact]
    public void NoTwoButtonsOfTheMoreGamesPanelOverlap()
    {
        using var host = MenuHost.OpenMenu();
        host.TapNamed("MoreGamesButton");
        host.Step(30);
        var inPanel = ScreenLayout.PointerWidgets(host).Where(w => w.Path.Contains("/MoreGamesPanel/", StringComparison.Ordinal)).ToList();
        // The exact count makes sure the overlap check covers the whole panel; adding or removing
        // a button there means changing this number.
        Assert.Equal(7, inPanel.Count);
        Assert.Empty(ScreenLayout.Overlapping(inPanel));
    }
}
