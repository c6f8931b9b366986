/*
 * Runs a headless knife stage whose advert manager gets its rules or unit ids before its first
 * frame, then checks what comes up on screen. Tests change the game state by calling the game
 * manager directly, step the host past the configured delay, and read the outcome from the
 * simulated advert services. The advert manager outlives scene changes while the game manager is
 * replaced with its scene, so the game manager is looked up again after a reopening.
 */
using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

/// <summary>The advert manager's interstitial rules, its banner and its readiness question.</summary>
[Collection("KnifeThrow")]
public sealed class AdManagerTests
{
    /// <summary>
    /// Builds an interstitial rule that fires on each occurrence of the state whose number is a
    /// multiple of count, then waits delay seconds; with count 2 that is the 2nd, 4th, 6th and 8th.
    /// </summary>
    private static ShowAdConfig Rule(GameState state, int count, float delay = 1f, AdType type = AdType.NetworkAd) =>
        new() { GamestateForShowAd = state, AdType = type, GameStateCountForShowAd = count, ShowAdDelay = delay };

    /// <summary>Adverts the player closes after each of nine game overs.</summary>
    [Theory]
    // Both rules fire at the sixth game over; one advert can be on screen, and it must stay there.
    [InlineData(1f, new[] { 0, 1, 1, 1, 0, 1, 0, 1, 1 })]
    // The second rule two seconds later: the sixth game over brings both adverts, one after the other.
    [InlineData(3f, new[] { 0, 1, 1, 1, 0, 2, 0, 1, 1 })]
    public void Rules_of_every_second_and_every_third_game_over_show_interstitials(float thirdsDelay, int[] seenAfter)
    {
        // Game overs 2, 4, 6 and 8 meet the first rule and 3, 6 and 9 the second, so 1, 5 and 7
        // bring nothing.
        using var host = AdFlow.Open(a => a.listShowInterstitialAdConfig =
            [Rule(GameState.GameOver, 2), Rule(GameState.GameOver, 3, thirdsDelay)]);
        var m = KnifeHost.Manager;
        var seen = new List<int>();
        for (int i = 0; i < seenAfter.Length; i++)
        {
            m.GameOver();
            // The 3.5 s window outlasts the longer delay of 3 s, so an advert is counted under the
            // game over that caused it and not the next one. Closing each advert as it appears
            // leaves the screen free for one that comes later in the same window.
            seen.Add(AdFlow.CloseAdvertsFor(host, 3.5));
            m.PlayingGame();
            host.Step();
        }
        Assert.Equal(seenAfter, seen);
    }

