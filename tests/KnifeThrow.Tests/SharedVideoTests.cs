using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

/// <summary>
/// The network's rewarded-video object is one per process and other games' managers show videos on it: the
/// knife-throw manager pays and continues only for the videos it put on screen itself.
/// </summary>
[Collection("KnifeThrow")]
public sealed class SharedVideoTests
{
    private static int Coins => CoinManager.Instance!.Coins;

    private static Testing.HeadlessHost OpenWithNetworkVideos()
    {
        var host = AdFlow.Open(a => a.rewardedVideoAdType = AdType.NetworkAd);
        AdFlow.WaitForNetworkVideo(host);
        return host;
    }

    /// <summary>Another manager shows the shared video, as its own game would.</summary>
    private static void OtherManagerShows()
    {
        NetworkRewardedVideo.Instance.Show();
        Assert.True(NetworkRewardedVideo.Instance.IsShowing);
    }

    [Theory]
    [InlineData(false, VideoEnd.Watched)]
    [InlineData(true, VideoEnd.Watched)]
    [InlineData(true, VideoEnd.ClosedEarly)]
    public void Another_managers_video_neither_pays_nor_continues_nor_ends_the_run(bool reviveOffer, VideoEnd end)
    {
        using var host = OpenWithNetworkVideos();
        var m = KnifeHost.Manager;
        var ui = KnifeHost.Ui;
        if (reviveOffer)
        {
            AdFlow.MissToReviveOffer(host);
            // As a revive earlier in this visit leaves it.
            ui.IsWatchAdToContinue = true;
        }
        else
        {
            AdFlow.ToGameOverPanel(host);
        }
        var state = m.GameState;
        int knives = m.knifeCount;
        int before = Coins;

        OtherManagerShows();
        Assert.True(end == VideoEnd.Watched ? AdSimulation.WatchToEnd() : AdSimulation.CloseOverlay());

        Assert.Equal(state, m.GameState);
        Assert.Equal(knives, m.knifeCount);
        Assert.False(AdFlow.Ads.isNetworkRewardedVideoFinished);
        if (!reviveOffer)
        {
            host.StepSeconds(3.1);
            Assert.Equal(before, Coins);
            Assert.True(ui.gameOverUI!.IsShownSelf);
        }
    }

    [Fact]
    public void A_reward_of_another_managers_video_does_not_carry_over_to_an_own_video_closed_early()
    {
        using var host = OpenWithNetworkVideos();
        AdFlow.ToGameOverPanel(host);
        int before = Coins;
        OtherManagerShows();
        AdSimulation.WatchToEnd();
        // The other game asks for its next video, which the free-coins button then uses.
        NetworkRewardedVideo.Instance.Load(AdNetwork.NewRequest(), "other-unit");
        AdFlow.WaitForNetworkVideo(host);

        host.TapNamed("FreeCoinsBtn");
        AdFlow.EndVideo(host, VideoEnd.ClosedEarly);
        host.StepSeconds(3.1);
        Assert.Equal(before, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_asked_for_while_another_managers_is_on_screen_is_not_shown_and_the_others_end_pays_nothing(bool revive)
    {
        using var host = OpenWithNetworkVideos();
        var m = KnifeHost.Manager;
        if (revive) AdFlow.MissToReviveOffer(host);
        else AdFlow.ToGameOverPanel(host);
        int knives = m.knifeCount;
        int before = Coins;
        AdSimulation.LoadDelaySeconds = 0.2;

        host.TapNamed(revive ? "ReviveBtn" : "FreeCoinsBtn");
        host.StepSeconds(0.1);
        // Within the show delay another game takes the loaded video and its next one loads while it plays.
        OtherManagerShows();
        NetworkRewardedVideo.Instance.Load(AdNetwork.NewRequest(), "other-unit");
        host.StepSeconds(1);
        Assert.True(NetworkRewardedVideo.Instance.IsLoaded);
        Assert.Equal(1, NetworkRewardedVideo.Instance.ShowCount);
        // This manager's video could not be shown: a revive ends the run, free coins do not come.
        Assert.Equal(GameState.GameOver, m.GameState);

        Assert.True(AdSimulation.WatchToEnd());
        host.StepSeconds(3.1);
        Assert.Equal(GameState.GameOver, m.GameState);
        Assert.Equal(knives, m.knifeCount);
        Assert.Equal(before, Coins);
    }
}
