/*
 * Runs the interstitial components against simulated adverts and checks how many are loaded, shown
 * and left on screen. AdvertHost.Start yields a host and the component's script, and its
 * beforeFirstFrame hook sets the load delay or the random draw. A test then steps past the load
 * delay, calls FullReklam or taps AdClose, and reads the counters. A close puts a new advert in
 * reklamObjesi, so a test that still needs the old one keeps it in a local. The GameOverAdvert
 * tests build their own scene, where the component starts when its node is shown.
 */
using Engine.Core;
using Engine.Platform;
using Launcher.Scripts;
using Launcher.Scripts.Sorvel;
using Testing;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class InterstitialComponentTests
{
    [Fact]
    public void AdScriptShowsInTheFrameItsInterstitialLoadsAndNeverShowsTheReload()
    {
        // The delay is set before the first frame so that it already applies to the component's
        // first load. With 2 seconds, the advert must still be hidden at 1.95.
        using var host = AdvertHost.Start<AdScript>(out var script, beforeFirstFrame: () => AdSimulation.LoadDelaySeconds = 2);
        var first = script.reklamObjesi!;
        host.StepSeconds(1.95);
        Assert.False(first.IsShowing);
        host.RunUntil(() => !first.IsLoading, 10);
        Assert.True(first.IsShowing); // shown in the frame that ended the load
        Assert.Equal(1, first.ShowCount);

        host.TapNamed("AdClose");
        // The field is read again because the close destroyed the first advert and stored a
        // freshly loading one in its place.
        var second = script.reklamObjesi!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // Five seconds outlast the 2 second delay, so the reload has finished and a show count of
        // 0 means it was left waiting.
        host.StepSeconds(5);
        Assert.True(second.IsLoaded);
        Assert.Equal(0, second.ShowCount);
        Assert.Equal(2, AdSimulation.Interstitials.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QuorbelReklamShowsOnlyOnADrawOfTwo(int draw)
    {
        // The seed has to be in place before the first frame, because the component takes its draw
        // while starting.
        using var host = AdvertHost.Start<QuorbelReklam>(out var script, beforeFirstFrame: () => SeedFirstDraw(draw));
        Assert.Equal(draw, script.RndmReklam);
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        script.FullReklam(); // does nothing for this component

        var ad = Assert.Single(AdSimulation.Interstitials);
        // Draw 2 gives one show, which uses up the loaded state. Draws 1 and 3 leave the advert
        // loaded with no shows.
        Assert.Equal(draw == 2 ? 1 : 0, ad.ShowCount);
        Assert.Equal(draw != 2, ad.IsLoaded);
    }

    [Fact]
    public void ReklamInterstitialWaitsForFullReklam()
    {
        using var host = AdvertHost.Start<ReklamInterstitial>(out var script);
        host.StepSeconds(10);
        var ad = script.reklamObjesi!;
        Assert.True(ad.IsLoaded);
        Assert.Equal(0, ad.ShowCount);

        script.FullReklam();
        Assert.True(ad.IsShowing);
    }

    [Fact]
    public void TwoFullReklamCallsBeforeTheLoadPutOneAdvertOnScreen()
    {
        using var host = AdvertHost.Start<ReklamInterstitial>(out var script);
        script.FullReklam();
        script.FullReklam();
        // Both calls are still waiting when the load ends, so this step is where a second show or
        // a second overlay would appear.
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);

        Assert.Equal(1, script.reklamObjesi!.ShowCount);
        Assert.Equal(1, AdSimulation.OverlayCount);
    }

    /// <summary>Each call shows at most once, and only an advert it found loaded: never the one loaded after the player's close.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoQuickFullReklamCallsNeverShowTheReloadAfterTheClose(bool loadedBeforeTheCalls)
    {
        const double Load = AdSimulation.DefaultLoadDelaySeconds + 0.5;
        using var host = AdvertHost.Start<ReklamInterstitial>(out var script);
        // If true, the first call finds a loaded advert and the second finds it already used. If
        // false, both calls wait for the same load, which ends in the step after them.
        if (loadedBeforeTheCalls) host.StepSeconds(Load);
        script.FullReklam();
        script.FullReklam();
        host.StepSeconds(Load);
        var first = script.reklamObjesi!;
        Assert.True(first.IsShowing);
        Assert.Equal(1, first.ShowCount);

        host.TapNamed("AdClose");
        var reload = script.reklamObjesi!;
        Assert.NotSame(first, reload);
        // The reload gets its full load time, so a request left over from the second call would
        // show it here and raise the count to 1.
        host.StepSeconds(Load);
        Assert.True(reload.IsLoaded);
        Assert.Equal(0, reload.ShowCount);
        Assert.Equal(0, AdSimulation.OverlayCount);

        // A later call shows the reloaded advert, once.
        script.FullReklam();
        // A few frames are enough because the advert is already loaded, and they would also expose
        // a repeated show.
        host.Step(3);
        Assert.Equal(1, reload.ShowCount);
        Assert.Equal(1, AdSimulation.OverlayCount);
    }

    [Fact]
    public void ACallWhileTheAdvertIsOnScreenShowsNothingLater()
    {
        const double Load = AdSimulation.DefaultLoadDelaySeconds + 0.5;
        using var host = AdvertHost.Start<ReklamInterstitial>(out var script);
        host.StepSeconds(Load);
        script.FullReklam();
        host.Step();
        script.FullReklam(); // the first advert is on screen: nothing loaded to show

        host.TapNamed("AdClose");
        // Waits until the reload is ready, the moment at which a remembered call would put it on
        // screen.
        host.StepSeconds(Load);
        Assert.True(script.reklamObjesi!.IsLoaded);
        Assert.Equal(0, script.reklamObjesi.ShowCount);
        Assert.Equal(0, AdSimulation.OverlayCount);
    }

    [Fact]
    public void ACloseAfterTheComponentsSceneIsGoneTouchesNothing()
    {
        using var host = AdvertHost.Start<AdScript>(out var script);
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        var shown = script.reklamObjesi!;
        Assert.True(shown.IsShowing);

        SceneSwitcher.Open(AdvertHost.Other);
        host.Step(2);
        Assert.True(shown.IsShowing); // the overlay is kept across the switch
        host.TapNamed("AdClose");
        host.Step(2);

        // While its scene is open, the component answers a close by destroying the advert and
        // loading another. Here the count stays at one, the advert is not destroyed and no load is
        // pending, so that answer did not run.
        Assert.Single(AdSimulation.Interstitials);
        Assert.False(shown.IsDestroyed);
        Assert.Equal(0, AdSimulation.PendingLoads);
        Assert.Equal(0, DevLog.ErrorCount);
    }

    [Fact]
    public void TheGameOverAdvertObjectStartsItsComponentOnFirstShowOnly()
    {
        SceneNode? node = null;
        // The scene builder hands the advert's node out through the captured local, which is null
        // until the host has built the scene.
        using var host = new HeadlessHost([new SceneEntry("Game", _ => node = GameOverAdvert.AddTo<AdScript>(SceneNode.Create("Controller")))], "Game");
        host.StepSeconds(3);
        Assert.False(node!.IsShown);
        Assert.Empty(AdSimulation.Interstitials);

        node.SetShown(true);
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        var ad = Assert.Single(AdSimulation.Interstitials);
        Assert.True(ad.IsShowing);

        // Hiding and showing the node again must not start the component a second time, which
        // would add another interstitial to the list.
        node.SetShown(false);
        node.SetShown(true);
        host.Step(3);
        Assert.Single(AdSimulation.Interstitials);
    }

    [Fact]
    public void AnEmptyUnitIdIsOneWarningAndNoError()
    {
        using var host = new HeadlessHost([new SceneEntry("Game", _ =>
        {
            GameOverAdvert.AddTo<AdScript>(null, "FirstAdvert");
            GameOverAdvert.AddTo<AdScript>(null, "SecondAdvert");
        })], "Game");
        host.Step();
        foreach (var name in new[] { "FirstAdvert", "SecondAdvert" })
        {
            var script = host.Find(name).GetPart<AdScript>()!;
            Assert.Equal("", script.adUnitId); // the shipped setting on this machine
            script.Node.SetShown(true);
        }
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.5);
        // Both components have shown an advert by now. One close makes one of them reload, which
        // gives the third interstitial counted below.
        AdSimulation.CloseOverlay();
        host.Step();

        Assert.Equal(3, AdSimulation.Interstitials.Count); // two first loads and one reload after the close
        // Two components and three loads with an empty id still produce a single warning line.
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning: AdScript: the advert unit id is empty", StringComparison.Ordinal));
        Assert.Equal(0, DevLog.ErrorCount);
    }

    /// <summary>Reseeds the random source so that its next <c>IntRange(1, 4)</c> gives <paramref name="draw"/>.</summary>
    private static void SeedFirstDraw(int draw)
    {
        // Tries seeds 0, 1, 2 and so on until one gives the wanted draw. The draw must be a value
        // that IntRange(1, 4) can return, or the loop never ends.
        for (int seed = 0; ; seed++)
        {
            RandomSource.Reseed(seed);
            if (RandomSource.IntRange(1, 4) != draw) continue;
            // The trial draw moved the random source on, so the same seed is set again to make the
            // component's first draw repeat it.
            RandomSource.Reseed(seed);
            return;
        }
    }
}
