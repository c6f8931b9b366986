/*
 * Checks the menu's rating popup, which RateTopMenu.RandomAds shows when the drawn number
 * RndmReklam is 2. Tests either set the number and call RandomAds themselves, or let seeded menu
 * starts make the draw.
 */
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class RatePopupTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void OnlyADrawOfTwoShowsThePopup(int draw, bool shown)
    {
        using var host = MenuHost.OpenMenu();
        var rate = MenuHost.Script<RateTopMenu>();
        // Opening the menu has already made a draw that may have shown the popup, so it is hidden
        // first to leave RandomAds as the only cause.
        rate.RandomPopup!.SetShown(false);
        rate.RndmReklam = draw;
        rate.RandomAds();
        Assert.Equal(shown, rate.RandomPopup.IsShown);
    }

    [Fact]
    public void EachMenuStartDrawsAWholeNumberFromOneToFive()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = new HeadlessHost(MenuHost.BuildList(), "TopMenu", seed);
            host.Step(2);
            var rate = MenuHost.Script<RateTopMenu>();
            Assert.InRange(rate.RndmReklam, 1, 5);
            Assert.Equal(rate.RndmReklam == 2, rate.RandomPopup!.IsShown);
            seen.Add(rate.RndmReklam);
        }
        // With the range check above, five distinct values mean that 1 to 5 all came up within the
        // 40 seeds.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void RateNowOpensTheStorePageAndClosesThePopup()
    {
        using var host = MenuHost.OpenMenu();
        var rate = MenuHost.Script<RateTopMenu>();
        rate.StoreLink = "https://example.org/app";
        rate.RndmReklam = 2;
        rate.RandomAds();
        host.TapNamed("PopupRateGoMarket");
        Assert.Equal(new[] { "https://example.org/app" }, host.Platform.Links);
        Assert.False(rate.RandomPopup!.IsShown);
    }
}
