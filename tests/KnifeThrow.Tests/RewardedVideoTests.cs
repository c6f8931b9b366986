/*
 * Drives the revive and free-coins flows through simulated adverts and checks the run's state, the
 * knives and the coins afterwards. AdFlow brings the game to the revive offer or the game-over
 * panel, a tap asks for the video, and AdSimulation or AdFlow.EndVideo decides how it ends. A
 * network video has to be loaded before it is needed, so those cases wait for it first. Time is
 * stepped by hand, which lets the tests pin down delays to a fraction of a second.
 */
using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>Rewarded videos from both sources: what a revive or a free-coins video pays for each way it can end.</summary>
[Collection("KnifeThrow")]
public sealed class RewardedVideoTests
{
    private static int Coins => CoinManager.Instance!.Coins;

    /// <summary>
    /// The network source has no Failed row here; a network video that cannot be shown is covered
    /// by its own test further down.
    /// </summary>
    [Theory]
    [InlineData(AdType.VideoServiceAd, VideoEnd.Watched, GameState.Playing)]
    [InlineData(AdType.VideoServiceAd, VideoEnd.ClosedEarly, GameState.GameOver)]
    [InlineData(AdType.VideoServiceAd, VideoEnd.Failed, GameState.GameOver)]
    [InlineData(AdType.NetworkAd, VideoEnd.Watched, GameState.Playing)]
    [InlineData(AdType.NetworkAd, VideoEnd.ClosedEarly, GameState.GameOver)]
    public void A_revive_video_continues_the_run_only_when_watched_to_the_end(AdType source, VideoEnd end, GameState after)
    {
        using var host = AdFlow.Open(a => a.rewardedVideoAdType = source);
        if (source == AdType.NetworkAd) AdFlow.WaitForNetworkVideo(host);
        var m = KnifeHost.Manager;
        AdFlow.MissToReviveOffer(host);
        // The miss has used one of three knives, so 2 is the count that a continue must raise back
        // to 3 and a refusal must leave alone.
        Assert.Equal(2, m.knifeCount);

        host.TapNamed("ReviveBtn");
        Assert.True(KnifeHost.Ui.IsWatchAdToContinue);
        AdFlow.EndVideo(host, end);

        Assert.Equal(after, m.GameState);
        bool continued = after == GameState.Playing;
        // A continue gives the missed knife back, waiting at the launch position.
        Assert.Equal(continued ? 3 : 2, m.knifeCount);
        // The pattern is false both for no current knife and for a hidden one, so either counts as
        // nothing to throw.
        Assert.Equal(continued, m.currentDynamicKnifeControl is { Node.IsShown: true });
        // Five more seconds show that no late advert callback or timer changes the outcome.
        host.StepSeconds(5);
        Assert.Equal(after, m.GameState);
    }

    [Fact]
    public void A_second_miss_after_a_revive_ends_the_run_without_asking_for_a_video()
    {
        using var host = AdFlow.Open(a => a.rewardedVideoAdType = AdType.NetworkAd);
        AdFlow.WaitForNetworkVideo(host);
        var m = KnifeHost.Manager;
        AdFlow.MissToReviveOffer(host);
        host.TapNamed("ReviveBtn");
        AdFlow.EndVideo(host, VideoEnd.Watched);
        Assert.Equal(GameState.Playing, m.GameState);
        Assert.True(m.IsRevived);
        // The next video asked for after the revive finds no advert: nothing is loaded or loading now.
        AdSimulation.FailLoads();
        var video = NetworkRewardedVideo.Instance;
        // Checks the starting point: had a video been loaded or loading already, the last
        // assertion could not tell whether the second miss asked for one.
        Assert.False(video.IsLoaded || video.IsLoading);
        // Touch stays disabled for a while after the revive; a tap made before it clears would
        // throw nothing.
        Assert.True(host.RunUntil(() => !m.disableTouch, 60));

        // The knife left in the lowest slot makes this throw miss as well.
        host.Tap(AdFlow.Middle);
        Assert.True(host.RunUntil(() => m.GameState != GameState.Playing, 300));

        Assert.Equal(GameState.GameOver, m.GameState);
        // IsRevived is already set, so a second miss must skip the offer altogether, including the
        // request for a new video.
        Assert.False(video.IsLoading, "the decision asked the network for a video the run can no longer use");
    }

    [Theory]
    [InlineData(AdType.VideoServiceAd, VideoEnd.Watched)]
    [InlineData(AdType.VideoServiceAd, VideoEnd.ClosedEarly)]
    [InlineData(AdType.VideoServiceAd, VideoEnd.Failed)]
    [InlineData(AdType.NetworkAd, VideoEnd.Watched)]
    [InlineData(AdType.NetworkAd, VideoEnd.ClosedEarly)]
    public void A_free_coins_video_pays_only_when_watched_to_the_end(AdType source, VideoEnd end)
    {
        using var host = AdFlow.Open(a => a.rewardedVideoAdType = source);
        if (source == AdType.NetworkAd) AdFlow.WaitForNetworkVideo(host);
        var ui = KnifeHost.Ui;
        AdFlow.ToGameOverPanel(host);
        Assert.True(ui.freeCoinsBtn!.IsShown);
        int before = Coins;

        host.TapNamed("FreeCoinsBtn");
        // The same flag is true for a revive; it tells the two uses of a video apart when the
        // video ends.
        Assert.False(ui.IsWatchAdToContinue);
        AdFlow.EndVideo(host, end);
        // Long enough for the pause before the shower and for the largest payout, 45 coins at one
        // a frame, to be counted in full.
        host.StepSeconds(3.1);

        int paid = Coins - before;
        if (end == VideoEnd.Watched)
        {
            Assert.InRange(paid, 20, 45);
            Assert.Equal(0, paid % 5);
        }
        else
        {
            Assert.Equal(0, paid);
        }
        Assert.Equal(GameState.GameOver, KnifeHost.Manager.GameState);
        Assert.True(ui.gameOverUI!.IsShown);
        // The button is gone after any ending, so a video closed early cannot be asked for again
        // from this panel.
        Assert.False(ui.freeCoinsBtn.IsShownSelf);
    }

