/*
 * Tests the two banner advert scripts against the advert simulation, each in a small game scene
 * opened by AdvertHost. Time is moved on by stepping frames, which drives both the script's ticks
 * and the simulated loading of the banner. The tests then read the banner held in reklamObjesi,
 * its count of shows, and the "AdBanner" node that stands for it.
 */
using Engine.Core;
using Engine.Platform;
using Launcher.Scripts;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class BannerComponentTests
{
    /// <summary>
    /// Ticks come every 5 s and just the odd ones show: those at 5, 15 and 25 s count, those at 10
    /// and 20 s do not. The times lie slightly off the ticks, so rounding cannot decide a row.
    /// </summary>
    [Theory]
    [InlineData(4.9, 0)]
    [InlineData(5.1, 1)]
    [InlineData(10.1, 1)]
    [InlineData(14.9, 1)]
    [InlineData(15.1, 2)]
    [InlineData(20.1, 2)]
    [InlineData(25.1, 3)]
    public void BannerAdsShowsOnTheOddFiveSecondTicks(double seconds, int shows)
    {
        using var host = AdvertHost.Start<BannerAds>(out var script);
        host.StepSeconds(seconds);
        Assert.Equal(shows, script.reklamObjesi!.ShowCount);
        Assert.True(script.reklamObjesi.IsVisible); // on screen once loaded, whatever the ticks
    }

    [Fact]
    public void BannerAdsNeverTicksAtTimeScaleZero()
    {
        // The scale is set before the first frame, so no tick can be scheduled or run at normal
        // speed.
        using var host = AdvertHost.Start<BannerAds>(out var script, beforeFirstFrame: () => FrameClock.Scale = 0);
        host.StepSeconds(30);
        Assert.Equal(0, script.reklamObjesi!.ShowCount);
        Assert.False(script.reklamDurumu);
    }

    [Fact]
    public void AfterReklamKapatTheTicksShowNothing()
    {
        using var host = AdvertHost.Start<BannerAds>(out var script);
        host.StepSeconds(2);
        // Keeps hold of the banner, because ReklamKapat clears the script's field and the object
        // is examined afterwards.
        var banner = script.reklamObjesi!;
        script.ReklamKapat();
        script.ReklamKapat(); // none held: nothing
        host.StepSeconds(20);

        Assert.Null(script.reklamObjesi);
        Assert.True(banner.IsDestroyed);
        Assert.Equal(0, banner.ShowCount);
        Assert.Null(SceneNode.FindByName("AdBanner"));
    }

    [Fact]
    public void NewBannerAdsTwiceLeavesOneBanner()
    {
        using var host = AdvertHost.Start<NewBannerAds>(out var script);
        host.StepSeconds(3);
        Assert.Empty(AdSimulation.Banners); // nothing until asked

        script.ReklamiGoster();
        // Waits half a second past the load delay, so the first banner is loaded before the second
        // is asked for.
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        script.ReklamiGoster();
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);

        Assert.Single(AdSimulation.Banners, b => !b.IsDestroyed);
        Assert.Same(script.reklamObjesi, AdSimulation.Banners[^1]);
        // The banner's node lives in the kept scene, so the whole tree there is searched for a
        // node left over from the first request.
        Assert.Single(host.Loop.KeptScene.Roots.SelectMany(r => r.SelfAndDescendants()), n => n.Name == "AdBanner");
    }

    [Fact]
    public void ABannerOutlivesItsComponentsScene()
    {
        using var host = AdvertHost.Start<BannerAds>(out var script);
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        SceneSwitcher.Open(AdvertHost.Other);
        host.Step(2);
        Assert.True(script.reklamObjesi!.IsVisible);
        Assert.NotNull(SceneNode.FindByName("AdBanner"));
    }
}
