/*
 * Checks when AdUnits agrees to show an interstitial or a shared rewarded video, using simulated
 * adverts. ManualLoads holds each load back until FinishLoads, so a test decides when an advert
 * becomes ready. Running must come first, as it supplies the host.
 */
using Engine.Core;
using Engine.Platform;
using Testing;

namespace GameKit.Tests;

/// <summary>The two show decisions every game's advert service shares.</summary>
[Collection("GameKit")]
public sealed class AdUnitsTests
{
    [Fact]
    public void An_interstitial_on_screen_stays_when_a_second_rule_asks_at_the_same_moment()
    {
        using var host = Running();
        AdSimulation.ManualLoads = true;
        int requests = 0;
        var ad = AdUnits.Interstitial(null, "unit", (_, _) => { });
        AdSimulation.FinishLoads();

        AdUnits.ShowInterstitial(ad, () => requests++);
        // The advert is already on screen, so this call neither shows it again nor runs the
        // callback that asks for a new one.
        AdUnits.ShowInterstitial(ad, () => requests++);
        Assert.True(ad.IsShowing);
        Assert.Equal(1, ad.ShowCount);
        Assert.Equal(0, requests);

        AdSimulation.CloseOverlay();
        AdUnits.ShowInterstitial(ad, () => requests++);
        Assert.Equal(1, requests); // shown once per load: the next show asks for a new one
    }

    [Fact]
    public void The_shared_video_is_taken_as_ones_own_only_when_loaded_and_not_on_screen()
    {
        using var host = Running();
        AdSimulation.ManualLoads = true;
        var video = NetworkRewardedVideo.Instance;
        var mine = new OwnVideoClaim();
        var theirs = new OwnVideoClaim();
        // Nothing has been loaded yet, so the claim is refused.
        Assert.False(AdUnits.ShowOwnRewarded(video, mine));

        video.Load(AdNetwork.NewRequest(), "unit");
        AdSimulation.FinishLoads();
        Assert.True(AdUnits.ShowOwnRewarded(video, theirs));
        // The video is now on screen for the other claim. Refusal must also leave this claim
        // unheld, or its owner would take a reward that belongs to theirs.
        Assert.False(AdUnits.ShowOwnRewarded(video, mine));
        Assert.False(mine.IsHeld);
        Assert.True(theirs.IsHeld);
    }

    /// <summary>A host over one empty scene, its first frame already run.</summary>
    private static HeadlessHost Running()
    {
        var host = new HeadlessHost([new SceneEntry("Main", _ => { })], startScene: "Main");
        host.Step();
        return host;
    }
}
