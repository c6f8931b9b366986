/*
 * Drives the simulated advert network through headless hosts. A typical test starts a host,
 * scripts the static AdSimulation (delay, fill, manual loads, placement readiness), lets frames
 * pass or taps the overlay's buttons by node name, then reads the advert object and the
 * simulation's counters. Adverts move from loading to loaded to showing, and a test gets past the
 * loading stage either by stepping time or by calling FinishLoads. Because the simulation is
 * shared static state, the class belongs to the "Engine" collection, whose tests run one at a
 * time.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>The desktop's simulated advert network, scripted as the games and the player use it.</summary>
[Collection("Engine")]
public sealed class AdStandInTests
{
    /// <summary>
    /// Counts clicks that get through to the button under the overlay. The test framework builds a
    /// new instance of this class for each test case, so it starts at 0 without a reset.
    /// </summary>
    private int _underClicks;

    /// <summary>A running scene whose canvas has a full-window button under any overlay.</summary>
    private HeadlessHost StartWithButtonUnder() => TestHosts.Running(_ =>
    {
        var canvas = Widgets.Canvas();
        var under = Widgets.Fill(canvas, "Under");
        Widgets.Paint(under, Color4f.White);
        under.AddPart<ButtonWidget>().OnClick.Add(() => _underClicks++);
    });

    /// <summary>
    /// The button fills the window, so this point lies on it whenever no overlay is in the way; 270
    /// is half the 540 width that the banner test expects.
    /// </summary>
    private static Vec2f Centre => new(270, 480);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadsEndAfterTheDelayOfUnscaledTimeFilledOrNot(bool fill)
    {
        using var host = TestHosts.Running(_ => { });
        AdSimulation.LoadDelaySeconds = 2;
        AdSimulation.Fill = fill;
        FrameClock.Scale = 0; // a paused game still gets its adverts
        var ad = NetworkInterstitial.Create("unit");
        ad.Load(AdNetwork.NewRequest());

        // The two steps bracket the 2 second delay: 1.9 is still short of it and 1.9 + 0.2 = 2.1
        // is past it, with 0.1 to spare on each side so that frame rounding can't decide the
        // result.
        host.StepSeconds(1.9);
        Assert.True(ad.IsLoading);
        Assert.False(ad.IsLoaded);

        host.StepSeconds(0.2);
        Assert.False(ad.IsLoading);
        // Without fill the load still ends, so a caller must read IsLoaded and not take the end of
        // IsLoading for success.
        Assert.Equal(fill, ad.IsLoaded);
    }

    [Fact]
    public void AManualLoadWaitsForTheScriptAndAFailedOneCanBeLoadedAgain()
    {
        using var host = TestHosts.Running(_ => { });
        AdSimulation.ManualLoads = true;
        var video = NetworkRewardedVideo.Instance;
        video.Load(AdNetwork.NewRequest(), "rewarded-unit");
        // Far longer than any delay used here, to show that passing time doesn't complete a load
        // in manual mode.
        host.StepSeconds(30);
        Assert.False(video.IsLoaded);

        AdSimulation.FailLoads();
        Assert.False(video.IsLoaded);
        // The failure has ended the first request, so this second Load is accepted as a new one
        // for FinishLoads to complete.
        video.Load(AdNetwork.NewRequest(), "rewarded-unit");
        AdSimulation.FinishLoads();
        Assert.True(video.IsLoaded);
        // Neither the failed request nor the finished one is left in the queue.
        Assert.Equal(0, AdSimulation.PendingLoads);
    }

    [Theory]
    [InlineData("AdWatchToEnd", "Rewarded,Closed")]
    [InlineData("AdCloseEarly", "Closed")]
    public void TheRewardedVideoRewardsOnlyWhenWatchedToTheEnd(string button, string expected)
    {
        using var host = TestHosts.Running(_ => { });
        var heard = new List<string>();
        var video = NetworkRewardedVideo.Instance;
        // Both handlers write to one list, so the joined text checks the order as well as the
        // count: "Rewarded,Closed" means one reward, given before the one close.
        video.Rewarded += (_, _) => heard.Add("Rewarded");
        video.Closed += (_, _) => heard.Add("Closed");
        video.Load(AdNetwork.NewRequest(), "rewarded-unit");
        // The extra 0.1 carries the clock past the default delay, so the video is loaded before
        // Show.
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.1);

        video.Show();
        Assert.True(video.IsShowing);
        Assert.False(video.IsLoaded); // spent by the show
        host.TapNamed(button);

        Assert.Equal(expected, string.Join(",", heard));
        Assert.False(video.IsShowing);
        Assert.Equal(0, AdSimulation.OverlayCount);
    }

    [Fact]
    public void AnUnloadedRewardedVideoShowsNothing()
    {
        using var host = TestHosts.Running(_ => { });
        int closed = 0;
        NetworkRewardedVideo.Instance.Closed += (_, _) => closed++;
        NetworkRewardedVideo.Instance.Show();
        host.Step();
        Assert.Equal(0, AdSimulation.OverlayCount);
        // No overlay went up, so no Closed follows; a game that waits for Closed must first check
        // that the video is loaded.
        Assert.Equal(0, closed);
    }

    [Fact]
    public void AnInterstitialTakesThePointerShowsOnceAndClosesOnce()
    {
        using var host = StartWithButtonUnder();
        var ad = NetworkInterstitial.Create("unit");
        int closed = 0;
        ad.Closed += (sender, _) => { Assert.Same(ad, sender); closed++; };
        ad.Load(AdNetwork.NewRequest());
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.1);

        ad.Show();
        ad.Show(); // already showing: ignored
        // ShowCount counts the shows that took effect, so the ignored second call leaves it at 1.
        Assert.Equal(1, ad.ShowCount);
        Assert.Equal(1, AdSimulation.OverlayCount);

        // Press and release are separate calls here because PressBeganOverWidget has to be read
        // while the pointer is still down.
        host.Press(Centre);
        Assert.True(WidgetEvents.PressBeganOverWidget); // world picking skips it too
        host.Release();
        Assert.Equal(0, _underClicks);

        host.TapNamed("AdClose");
        Assert.Equal(1, closed);
        Assert.False(ad.IsShowing);
        Assert.False(ad.IsLoaded);
        // The same point that gave no click before now gives one, which proves that the overlay
        // had held the click back and the tap hadn't simply missed the button.
        host.Tap(Centre);
        Assert.Equal(1, _underClicks);
        Assert.Equal(0, DevLog.ErrorCount);
    }

    [Fact]
    public void DestroyingAShownInterstitialTakesItDownWithoutAClose()
    {
        using var host = TestHosts.Running(_ => { });
        var ad = NetworkInterstitial.Create("unit");
        int closed = 0;
        ad.Closed += (_, _) => closed++;
        ad.Load(AdNetwork.NewRequest());
        // Completes the pending load at once, so no time has to be stepped here.
        AdSimulation.FinishLoads();
        ad.Show();

        ad.Destroy();
        // A frame runs before the checks, so they hold even if the node is only removed at the end
        // of a frame.
        host.Step();
        Assert.Equal(0, AdSimulation.OverlayCount);
        Assert.Null(SceneNode.FindByName("AdInterstitial"));
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// The first two rows each lack one of the two conditions for readiness and expect Failed with
    /// no button to tap; the last two differ only in the button that ends the video.
    /// </summary>
    [Theory]
    [InlineData(false, true, null, VideoAdResult.Failed)]
    [InlineData(true, false, null, VideoAdResult.Failed)]
    [InlineData(true, true, "AdWatchToEnd", VideoAdResult.Finished)]
    [InlineData(true, true, "AdCloseEarly", VideoAdResult.Skipped)]
    public void TheVideoServiceReportsHowAPlacementEnded(bool initialise, bool ready, string? button, VideoAdResult expected)
    {
        using var host = TestHosts.Running(_ => { });
        if (initialise) VideoAdService.Initialize("game");
        AdSimulation.SetPlacementReady("rewardedVideo", ready);
        Assert.Equal(initialise && ready, VideoAdService.IsReady("rewardedVideo"));
        var results = new List<VideoAdResult>();

        VideoAdService.Show("rewardedVideo", results.Add);
        if (button is not null)
        {
            // With a video on screen the callback has to wait for the tap; in the Failed rows the
            // result is there as soon as Show returns.
            Assert.Empty(results);
            Assert.False(VideoAdService.IsReady("rewardedVideo")); // not while one is on screen
            host.TapNamed(button);
        }

        // Comparing the whole list also checks that the callback ran exactly once.
        Assert.Equal([expected], results);
        Assert.False(VideoAdService.IsShowing);
    }

    [Fact]
    public void ALoadedBannerIsOnScreenInLaterScenesUntilDestroyed()
    {
        using var host = TestHosts.Start(TestHosts.Empty("First"), TestHosts.Empty("Second"));
        host.Step();
        var banner = NetworkBanner.Create("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.Load(AdNetwork.NewRequest());
        host.StepSeconds(AdSimulation.DefaultLoadDelaySeconds + 0.1);
        Assert.True(banner.IsVisible); // no Show needed
        Assert.Equal(0, banner.ShowCount);

        SceneSwitcher.Open("Second");
        // Gives the scene change a few frames to finish, so the strip found next is one that
        // outlived the first scene.
        host.Step(3);
        var strip = SceneNode.FindByName("AdBanner");
        Assert.NotNull(strip);
        var rect = strip.GetPart<WidgetRect>()!.ScreenRect;
        // Y is 0 for a banner placed at the bottom, so screen Y is measured from the lower edge.
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(0, rect.Y, 3);
        Assert.Equal(540, rect.Width, 3);

        banner.Destroy();
        host.Step();
        Assert.False(banner.IsVisible);
        Assert.Null(SceneNode.FindByName("AdBanner"));
    }

    [Fact]
    public void ABannerWithoutFillShowsNothing()
    {
        using var host = TestHosts.Running(_ => { });
        AdSimulation.Fill = false;
        var banner = NetworkBanner.Create("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        banner.Load(AdNetwork.NewRequest());
        // Asked for while the load is still pending; the request must not bring up a strip when
        // that load later ends without fill.
        banner.Show();
        host.StepSeconds(5);
        Assert.False(banner.IsLoaded);
        Assert.Null(SceneNode.FindByName("AdBanner"));
    }
}