    /// <summary>A seed after which the random source's first draw lies at the top (or the bottom) of any range.</summary>
    private static int SeedDrawing(bool top) => Enumerable.Range(0, 100_000).First(seed =>
    {
        // Each candidate seed is tried from a fresh start, so only its first draw counts. Of the
        // values 0 to 999, 999 stands for the top of a range and 0 for the bottom; First throws if
        // no seed fits.
        RandomSource.Reseed(seed);
        return RandomSource.IntRange(0, 1000) == (top ? 999 : 0);
    });

    [Theory]
    [InlineData(true, 45)]
    [InlineData(false, 20)]
    public void Free_coins_are_a_multiple_of_five_from_20_to_45_and_rain_one_a_frame_after_half_a_second(bool topDraw, int expected)
    {
        using var host = AdFlow.Open();
        var ui = KnifeHost.Ui;
        AdFlow.ToGameOverPanel(host);
        int before = Coins;
        host.TapNamed("FreeCoinsBtn");
        host.StepSeconds(1.05);

        // The search has used up draws, so the source is seeded again with the seed it found. This
        // comes right before the video ends, so that the payout takes the first draw: 45 for the
        // top, 20 for the bottom.
        RandomSource.Reseed(SeedDrawing(topDraw));
        Assert.True(AdSimulation.WatchToEnd());
        // The panel steps aside for the shower.
        Assert.False(ui.gameOverUI!.IsShownSelf);
        // Brackets the half-second pause: nothing is paid at 0.45 s, at 0.55 s between 1 and 6
        // coins have landed, and a single further frame adds exactly one.
        host.StepSeconds(0.45);
        Assert.Equal(before, Coins);
        host.StepSeconds(0.1);
        int early = Coins - before;
        Assert.InRange(early, 1, 6);
        host.Step();
        Assert.Equal(early + 1, Coins - before);
        host.StepSeconds(2.5);
        Assert.Equal(expected, Coins - before);
        Assert.True(ui.gameOverUI.IsShownSelf);
    }

    [Theory]
    [InlineData(AdType.VideoServiceAd)]
    [InlineData(AdType.NetworkAd)]
    public void A_revive_video_that_cannot_be_shown_ends_the_run(AdType source)
    {
        using var host = AdFlow.Open(a => a.rewardedVideoAdType = source, () =>
        {
            // Loads do not finish by themselves and the service's placement is not ready, so
            // neither source has a video to show.
            AdSimulation.ManualLoads = true;
            AdSimulation.SetPlacementReady("rewardedVideo", false);
        });
        var m = KnifeHost.Manager;
        // Opens the offer directly instead of through a miss, since no video is ready.
        m.Revive();
        host.StepSeconds(0.6);

        host.TapNamed("ReviveBtn");
        // The service is asked at once; the network video is looked for after the show delay.
        if (source == AdType.NetworkAd)
        {
            // Together the two steps make 1.05 s, just past a one-second delay: the run is still
            // waiting at 0.95 s. The run then ends although a load has only begun, so it does not
            // wait for that load.
            host.StepSeconds(0.95);
            Assert.Equal(GameState.Revive, m.GameState);
            host.StepSeconds(0.1);
            Assert.True(NetworkRewardedVideo.Instance.IsLoading);
        }
        Assert.Equal(GameState.GameOver, m.GameState);
        Assert.Equal(0, AdSimulation.OverlayCount);
        host.StepSeconds(0.6);
        Assert.True(KnifeHost.Ui.gameOverUI!.IsShown);
    }

    [Theory]
    [InlineData(AdType.VideoServiceAd)]
    [InlineData(AdType.NetworkAd)]
    public void A_video_that_ends_after_the_player_left_the_game_pays_nothing_and_warns(AdType source)
    {
        using var host = AdFlow.Open(a => a.rewardedVideoAdType = source);
        if (source == AdType.NetworkAd) AdFlow.WaitForNetworkVideo(host);
        AdFlow.ToGameOverPanel(host);
        int before = Coins;
        host.TapNamed("FreeCoinsBtn");
        host.StepSeconds(1.05);
        // Leaves while the video is still on screen, so its end finds no game manager. The coin
        // manager outlives the scene change, which is why the balance can still be read below.
        SceneSwitcher.Open("TopMenu");
        host.Step(2);
        Assert.Null(ZentorGameManager.Instance);

        Assert.True(AdSimulation.WatchToEnd());
        host.StepSeconds(1);
        Assert.Equal(before, Coins);
        Assert.Contains(DevLog.Lines, l => l.StartsWith("warning: adverts: a rewarded video ended with no knife-throw game open"));
        Assert.Empty(RunLog.Errors);
    }
}
