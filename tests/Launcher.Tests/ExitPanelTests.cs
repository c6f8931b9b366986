/*
 * Plays the exit panel through taps on a headless host: the home button shows the panel, yes
 * switches to the menu, and no hides it and keeps the game scene open. OpenPlaceholder starts each
 * run directly in "Glimra", taken from the launcher's own scene list, without passing through the
 * menu.
 */
using Engine.Core;
using Testing;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class ExitPanelTests
{
    private static HeadlessHost OpenPlaceholder()
    {
        var host = new HeadlessHost(MenuHost.BuildList(), "Glimra");
        host.Step(2);
        return host;
    }

    [Fact]
    public void HomeShowsThePanelAndYesGoesBackToTheMenu()
    {
        using var host = OpenPlaceholder();
        var panel = host.Find("ExitPanel");
        Assert.False(panel.IsShown);
        host.TapNamed("HomeButton");
        Assert.True(panel.IsShown);
        host.TapNamed("Btn_Yes");
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }

    [Theory]
    [InlineData("Btn_Yes", 0f)]
    [InlineData("Btn_Yes", 0.5f)]
    [InlineData("Btn_No", 0f)]
    [InlineData("Btn_No", 1f)]
    [InlineData("Btn_No", 2f)]
    public void BothAnswersSetTheTimeScaleToOne(string answer, float scaleBefore)
    {
        using var host = OpenPlaceholder();
        host.TapNamed("HomeButton");
        // Set after the panel opens, so the answer button meets exactly this scale. From 0, 0.5 or
        // 2 only a write of 1 can pass.
        FrameClock.Scale = scaleBefore;
        host.TapNamed(answer);
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Fact]
    public void NoHidesThePanelAndStaysInTheGame()
    {
        using var host = OpenPlaceholder();
        host.TapNamed("HomeButton");
        host.TapNamed("Btn_No");
        host.Step(3);
        Assert.False(host.Find("ExitPanel").IsShown);
        Assert.Equal("Glimra", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void TheMenuStartsAtScaleOneEvenWhenTheGameHadStoppedTime()
    {
        using var host = OpenPlaceholder();
        // Time stops before the first tap here, so both buttons must also respond at scale zero.
        FrameClock.Scale = 0;
        host.TapNamed("HomeButton");
        host.TapNamed("Btn_Yes");
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1f, FrameClock.Scale);
    }
}
