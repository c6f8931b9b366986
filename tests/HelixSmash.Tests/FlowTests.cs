/*
 * Plays whole stretches of the game headless and checks the play states, the music and view texts
 * that follow them, and the switches from home through loading to play and back. Apart from the
 * check of Ease, the tests open a host on a chosen scene, then tap, hold or call the manager and
 * step time past the delay in question. Many delays are checked from both sides, once just before
 * and once just after they run out. A scene switch replaces the play manager but keeps the view
 * root and the services, so references taken earlier tell which objects survived.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using HelixSmash.Scripts;
using HelixSmash.Scripts.Views;
using Testing;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

/// <summary>The play states, the music they drive, the switches between the game's scenes and whole runs through them.</summary>
[Collection("HelixSmash")]
public sealed class FlowTests
{
    /// <summary>
    /// A point clear of the buttons on the home and end views, where a tap starts, replays or
    /// continues a level. Calls to the host's method of the same name are written HelixHost.Open,
    /// which keeps the two apart.
    /// </summary>
    private static readonly Vec2f Open = new(270, 480);

    /// <summary>A tower of two safe rings, then rings deadly all round.</summary>
    private static readonly List<LevelConfig> Deadly =
        [Level(1, 100, Group(2), Group(3, StackType.STACK_8_PARTS, 0, 1, 2, 3, 4, 5, 6, 7))];

    [Fact]
    public void The_first_PlayingGame_fires_and_setting_the_state_it_has_fires_nothing()
    {
        using var host = HelixHost.Open([Level(1, 5, Group(3))], 1);
        var heard = new List<IngameState>();
        // Added before the first frame, since that frame is the one that raises the first playing
        // state.
        Kelvane_IngameManager.GameStateChanged.Add(heard.Add);
        host.Step();
        // The game is already playing, so this must add nothing to the list; the second GameOver
        // below must add nothing either.
        Manager.IngameState = IngameState.Ingame_Playing;
        Manager.GameOver();
        Manager.GameOver();
        Assert.Equal([IngameState.Ingame_Playing, IngameState.Ingame_GameOver], heard);
    }

    [Fact]
    public void A_completion_at_level_4_stores_5_and_the_end_view_reads_it()
    {
        using var host = HelixHost.Open([Level(1, 10, Group(2))], 4);
        Hold(host);
        host.Step();
        Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 600));
        Assert.Equal(5, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK));
        // The end view comes up with a delay, so the state and the saved level are checked first
        // and the view only after 0.55 s.
        host.StepSeconds(0.55);
        Assert.True(EndView.Node.IsShown);
        Assert.Equal("LEVEL COMPLETED !", EndView.levelResultTxt!.Text);
        Assert.Equal(Kelvane_EndGameViewController.CompletedColor, EndView.levelResultTxt.Color);
        Assert.Equal("NEXT LEVEL: 5", EndView.nextLevelTxt!.Text);
        Assert.True(EndView.tapToNextLevelTextTrans!.Node.IsShown);
        Assert.False(EndView.tapToReplayTextTrans!.Node.IsShown);
    }

    [Fact]
    public void The_music_starts_pauses_resumes_and_stops_half_a_second_after_each_state_and_a_completion_plays_its_tune()
    {
        using var host = HelixHost.Open([Level(1, 5, Group(3))], 1);
        using var audio = new RecordingAudio();
        host.Step();
        var music = Sound.musicSource!;
        // The start is due at 0.5 s: the music is still silent at 0.45 s and plays at 0.55 s.
        host.StepSeconds(0.45);
        Assert.False(music.IsPlaying);
        host.StepSeconds(0.1);
        Assert.True(music.IsPlaying);
        Assert.Same(Sound.background.Sound, music.Clip);
        Assert.True(music.Loop);
        // The music has played for 0.05 s at most and is still quiet; half a second later it has
        // faded in to 0.7.
        Assert.InRange(music.Volume, 0f, 0.2f);
        host.StepSeconds(0.5);
        Assert.Equal(0.7f, music.Volume, 3);

        Manager.Revive();
        // The pause is as late as the start was, so the music still plays at 0.45 s and is off at
        // 0.55 s.
        host.StepSeconds(0.45);
        Assert.True(music.IsPlaying);
        host.StepSeconds(0.1);
        Assert.False(music.IsPlaying);
        Manager.SetContinueGame();
        host.StepSeconds(0.55);
        Assert.True(music.IsPlaying);
        // Resumed, not started again: the background clip was started once.
        Assert.Single(audio.Played, p => p.Clip == Sound.background.Sound);

        Manager.CompletedLevel();
        // Completion does not wait half a second: two frames later the music is off and the
        // level's tune has been played. Only the volume takes longer to reach zero.
        host.Step(2);
        Assert.False(music.IsPlaying);
        Assert.Single(audio.Played, p => p.Clip == Sound.passedLevel.Sound);
        host.StepSeconds(0.6);
        Assert.Equal(0f, music.Volume, 3);
    }

    [Fact]
    public void Without_a_background_clip_no_music_step_does_anything()
    {
        using var host = HelixHost.Open([Level(1, 5, Group(3))], 1);
        using var audio = new RecordingAudio();
        host.Step();
        // The clip is taken away after the first frame but before the delayed start, so the step
        // already waiting has to cope with it too.
        Sound.background.sound = null;
        var music = Sound.musicSource!;
        // A value set only here: a fade step that ran without a clip would move it, and the exact
        // comparison at the end would fail.
        music.Volume = 0.3f;
        host.StepSeconds(1);
        Manager.Revive();
        Manager.SetContinueGame();
        Manager.GameOver();
        host.StepSeconds(1);
        Assert.False(music.IsPlaying);
        Assert.Equal(0.3f, music.Volume);
        Assert.DoesNotContain(audio.Played, p => p.Loop);
    }

    [Fact]
    public void A_tap_at_home_opens_the_loading_scene_after_0_3_s_whose_bar_and_text_run_until_the_play_opens_0_6_s_later()
    {
        using var host = HelixHost.Open([Level(1, 5, Group(3))], 1, start: HelixScene.Home);
        host.Step(2);
        // Kept so that the end of the test can show that the same two objects lived through both
        // scene switches.
        var (views, services) = (Views, Services);
        host.Press(Open);
        host.Release();
        // The first wait stops short of the 0.3 s delay and the next 0.05 s reaches it.
        host.StepSeconds(0.25);
        Assert.Equal(HelixScene.Home, SceneSwitcher.ActiveName);
        host.StepSeconds(0.05);
        Assert.Equal(HelixScene.Loading, SceneSwitcher.ActiveName);
        Assert.Equal(HelixScene.Ingame, Kelvane_SceneLoader.targetScene);
        var loading = Views.LoadingViewController!;
        Assert.True(loading.Node.IsShown);
        Assert.False(Views.HomeViewController!.Node.IsShown);

        var texts = new List<string>();
        // 31 frames are a little over half a second. Each text is read before its step, so the
        // list begins with the one shown as the scene opens.
        for (int i = 0; i < 31; i++)
        {
            texts.Add(loading.loadingTxt!.Text);
            host.Step();
        }
        // A new text every 0.1 s (six frames), in a cycle of three.
        var changes = texts.Where((t, i) => i == 0 || t != texts[i - 1]).ToList();
        // The list of changes drops repeats, so six frames of one text count as one entry. The
        // first four entries are enough to show the cycle starting over.
        Assert.Equal(["LOADING.", "LOADING..", "LOADING...", "LOADING."], changes.Take(4));
        Assert.Equal(0.99f, loading.loadingSlider!.Fill, 3);
        Assert.Equal(HelixScene.Loading, SceneSwitcher.ActiveName);
        // The 31 frames and this wait make about 0.57 s, short of the 0.6 s delay; the next 0.1 s
        // goes past it.
        host.StepSeconds(0.05);
        Assert.Equal(HelixScene.Loading, SceneSwitcher.ActiveName);
        host.StepSeconds(0.1);
        Assert.Equal(HelixScene.Ingame, SceneSwitcher.ActiveName);
        Assert.Equal(0.99f, loading.loadingSlider.Fill, 3);
        host.Step();
        Assert.False(loading.Node.IsShown);
        Assert.True(PlayingView.Node.IsShown);
        // Each scene's copies of the kept root and holder removed themselves.
        Assert.Same(views, Views);
        Assert.Same(services, Services);
        // Hidden nodes are searched too, so a spare copy that was merely hidden would be counted
        // and fail the test.
        Assert.Single(SceneNode.FindAllOfKind<Kelvane_ViewManager>(includeHidden: true));
        Assert.Single(SceneNode.FindAllOfKind<HelixSmash.Scripts.Services.Kelvane_AdManager>(includeHidden: true));
    }

    [Fact]
    public void Each_tap_at_home_starts_its_own_switch_and_a_tap_on_a_button_starts_none()
    {
        using var host = HelixHost.Open([Level(1, 5, Group(3))], 1, start: HelixScene.Home);
        host.Step(2);
        host.StepSeconds(0.6);
        TapFound(host, "SettingBtn");
        // Well past the 0.3 s that a tap on the open area needs, so a switch started by the button
        // would have shown by now.
        host.StepSeconds(1);
        Assert.Equal(HelixScene.Home, SceneSwitcher.ActiveName);

        host.Tap(Open);
        host.Tap(Open);
        // Both taps have run out their 0.3 s by now. A second tap neither cancels the first nor is
        // ignored, hence two openings in the log.
        host.StepSeconds(0.4);
        Assert.Equal(2, DevLog.Lines.Count(l => l == "info: scene opened: " + HelixScene.Loading));
    }

    [Fact]
    public void The_loading_scene_opened_with_no_target_goes_home_with_a_warning()
    {
        // Nothing has set a target scene in this run, so the loading scene has to fall back on
        // home.
        using var host = HelixHost.Open(null, start: HelixScene.Loading);
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == HelixScene.Home, 120));
        Assert.Contains(RunLog.Warnings, w => w.Contains("no target scene"));
        host.Step();
        Assert.True(Views.HomeViewController!.Node.IsShown);
    }

    /// <summary>
    /// The expected values fit 8a⁴ up to the middle and its mirror, 1 - 8(1 - a)⁴, above it: 0.25
    /// gives 8 × 0.00390625 = 0.03125, 0.75 gives 1 - 0.03125 = 0.96875, and both halves meet at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.03125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.96875f)]
    [InlineData(1f, 1f)]
    public void The_helpers_ease_is_eighth_powers_about_the_middle(float a, float e) =>
        Assert.Equal(e, Kelvane_ViewManager.Ease(a), 5);

    /// <summary>
    /// Both coordinates are rounded before the comparison: (0.4, 9.6) and (-0.5, 10.49) become (0,
    /// 10) and count as arrived, while 1.5 rounds to 2 and lets the slide run.
    /// </summary>
    [Theory]
    // Where the rectangle is → whether the slide runs (rounded half to even, compared with the end (0, 10)).
    [InlineData(0.4f, 9.6f, false)]
    [InlineData(0.5f, 10f, false)]
    [InlineData(-0.5f, 10.49f, false)]
    [InlineData(1.5f, 10f, true)]
    [InlineData(0f, 11f, true)]
    public void A_slide_to_where_the_rectangle_already_is_does_not_jump_back_to_its_start(float x, float y, bool runs)
    {
        using var host = HelixHost.Open(null, start: HelixScene.Home);
        host.Step();
        var rect = Widgets.Box(Views.Node, "Probe", new Vec2f(x, y), new Vec2f(10, 10)).GetPart<WidgetRect>()!;
        // MoveRect returns null when there is nothing to slide. Otherwise it puts the rectangle at
        // the start position at once, before any frame is stepped.
        var routine = Views.MoveRect(rect, new Vec2f(-700, 10), new Vec2f(0, 10), 0.5f);
        Assert.Equal(runs, routine is not null);
        if (runs) Assert.Equal(-700f, rect.AnchoredPosition.X, 0);
        else Assert.Equal(new Vec2f(x, y), rect.AnchoredPosition);
        host.StepSeconds(0.6);
        // A rectangle that counted as arrived keeps its exact place and is not snapped to the end.
        Assert.Equal(runs ? new Vec2f(0, 10) : new Vec2f(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void A_run_from_home_dies_is_revived_by_a_video_dies_again_fails_and_a_tap_replays_the_same_level()
    {
        using var host = HelixHost.Open(Deadly, 1, start: HelixScene.Home);
        host.Step(2);
        host.Tap(Open);
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == HelixScene.Ingame, 120));
        // The adverts must be loaded before the ball dies, or the death would bring game over
        // without an offer to revive.
        AdSimulation.FinishLoads();
        var first = Manager;
        Hold(host);
        UntilDead(host);
        host.Step();
        Assert.Equal(IngameState.Ingame_Revive, Manager.IngameState);
        host.Input.PointerDown = false;
        host.StepSeconds(1.05);
        Assert.True(ReviveView.Node.IsShown);
        TapFound(host, "ReviveBtn");
        host.StepSeconds(0.3);
        Assert.True(AdSimulation.WatchToEnd());
        host.Step();
        Assert.Equal(IngameState.Ingame_Playing, Manager.IngameState);
        Assert.True(Manager.IsRevived);
        Assert.True(PlayingView.Node.IsShown);

        Hold(host);
        UntilDead(host);
        host.Step();
        // The run has been revived once, so this death brings no second offer.
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);
        host.Input.PointerDown = false;
        host.StepSeconds(0.55);
        Assert.Equal("LEVEL FAILED !", EndView.levelResultTxt!.Text);
        Assert.Equal(Kelvane_EndGameViewController.FailedColor, EndView.levelResultTxt.Color);
        // A failed run stores nothing, so the view still names level 1.
        Assert.Equal("NEXT LEVEL: 1", EndView.nextLevelTxt!.Text);
        Assert.True(EndView.tapToReplayTextTrans!.Node.IsShown);
        Assert.False(EndView.tapToNextLevelTextTrans!.Node.IsShown);

        host.Tap(Open);
        // The play scene is opened again under the same name, so the name cannot tell the new run
        // from the old one. A different manager instance can, and the pattern also waits out
        // frames in which there is none.
        Assert.True(host.RunUntil(() => Kelvane_IngameManager.Instance is { } m && m != first, 120));
        host.Step();
        Assert.Equal(1, Manager.CurrentLevel);
        Assert.False(Manager.IsRevived);
        Assert.Equal("1", PlayingView.currentLevelTxt!.Text);
    }

    [Fact]
    public void A_completed_level_and_a_tap_play_the_next_level()
    {
        // The range 1 to 100 lets this one configuration serve level 2 as well.
        using var host = HelixHost.Open([Level(1, 100, Group(3))], 1);
        Hold(host);
        host.Step();
        Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 600));
        host.Input.PointerDown = false;
        host.StepSeconds(0.6);
        var done = Manager;
        host.Tap(Open);
        Assert.True(host.RunUntil(() => Kelvane_IngameManager.Instance is { } m && m != done, 120));
        host.Step();
        Assert.Equal(2, Manager.CurrentLevel);
        Assert.Equal("2", PlayingView.currentLevelTxt!.Text);
        Assert.Equal("3", PlayingView.nextLevelTxt!.Text);
        Assert.Equal(0f, PlayingView.levelSliderImg!.Fill);
    }

    [Fact]
    public void The_menu_button_of_the_end_view_goes_home_and_its_tap_starts_no_play()
    {
        using var host = HelixHost.Open([Level(1, 100, Group(2))], 1);
        NoAdverts();
        Hold(host);
        host.Step();
        Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 600));
        host.Input.PointerDown = false;
        host.StepSeconds(1.2);
        TapFound(host, "HomeBtn");
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == HelixScene.Loading, 60));
        // Home as the target shows that the button took the tap; a tap on the open area would have
        // asked for the play scene.
        Assert.Equal(HelixScene.Home, Kelvane_SceneLoader.targetScene);
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == HelixScene.Home, 120));
        host.Step();
        // Completing level 1 stored 2, and the home view shows that saved level.
        Assert.Equal("LEVEL: 2", Views.HomeViewController!.currentLevelTxt!.Text);
    }
}
