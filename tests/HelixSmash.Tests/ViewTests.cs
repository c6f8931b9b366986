/*
 * Checks the game's views by tapping their widgets and stepping time: the settings buttons, the
 * revive offer, the immortal gauge, the end view, and what stays on screen after the player leaves
 * for the launcher. The views belong to a root that outlives its scene, so several tests switch
 * scenes and then prove that an old view takes no tap and starts no play. Timing is tested by
 * stepping to just before and just after a delay. Where a scene name cannot show what happened,
 * the log in DevLog.Lines is read instead.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using HelixSmash.Scripts;
using Testing;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

/// <summary>The views of the kept root: the home panels, the revive offer, the end view, the gauge, and the root left on screen elsewhere.</summary>
[Collection("HelixSmash")]
public sealed class ViewTests
{
    private static readonly Vec2f Middle = new(270, 480);
    private static readonly List<LevelConfig> Deadly = [Level(1, 100, Group(1), Group(3, StackType.STACK_8_PARTS, 0, 1, 2, 3, 4, 5, 6, 7))];

    /// <summary>
    /// Returns as soon as the state is Ingame_Revive, about a second before the view is shown, so
    /// that a test can also act in that gap.
    /// </summary>
    private static HeadlessHost AtReviveOffer()
    {
        var host = Open(Deadly, 1);
        host.Step();
        // The rewarded video must be loaded before the death; without one the run would end with
        // no offer.
        AdSimulation.FinishLoads();
        Hold(host);
        UntilDead(host);
        host.Input.PointerDown = false;
        host.Step();
        Assert.Equal(IngameState.Ingame_Revive, Manager.IngameState);
        return host;
    }

    [Fact]
    public void The_settings_button_opens_the_three_buttons_0_08_s_apart_and_a_second_press_closes_them_the_same_way()
    {
        using var host = Open(null, start: HelixScene.Home);
        host.Step();
        host.StepSeconds(0.6);
        var home = Views.HomeViewController!;
        // The order matters: the buttons start one after another in this order, and the gaps
        // between neighbours are measured from it.
        var rects = new[] { home.soundButtonsTrans!, home.musicButtonsTrans!, home.rateAppButtonViewTrans! };

        // When each button first leaves where it was, in frames after the click.
        int[] Starts(float from)
        {
            // Zero means not moved yet, which is why frames are counted from 1. Forty frames are
            // also enough for all three buttons to arrive, and the position checks after each call
            // rely on that.
            var starts = new int[3];
            for (int frame = 1; frame <= 40; frame++)
            {
                host.Step();
                for (int i = 0; i < 3; i++)
                    if (starts[i] == 0 && rects[i].AnchoredPosition.X != from) starts[i] = frame;
            }
            return starts;
        }

        TapFound(host, "SettingBtn");
        Assert.Equal(-1, home.settingButtonTurn);
        // Closed buttons rest at x = -150 and open ones at 0, so each call is given the place the
        // buttons are about to leave.
        var opening = Starts(-150);
        Assert.All(rects, r => Assert.Equal(0f, r.AnchoredPosition.X));
        TapFound(host, "SettingBtn");
        Assert.Equal(1, home.settingButtonTurn);
        var closing = Starts(0);
        Assert.All(rects, r => Assert.Equal(-150f, r.AnchoredPosition.X));
        // 0.08 s is five frames at 60 a second; the first starts in the click's frame.
        foreach (var starts in new[] { opening, closing })
        {
            // Five frames are expected; one more or less is allowed because a delay can only end
            // on a whole frame.
            Assert.InRange(starts[1] - starts[0], 4, 6);
            Assert.InRange(starts[2] - starts[1], 4, 6);
        }
    }

    [Fact]
    public void The_revive_offer_counts_from_4_and_untouched_ends_the_run_5_s_after_it_shows()
    {
        using var host = AtReviveOffer();
        host.StepSeconds(1);
        Assert.True(ReviveView.Node.IsShown);
        Assert.Equal("4", ReviveView.reviveCountTxt!.Text);
        // The close button starts at scale 0, which hides it from the player, and has grown to 1
        // by the time the count is over.
        Assert.Equal(0f, ReviveView.closeReviveViewButtonTrans!.Node.LocalScale.X);
        var texts = new List<string>();
        double shown = FrameClock.Now;
        // The 7 s limit stops the loop if the offer never ends; the state check is what normally
        // ends it.
        while (Manager.IngameState == IngameState.Ingame_Revive && FrameClock.Now - shown < 7)
        {
            // A text is added only when it differs from the last one, so many frames with the same
            // number give one entry.
            if (texts.Count == 0 || texts[^1] != ReviveView.reviveCountTxt.Text) texts.Add(ReviveView.reviveCountTxt.Text);
            host.Step();
        }
        Assert.Equal(["4", "3", "2", "1", "0"], texts);
        // Five numbers, 4 down to 0, each stand for one second, which makes the 5 s.
        Assert.InRange(FrameClock.Now - shown, 4.9, 5.1);
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);
        Assert.Equal(1f, ReviveView.closeReviveViewButtonTrans.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_close_button_of_the_revive_offer_ends_the_run_at_once()
    {
        using var host = AtReviveOffer();
        // About a second goes by before the view shows, and the rest lets the close button grow
        // from scale 0 until it can be tapped.
        host.StepSeconds(2.6);
        TapFound(host, "CloseReviveViewBtn");
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);
        host.StepSeconds(0.55);
        Assert.True(EndView.Node.IsShown);
        Assert.False(ReviveView.Node.IsShown);
    }

    [Fact]
    public void A_revive_granted_before_the_offer_shows_keeps_the_offer_away_and_the_bar_keeps_its_progress()
    {
        using var host = AtReviveOffer();
        float progress = PlayingView.levelSliderImg!.Fill;
        Assert.True(progress > 0f);
        // Half a second is inside the delay before the offer shows. The further 1.5 s run past the
        // moment it would have appeared, so a show that was not cancelled would be seen.
        host.StepSeconds(0.5);
        Manager.SetContinueGame();
        host.StepSeconds(1.5);
        Assert.False(ReviveView.Node.IsShown);
        Assert.True(PlayingView.Node.IsShown);
        Assert.Equal(progress, PlayingView.levelSliderImg.Fill);
    }

    [Fact]
    public void The_play_view_hears_each_state_once_however_often_it_is_shown()
    {
        using var host = Open([Level(1, 5, Group(3))], 1);
        host.Step();
        // The count is taken after the view has been shown once. Showing it twice more must leave
        // it unchanged, or one state change would be handled several times.
        int listeners = Kelvane_IngameManager.GameStateChanged.Count;
        Views.IngameViewController!.OnShow();
        Views.IngameViewController.OnShow();
        Assert.Equal(listeners, Kelvane_IngameManager.GameStateChanged.Count);
    }

    [Fact]
    public void A_full_gauge_counts_down_in_magenta_over_the_immortal_time_while_the_ball_keeps_its_own_at_0()
    {
        using var host = Open([Level(1, 5, Group(3))], 1);
        host.Step();
        // High above the tower, the ball reports an empty gauge every frame.
        Ball.Node.Position = new Vec3f(0, 1000, Ball.Node.Position.Z);
        host.Step();
        var gauge = PlayingView;
        Assert.False(gauge.immortalModeTimeCountView!.IsShown);
        // 0.15 of 0.3 fills half the slider, and the gauge appears because it is no longer empty.
        gauge.UpdateImmortalModeTimeView(0.15f, 0.3f);
        Assert.True(gauge.immortalModeTimeCountView.IsShown);
        Assert.Equal(0.5f, gauge.immortalModeTimeSlider!.Fill, 4);
        // Reaching the full value switches the slider from showing the charge to counting the
        // immortal time down.
        gauge.UpdateImmortalModeTimeView(0.3f, 0.3f);
        Assert.True(gauge.isCountingImmortalMode);
        Assert.Equal(Color4f.Magenta, gauge.immortalModeTimeSlider.Color);
        // Half is left after 1.5 s, so the countdown lasts 3 s. The ball's empty reports go on
        // meanwhile and must not clear it.
        host.StepSeconds(1.5);
        Assert.Equal(0.5f, gauge.immortalModeTimeSlider.Fill, 1);
        Assert.True(gauge.immortalModeTimeCountView.IsShown);
        // 1.5 s and 1.6 s make 3.1 s, just past the end of the countdown.
        host.StepSeconds(1.6);
        Assert.False(gauge.isCountingImmortalMode);
        Assert.Equal(Color4f.White, gauge.immortalModeTimeSlider.Color);
        Assert.False(gauge.immortalModeTimeCountView.IsShown);
    }

    [Fact]
    public void A_tap_on_the_end_view_replays_0_3_s_later_and_a_tap_on_its_share_button_does_not()
    {
        using var host = Open(Deadly, 1);
        NoAdverts();
        Hold(host);
        host.Step();
        UntilDead(host);
        host.Input.PointerDown = false;
        host.StepSeconds(1.2);
        TapFound(host, "EndShareSheetBtn");
        Assert.Single(ShareSheet.Requests);
        // A second is well over the 0.3 s a replay takes to start, so a replay set off by the
        // share tap would have changed the scene.
        host.StepSeconds(1);
        Assert.Equal(HelixScene.Ingame, SceneSwitcher.ActiveName);

        host.Tap(Middle);
        // The delay is closed in from both sides: nothing has happened at 0.25 s, and at 0.32 s
        // the loading scene is open.
        host.StepSeconds(0.25);
        Assert.Equal(HelixScene.Ingame, SceneSwitcher.ActiveName);
        host.StepSeconds(0.07);
        Assert.Equal(HelixScene.Loading, SceneSwitcher.ActiveName);
        Assert.Equal(HelixScene.Ingame, Kelvane_SceneLoader.targetScene);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("revive")]
    public void Left_by_the_exit_panel_the_root_keeps_its_view_in_the_launcher_but_takes_no_tap_and_calls_no_play(string from)
    {
        using var host = Open(Deadly, 1);
        // The adverts decide which view the same death leads to: none gives the end view, a
        // finished load gives the revive offer.
        if (from == "end") NoAdverts();
        host.Step();
        if (from == "revive") AdSimulation.FinishLoads();
        Hold(host);
        UntilDead(host);
        host.Input.PointerDown = false;
        host.StepSeconds(1.2);
        var view = from == "end" ? EndView.Node : ReviveView.Node;
        Assert.True(view.IsShown);

        // HomeButton opens the exit panel and Btn_Yes confirms it, so the game is left in the
        // middle of its end view or offer.
        TapFound(host, "HomeButton");
        TapFound(host, "Btn_Yes");
        host.Step(2);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.True(view.IsShown);
        // The launcher's popup does not come up on each visit; when it does, it must be closed
        // before the tabs are tapped.
        if (host.Find("RandomPopup").IsShown) TapFound(host, "PopupRateClose");
        // The launcher's buttons under the old view work.
        TapFound(host, "NewTab");
        Assert.True(host.Find("NewGamesPanel").IsShown);
        TapFound(host, "AllTab");
        Assert.True(host.Find("AllGamesPanel").IsShown);

        // Taps where the old view's widgets lie, its buttons included, reach the launcher alone.
        host.Tap(Middle);
        TapFound(host, from == "end" ? "EndShareSheetBtn" : "ReviveBtn");
        // Six seconds outlast the offer's five, so the old count runs out while the launcher is
        // open and must end without calling a play.
        host.StepSeconds(6);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Empty(ShareSheet.Requests);
        Assert.Equal(0, AdSimulation.OverlayCount);
        if (from == "revive") Assert.Contains(DevLog.Lines, l => l.Contains("the revive count went on with no play open"));

        // In another game whose scene has no widget over the old view, the old view's buttons take nothing either.
        SceneSwitcher.Open(OtherGame);
        host.Step();
        // Press and release are separate here so that the gate can be read in between: the press
        // has to go to the other game's world, not to a widget of the old view.
        host.Press(host.ScreenPointOf(host.Find(from == "end" ? "EndShareSheetBtn" : "ReviveBtn")));
        Assert.True(Engine.Ui.InputGate.PressIsForWorld);
        host.Release();
        host.Tap(Middle);
        host.StepSeconds(1);
        Assert.Equal(OtherGame, SceneSwitcher.ActiveName);
        Assert.Empty(ShareSheet.Requests);
        Assert.Equal(0, AdSimulation.OverlayCount);
        // Not even a switch asked for and dropped: the old view's tap check called nothing.
        Assert.DoesNotContain(DevLog.Lines, l => l.Contains("came after the game was left"));
    }

    [Theory]
    [InlineData("home", "panel")]
    [InlineData("home", "advert")]
    [InlineData("end", "panel")]
    [InlineData("end", "advert")]
    public void A_tap_on_the_exit_panels_backdrop_or_an_advert_starts_no_play(string where, string over)
    {
        using var host = Open([Level(1, 100, Group(2))], 1, start: where == "home" ? HelixScene.Home : HelixScene.Ingame);
        NoAdverts();
        host.Step();
        if (where == "end")
        {
            Hold(host);
            // Both rings are safe, so holding completes the level, and the end view is reached
            // without a death.
            Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 600));
            host.Input.PointerDown = false;
            host.StepSeconds(0.8);
            Assert.True(EndView.Node.IsShown);
        }
        string scene = SceneSwitcher.ActiveName;
        if (over == "panel") TapFound(host, "HomeButton");
        else AdStandIns.ShowInterstitial(host);
        // Two points are tapped, the middle and one near the left edge, because the old rule of
        // starting play on a tap anywhere would react to both.
        host.Tap(Middle);
        host.Tap(new Vec2f(20, 300));
        host.StepSeconds(1);
        Assert.Equal(scene, SceneSwitcher.ActiveName);
        // A replay from the end view goes through the loading scene and back to the same scene, so
        // the name alone could match. The log shows whether the loading scene was ever opened.
        Assert.DoesNotContain(DevLog.Lines, l => l == "info: scene opened: " + HelixScene.Loading);
    }

    [Fact]
    public void A_switch_asked_for_before_the_player_left_is_dropped()
    {
        using var host = Open(Deadly, 1);
        NoAdverts();
        host.Step();
        // The load is due in 0.3 s and the player leaves at once; the 1 s that follows lets it
        // come due in the launcher, where it must be dropped and logged.
        Views.LoadScene(HelixScene.Ingame, 0.3f);
        SceneSwitcher.Open("TopMenu");
        host.StepSeconds(1);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Contains(DevLog.Lines, l => l.Contains("came after the game was left"));
    }

    [Fact]
    public void The_launchers_tile_opens_the_home_scene_by_its_loading_button()
    {
        using var host = new HeadlessHost(BuildList(null), "TopMenu");
        host.Step(2);
        if (host.Find("RandomPopup").IsShown) TapFound(host, "PopupRateClose");
        TapFound(host, "Tile Helix Smash");
        // The tile leads through a loading step first, so the test waits up to 400 frames for the
        // home scene instead of expecting it at once.
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == HelixScene.Home, 400));
        host.Step();
        Assert.True(Views.HomeViewController!.Node.IsShown);
        Assert.Equal(1, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, 1));
    }
}