    [Theory]
    [InlineData(GameState.FinishState)]
    [InlineData(GameState.Revive)]
    public void A_rule_counts_only_its_own_state(GameState state)
    {
        using var host = AdFlow.Open(a => a.listShowInterstitialAdConfig = [Rule(state, 2)]);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Read anew in each round, because finishing a stage reopens the scene with another
            // manager.
            var m = KnifeHost.Manager;
            // A game over between two occurrences must not count.
            m.GameOver();
            m.PlayingGame();
            if (state == GameState.FinishState)
            {
                m.FinishState();
                seen.Add(AdFlow.CloseAdvertsFor(host, 1.2));
                // Waits for a different manager instance that is already playing; without the
                // comparison with m, the old one could satisfy the wait and the next round would
                // drive a scene on its way out.
                Assert.True(host.RunUntil(() => ZentorGameManager.Instance is { } next && next != m && next.GameState == GameState.Playing, 400));
            }
            else
            {
                m.Revive();
                // The continue comes 0.6 s into the advert's 1 s delay, so the advert must survive
                // the return to play and appear in the 1.2 s window that follows.
                host.StepSeconds(0.6);
                m.SetContinueGame();
                seen.Add(AdFlow.CloseAdvertsFor(host, 1.2));
            }
        }
        // The counters live in the kept manager, so finished stages count across the scene reopening.
        Assert.Equal([0, 1, 0, 1], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_service_interstitial_shows_only_when_its_placement_was_ready_at_the_state_change(bool readyAtChange)
    {
        using var host = AdFlow.Open(a => a.listShowInterstitialAdConfig = [Rule(GameState.GameOver, 1, type: AdType.VideoServiceAd)]);
        AdSimulation.SetPlacementReady("video", readyAtChange);
        KnifeHost.Manager.GameOver();
        // Ready from now on: a placement that was not ready at the change is not tried again.
        AdSimulation.SetPlacementReady("video", true);
        // The two steps bracket the 1 s delay: nothing at 0.95 s, the advert at 1.05 s.
        host.StepSeconds(0.95);
        Assert.False(VideoAdService.IsShowing);
        host.StepSeconds(0.1);
        Assert.Equal(readyAtChange, VideoAdService.IsShowing);
        Assert.Equal(readyAtChange ? 1 : 0, AdSimulation.OverlayCount);
        // Two more seconds would reveal a late retry in the case that was not ready, or an advert
        // that vanished by itself in the other.
        host.StepSeconds(2);
        Assert.Equal(readyAtChange, VideoAdService.IsShowing);
    }

    [Theory]
    [InlineData(AdType.NetworkAd)]
    [InlineData(AdType.VideoServiceAd)]
    public void An_interstitial_waits_one_real_second_even_with_the_game_time_stopped(AdType type)
    {
        using var host = AdFlow.Open(a => a.listShowInterstitialAdConfig = [Rule(GameState.GameOver, 1, type: type)]);
        // Waits for the load first, so that the empty screen at 0.95 s is due to the delay and not
        // to an advert that has yet to arrive.
        Assert.True(host.RunUntil(() => AdSimulation.Interstitials[^1].IsLoaded, 120));
        // Stops scaled game time only; the host's steps still advance real time, which the delay
        // has to follow.
        FrameClock.Scale = 0;
        KnifeHost.Manager.GameOver();
        host.StepSeconds(0.95);
        Assert.Equal(0, AdSimulation.OverlayCount);
        host.StepSeconds(0.1);
        Assert.Equal(1, AdSimulation.OverlayCount);
    }

    [Fact]
    public void Asking_for_a_network_video_when_none_is_loaded_starts_a_load_and_answers_no()
    {
        // Fill is turned off before the scene is built, so the manager's own first request finds
        // no video and ends within the 1.1 s below, neither loading nor loaded.
        using var host = AdFlow.Open(a =>
        {
            a.rewardedVideoAdType = AdType.NetworkAd;
            a.androidRewardedBaseVideoId = "video-unit";
        }, () => AdSimulation.Fill = false);
        var video = NetworkRewardedVideo.Instance;
        host.StepSeconds(1.1);
        Assert.False(video.IsLoading || video.IsLoaded);
        AdSimulation.Fill = true;

        // The question itself has a side effect: it answers no and starts the load that lets the
        // same question answer yes 1.1 s later.
        Assert.False(AdFlow.Ads.IsRewardedVideoAdReady());
        Assert.True(video.IsLoading);
        Assert.Equal("video-unit", video.AdUnitId);
        host.StepSeconds(1.1);
        Assert.True(AdFlow.Ads.IsRewardedVideoAdReady());
    }

    [Fact]
    public void The_banner_loads_once_at_the_bottom_and_stays_in_every_later_scene()
    {
        using var host = AdFlow.Open(a => a.androidBannerId = "banner-unit");
        host.StepSeconds(1.1);
        var banner = Assert.Single(AdSimulation.Banners);
        Assert.Equal(("banner-unit", AdSize.SmartBanner, AdPosition.Bottom), (banner.AdUnitId, banner.Size, banner.Position));
        Assert.True(banner.IsVisible);
        SceneSwitcher.Open("TopMenu");
        host.Step(3);
        Assert.True(banner.IsVisible);
        SceneSwitcher.Open(GameplayScene.Name);
        // Longer than the 1.1 s the first banner was given, so a second banner requested by the
        // reopened play scene would be in the list by now.
        host.StepSeconds(1.5);
        Assert.Same(banner, Assert.Single(AdSimulation.Banners));
        Assert.True(banner.IsVisible);
    }
}
