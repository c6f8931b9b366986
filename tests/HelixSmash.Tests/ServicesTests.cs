/*
 * Checks the game's service parts (sound switches, interstitials, rewarded videos, sharing,
 * banners) by running the game in a headless host and reading its managers. A test opens a host on
 * given level configurations, may change scene parts in Open's callback before the first step,
 * then steps frames and looks at state, stored settings, logs and simulated adverts. Advert loads
 * are completed by hand through AdSimulation.FinishLoads, and videos end through WatchToEnd or
 * CloseOverlay, so the test decides when an advert becomes ready and how it ends. The revive tests
 * start from AtReviveOffer, which plays to a real death.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using HelixSmash.Scripts;
using HelixSmash.Scripts.Services;
using Testing;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

/// <summary>The sound switches, the interstitial rules, the rewarded video that buys a revive, and sharing.</summary>
[Collection("HelixSmash")]
public sealed class ServicesTests
{
    private const string Store = "https://store.test/apps/helix";

    /// <summary>A tower deadly all round under one safe ring.</summary>
    private static readonly List<LevelConfig> Deadly = [Level(1, 100, Group(1), Group(3, StackType.STACK_8_PARTS, 0, 1, 2, 3, 4, 5, 6, 7))];

    /// <summary>A play at the revive offer, its view shown, with the network's rewarded video loaded unless <paramref name="networkVideo"/> is false.</summary>
    private static HeadlessHost AtReviveOffer(bool networkVideo = true)
    {
        // Holding the pointer smashes through the one safe ring onto rings whose eight segments, 0
        // to 7, are all deadly, so the death does not depend on how the tower is turned.
        var host = Open(Deadly, 1);
        // Fill goes off before the first step, so no network video can be there when the player
        // dies and the offer has to rest on the video service.
        if (!networkVideo) AdSimulation.Fill = false;
        host.Step();
        if (networkVideo) AdSimulation.FinishLoads();
        Hold(host);
        UntilDead(host);
        // The hold is released before the offer is looked at, so that later taps in a test begin
        // as new presses.
        host.Input.PointerDown = false;
        host.Step();
        Assert.Equal(IngameState.Ingame_Revive, Manager.IngameState);
        // The state changes to Ingame_Revive at once but the view follows about a second later;
        // 1.05 s carries the host just past that delay.
        host.StepSeconds(1.05);
        Assert.True(ReviveView.Node.IsShown);
        return host;
    }

    [Fact]
    public void At_first_start_both_switches_are_stored_on_and_the_home_view_shows_them_on()
    {
        using var host = Open(null, start: HelixScene.Home);
        host.Step();
        // The fallback of -1 tells a stored 1 from a missing value: if the first start wrote
        // nothing, the read gives -1 and the test fails.
        Assert.Equal(1, SettingsStore.ReadInt(Kelvane_SoundManager.Sound_PPK, -1));
        Assert.Equal(1, SettingsStore.ReadInt(Kelvane_SoundManager.Music_PPK, -1));
        var home = Views.HomeViewController!;
        Assert.True(home.soundOnButtonView!.IsShown && home.musicOnButtonView!.IsShown);
        Assert.False(home.soundOffButtonView!.IsShown || home.musicOffButtonView!.IsShown);
        Assert.Equal("LEVEL: 1", home.currentLevelTxt!.Text);
    }

    [Fact]
    public void Sound_stored_off_keeps_the_effects_silent_from_the_first_frame_and_the_toggle_brings_them_back()
    {
        using var host = Open(null, start: HelixScene.Home);
        // The 0 is written between Open and the first step, because the switch has to be found off
        // when the game starts, not turned off afterwards.
        SettingsStore.WriteInt(Kelvane_SoundManager.Sound_PPK, 0);
        using var audio = new RecordingAudio();
        host.Step();
        Assert.True(Sound.soundSource!.Mute);
        Assert.True(Views.HomeViewController!.soundOffButtonView!.IsShown);
        // A muted source must record no clip at all, so the recorder stays empty rather than
        // holding a clip played silently.
        Sound.PlayOneSound(Sound.jump);
        Assert.Empty(audio.Played);

        Views.HomeViewController.ToggleSound();
        Assert.Equal(1, SettingsStore.ReadInt(Kelvane_SoundManager.Sound_PPK));
        Assert.False(Sound.soundSource.Mute);
        Assert.True(Views.HomeViewController.soundOnButtonView!.IsShown);
        Sound.PlayOneSound(Sound.jump);
        // The toggle's click came while still muted.
        Assert.Equal([Sound.jump.Sound], audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void Music_switched_off_pauses_the_music_and_switched_on_resumes_it_but_never_starts_any()
    {
        using var host = Open([Level(1, 5, Group(3))], 1);
        host.Step();
        host.StepSeconds(0.6);
        // The same source is kept through the test: pausing and resuming have to act on it, and it
        // must already be playing for the toggle to have something to pause.
        var music = Sound.musicSource!;
        Assert.True(music.IsPlaying);
        Sound.ToggleMusic();
        Assert.Equal(0, SettingsStore.ReadInt(Kelvane_SoundManager.Music_PPK));
        Assert.False(music.IsPlaying);
        Sound.ToggleMusic();
        Assert.Equal(1, SettingsStore.ReadInt(Kelvane_SoundManager.Music_PPK));
        Assert.True(music.IsPlaying);

        // After the game over no music is playing. The switch goes off, a PlayMusic call arrives
        // while it is off, and the switch goes on again; neither the call nor the switch may start
        // the source.
        Manager.GameOver();
        host.Step(2);
        Sound.ToggleMusic();
        Sound.PlayMusic(Sound.background, 0.5f);
        Assert.False(music.IsPlaying);
        Sound.ToggleMusic();
        Assert.False(music.IsPlaying);
    }

    [Theory]
    // Whether the video placements are ready; game overs that show a video interstitial (every 2nd) and a network one (every 3rd).
    [InlineData(true, "2,4,6", "3,6")]
    [InlineData(false, "", "3,6")]
    public void Each_rule_shows_on_every_nth_game_over_and_counts_anew_when_nothing_was_ready(bool videoReady, string video, string network)
    {
        using var host = Open([Level(1, 5, Group(3))], 1, _ =>
        {
            // The two rules replace the manager's own list before the first step, so that counting
            // starts from 2 and 3.
            var adverts = SceneNode.FindFirstOfKind<Kelvane_AdManager>(includeHidden: true)!;
            adverts.listShowInterstitialAdConfig =
            [
                new() { GameStateCountForShowingAd = 2, ListInterstitialAdType = [InterstitialAdType.VIDEO_SERVICE_AD] },
                new() { GameStateCountForShowingAd = 3, ListInterstitialAdType = [InterstitialAdType.NETWORK_AD] },
            ];
        });
        AdSimulation.VideoPlacementsReady = videoReady;
        host.Step();
        // The network interstitial must be loaded before the first game over; the video placements
        // need no load, only the VideoPlacementsReady flag.
        AdSimulation.FinishLoads();
        var shownVideo = new List<int>();
        var shownNetwork = new List<int>();
        for (int n = 1; n <= 6; n++)
        {
            // ShowCount only tells how often an interstitial has been shown, so the sum is taken
            // before the event and compared after it to see whether this round showed one.
            int before = AdSimulation.Interstitials.Sum(i => i.ShowCount);
            // Firing the state change directly stands for a game over without playing to a death,
            // which keeps the count at exactly one per round.
            Kelvane_IngameManager.GameStateChanged.Fire(IngameState.Ingame_GameOver);
            // Other states count for nothing.
            Kelvane_IngameManager.GameStateChanged.Fire(IngameState.Ingame_Playing);
            // An advert appears some time after the event, so the host runs 0.3 s before looking.
            host.StepSeconds(0.3);
            // In round 6 both rules come due, 6 being a multiple of 2 and of 3, so with the video
            // ready that round lands in both lists.
            if (VideoAdService.IsShowing) shownVideo.Add(n);
            if (AdSimulation.Interstitials.Sum(i => i.ShowCount) > before) shownNetwork.Add(n);
            while (AdSimulation.CloseOverlay()) host.Step();
            // Overlays are closed until none is left, since round 6 can open two. The loads are
            // then finished so that the next network interstitial is ready in time.
            AdSimulation.FinishLoads();
            host.Step();
        }
        Assert.Equal(video, string.Join(",", shownVideo));
        Assert.Equal(network, string.Join(",", shownNetwork));
        // The counters run down and go back to their full value when they come due. Six is a
        // multiple of both 2 and 3, so both have just been reset. The same holds in the row
        // without video, where the first rule came due three times and showed nothing.
        Assert.Equal([2, 3], Adverts.listShowAdCount);
    }

    [Fact]
    public void With_a_rewarded_video_ready_a_death_offers_a_revive_and_with_none_it_ends_the_run()
    {
        // The first host is closed by its own block before the second opens, because the engine's
        // state is static and two hosts would share it.
        using (var host = AtReviveOffer())
            Assert.Equal("4", ReviveView.reviveCountTxt!.Text);
        using var none = Open(Deadly, 1);
        // With the adverts taken away before the death, the game finds no rewarded video and goes
        // to Ingame_GameOver without passing through an offer.
        NoAdverts();
        Hold(none);
        none.Step();
        UntilDead(none);
        none.Step();
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);
    }

    [Theory]
    // How the video ends → the play state a frame later.
    [InlineData(true, "watched", IngameState.Ingame_Playing)]
    [InlineData(true, "closed", IngameState.Ingame_GameOver)]
    [InlineData(false, "watched", IngameState.Ingame_Playing)]
    [InlineData(false, "closed", IngameState.Ingame_Revive)]
    public void The_revive_video_continues_the_run_when_watched_and_a_closed_one_ends_it_or_for_the_service_changes_nothing(
        bool network, string end, IngameState after)
    {
        using var host = AtReviveOffer(network);
        // A loaded network video is the one chosen; the service's video is chosen in the rows
        // where the network had nothing to give.
        Assert.Equal(network ? RewardedAdType.NETWORK_AD : RewardedAdType.VIDEO_SERVICE_AD, Adverts.readyAdType);
        TapFound(host, "ReviveBtn");
        host.StepSeconds(0.3);
        Assert.Equal(1, AdSimulation.OverlayCount);
        // Both calls return whether there was an overlay to end, so the assertion also proves that
        // the tap really opened a video.
        Assert.True(end == "watched" ? AdSimulation.WatchToEnd() : AdSimulation.CloseOverlay());
        host.Step(2);
        Assert.Equal(after, Manager.IngameState);
        // IsRevived is expected exactly where play goes on, which is the two watched rows; a
        // closed video must not leave it set.
        Assert.Equal(after == IngameState.Ingame_Playing, Manager.IsRevived);
    }

    [Fact]
    public void The_revive_count_holds_while_the_games_own_video_is_on_screen()
    {
        using var host = AtReviveOffer();
        TapFound(host, "ReviveBtn");
        host.StepSeconds(0.3);
        Assert.True(Adverts.IsShowingRewardedVideo);
        // Eight seconds is longer than the five the offer lasts untouched, so a count that ran on
        // behind the video would have ended the run by now.
        host.StepSeconds(8);
        Assert.Equal(IngameState.Ingame_Revive, Manager.IngameState);
        // The text is read before the video ends, while the count is still being held; reading it
        // later would show the view after the revive.
        string held = ReviveView.reviveCountTxt!.Text;
        Assert.True(AdSimulation.WatchToEnd());
        host.Step(2);
        Assert.Equal(IngameState.Ingame_Playing, Manager.IngameState);
        Assert.NotEqual("0", held);
    }

    [Fact]
    public void Another_games_video_on_the_shared_object_is_not_reported()
    {
        using var host = AtReviveOffer();
        // Someone else shows the shared rewarded video.
        NetworkRewardedVideo.Instance.Show();
        Assert.True(AdSimulation.WatchToEnd());
        host.Step(2);
        // The advert manager did not start this show, so its end must leave no result waiting: the
        // flag stays down and the offer stays open.
        Assert.False(Adverts.isCalledback);
        Assert.Equal(IngameState.Ingame_Revive, Manager.IngameState);
        Assert.False(Adverts.IsShowingRewardedVideo);
    }

    [Fact]
    public void A_reward_that_comes_after_the_offer_ended_or_with_no_play_is_dropped()
    {
        using var host = AtReviveOffer();
        // Ending the run by hand closes the offer while the test still has a reward to deliver, as
        // when a video's answer comes late.
        Manager.GameOver();
        host.Step();
        // The manager's callback is called directly with a watched video, the case that would
        // revive the player if the offer still stood.
        Adverts.OnRewardedVideoClosed(true);
        host.Step(2);
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);
        Assert.False(Manager.IsRevived);
        Assert.Contains(DevLog.Lines, l => l.Contains("no revive on offer; dropped"));

        SceneSwitcher.Open(HelixScene.Home);
        host.Step(2);
        // The second case has no play open at all and reports a closed video. It must be dropped
        // in the same way, which brings the log to two such lines.
        Adverts.OnRewardedVideoClosed(false);
        host.Step(2);
        // A dropped result must not stay pending, or a later play could take it up.
        Assert.False(Adverts.isCalledback);
        Assert.Equal(2, DevLog.Lines.Count(l => l.Contains("no revive on offer; dropped")));
    }

    /// <summary>
    /// The second row's feed link carries a picture parameter between link and caption; the first
    /// row's link goes straight from link to caption.
    /// </summary>
    [Theory]
    [InlineData("", "https://social.test/dialog/feed?app_id=4321&link=" + Store
        + "&caption=Check out My New Score: &description=Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.")]
    [InlineData("https://pics.test/helix.png", "https://social.test/dialog/feed?app_id=4321&link=" + Store
        + "&picture=https://pics.test/helix.png&caption=Check out My New Score: &description=Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.")]
    public void The_feed_and_tweet_links_are_exact(string picture, string feed)
    {
        using var host = Open([Level(1, 5, Group(3))], 1, _ => Deploy(picture));
        host.Step();
        var share = Services.ShareManager!;
        share.FacebookShare();
        share.TwitterShare();
        // LinkTexts keeps the opened links in call order, so the feed link comes first and the
        // tweet second, and nothing else may have been opened.
        Assert.Equal([feed, "https://microblog.test/post?text=Hey%20Guys%21%20Check%20out%20my%20score%3A%20&amp;lang=en"],
            host.Platform.LinkTexts);
    }

    [Fact]
    public void The_share_sheet_sends_the_subject_and_text_and_the_picture_once_there_is_one()
    {
        using var host = Open(Deadly, 1, _ => Deploy(""));
        NoAdverts();
        host.Step();
        var share = Services.ShareManager!;
        share.OpenShareSheet();
        // Single also checks that one call makes one request; the later request is then read at
        // index 1.
        var first = Assert.Single(ShareSheet.Requests);
        Assert.Equal(("Can you beat my score!!! " + Store, "", "Share With"), (first.Text, first.ImagePath, first.Subject));

        // A death asks for the picture in the persistent folder; a window would write it there at the frame's end.
        Hold(host);
        UntilDead(host);
        string path = Path.Combine(host.DataFolder, "screenshot.png");
        Assert.Equal(path, share.ScreenshotPath);
        // The test writes the file itself, and three bytes are enough because only the path is
        // passed on and checked, not the picture.
        File.WriteAllBytes(path, [1, 2, 3]);
        share.OpenShareSheet();
        Assert.Equal(path, ShareSheet.Requests[1].ImagePath);
    }

    /// <summary>Fills the share settings as a deployment's settings file would, before the manager is made.</summary>
    private static void Deploy(string picture)
    {
        var share = SceneNode.FindFirstOfKind<Kelvane_ShareManager>(includeHidden: true)!;
        // These addresses and the app id are spelled out again in the links expected by
        // The_feed_and_tweet_links_are_exact, so the two have to change together.
        share.appUrl = Store;
        share.feedDialogAddress = "https://social.test/dialog/feed";
        share.titterAddress = "https://microblog.test/post";
        share.fbAppID = "4321";
        share.pictureUrl = picture;
    }

    [Fact]
    public void A_requested_banner_stays_in_the_launcher()
    {
        // The banner type is set before the first step, because the manager asks for its banner as
        // the game starts.
        using var host = Open([Level(1, 5, Group(3))], 1, _ =>
            SceneNode.FindFirstOfKind<Kelvane_AdManager>(includeHidden: true)!.bannerAdType = BannerAdType.NETWORK_AD);
        host.Step();
        host.StepSeconds(0.6);
        // The banner is visible only once its load is finished, so this has to come before the
        // first IsVisible check.
        AdSimulation.FinishLoads();
        host.Step();
        var banner = Assert.Single(AdSimulation.Banners);
        Assert.True(banner.IsVisible);
        SceneSwitcher.Open("TopMenu");
        host.Step(3);
        Assert.True(banner.IsVisible);
    }
}
