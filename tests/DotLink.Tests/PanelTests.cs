/*
 * Checks the play scene's panels against the game status, the play time and the frame clock.
 * GameHost opens the scene, brings it to play and solves the board; the tests then set a status, a
 * time or a pause and read which nodes are shown. The panels are reached through static instances
 * that exist only once the scene has run a frame, so each test steps the host before using them.
 * Pause flag and chosen level are static too, which is why the class sits in the "DotLink"
 * collection.
 */
using Testing;
using DotLink.Model;
using DotLink.Scripts;
using DotLink.Scripts.Gui;
using Engine.Core;
using static DotLink.Scripts.GameController;

namespace DotLink.Tests;

/// <summary>The play scene's panels: the switcher, the lamps, the complete card and its next button.</summary>
[Collection("DotLink")]
public sealed class PanelTests
{
    /// <summary>
    /// Seconds in one frame. An event due at some time is seen in the first frame at or after it,
    /// so it may come up to this much late.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Index in the order of all levels across the groups.
    /// </summary>
    private static GameLevel Shipped(int index) => DotLinkLevels.Shared.AllLevels().ElementAt(index);

    private static GameLevel LastShipped => DotLinkLevels.Shared.AllLevels().Last();

    public static TheoryData<GameStatus, bool, bool> Switches() => new()
    {
        // status, in-game bar shown after it, card shown after it (the bar shown and the card hidden before)
        { GameStatus.Wait, true, false },
        { GameStatus.LoadGround, true, false },
        { GameStatus.LoadItem, true, false },
        { GameStatus.WaitStart, true, false },
        { GameStatus.Gaming, true, false },
        { GameStatus.GameOver, false, false },
        { GameStatus.GameSettlement, true, false },
        { GameStatus.LevelCompletions, true, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_switcher_shows_the_bar_in_play_hides_it_at_the_solve_and_shows_the_card_at_the_end(GameStatus status, bool bar, bool card)
    {
        using var host = GameHost.Open();
        host.Step();
        // Puts the panels in the state the table assumes, since before play they are all hidden
        // and a status that changes nothing could not be told from one that hides the bar.
        GameGUI_GamingUI.instance!.Show();
        GameGUI_LevelComplete.instance!.Hide();

        GameHost.Controller.SetGameStatus(status);

        Assert.Equal(bar, GameGUI_GamingUI.instance.Node.IsShownSelf);
        Assert.Equal(card, GameGUI_LevelComplete.instance.Node.IsShownSelf);
        Assert.False(GameGUI_PuaseUI.instance!.Node.IsShownSelf);
    }

    [Fact]
    public void Before_play_every_panel_is_hidden_and_the_bar_comes_with_play()
    {
        using var host = GameHost.Open();
        host.Step();
        Assert.False(GameGUI_GamingUI.instance!.Node.IsShownSelf);
        Assert.False(GameGUI_LevelComplete.instance!.Node.IsShownSelf);
        Assert.False(GameGUI_PuaseUI.instance!.Node.IsShownSelf);

        GameHost.StartPlaying(host);

        Assert.True(GameGUI_GamingUI.instance.Node.IsShownSelf);
    }

    [Fact]
    public void A_scene_left_paused_starts_again_at_scale_one_and_not_paused()
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        GameGUI_PuaseUI.instance!.Show();
        Assert.Equal(0f, FrameClock.Scale);

        SceneSwitcher.Open(Scenes.GameScene.Name); // not through the panel, whose buttons set the scale back first
        host.Step(2);

        Assert.Equal(1f, FrameClock.Scale);
        Assert.False(GameController.gamePuased);
        // Reaching play again shows that time really runs, beyond the scale and flag just read.
        Assert.True(host.RunUntil(() => GameHost.Controller.gameStatus == GameStatus.Gaming, 400));
    }

    [Theory]
    [InlineData(0, true, true, true)]       // at the three-star time: all three lamps
    [InlineData(1, true, true, false)]      // a hundredth later: lamp 2 goes
    [InlineData(2, true, false, false)]     // past the two-star time: lamp 1 goes too
    public void The_lamps_go_out_just_after_each_star_time(int past, bool lamp0, bool lamp1, bool lamp2)
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        var data = GameHost.Controller.gamingData;
        // Hold the play clock (the controller reads nothing while paused) and set the time by hand.
        GameController.gamePuased = true;
        // Play time counts in hundredths of a second, so + 1 is the smallest step past a limit.
        // The lamps are brought up to date by the host step after each change.
        data.gameTime = GameController.star3Time;
        host.Step();
        if (past >= 1)
        {
            data.gameTime = GameController.star3Time + 1;
            host.Step();
        }
        // This case has gone through the step above as well, so the lamps go out one at a time, as
        // in play.
        if (past >= 2)
        {
            data.gameTime = GameController.star2Time + 1;
            host.Step();
        }

        var lamps = GameGUI_GamingUI.instance!.stars;
        Assert.Equal([lamp0, lamp1, lamp2], lamps.Select(l => l.IsShownSelf));
        // The flag is static and would stay set for the next test.
        GameController.gamePuased = false;
    }

    [Fact]
    public void A_two_star_card_lights_stars_one_and_two_with_chimes_after_the_win_and_shows_its_buttons_two_seconds_in()
    {
        using var audio = new RecordingAudio();
        double shownAt = -1;
        // Notes the clock in the very frame the card's status is set; the times below are measured
        // from it.
        using var host = GameHost.Open(configure: c => c.onGameStatusChange.Add(s =>
        {
            if (s == GameStatus.LevelCompletions) shownAt = FrameClock.Now;
        }));
        host.Step();
        GameHost.StartPlaying(host);
        // Moving the start mark back lengthens the play time by 31 s without running some 1860
        // frames.
        GameHost.Controller.timeNote -= 31; // past the three-star time of the first level (30 s), before the two-star time
        GameHost.Solve(host, GameHost.Controller.gameLevel!);
        Assert.True(host.RunUntil(() => shownAt >= 0, 300));
        var card = GameGUI_LevelComplete.instance!;
        Assert.False(card.ButtonGroup!.IsShown); // not even drawn in the frame the card opens
        double buttonsAt = -1;
        // 180 frames are 3 s, enough to see buttons due at 2 s; if they never come, buttonsAt
        // stays -1 and the range check fails.
        for (int i = 0; i < 180 && buttonsAt < 0; i++)
        {
            host.Step();
            if (card.ButtonGroup!.IsShown) buttonsAt = FrameClock.Now;
        }

        Assert.Equal(2, GameHost.Controller.gamingData.starCount);
        Assert.Equal(shownAt, audio.FirstAt("Win"), 6);
        // Chimes are 0.4 s apart: star one at 0.4, star two at 0.8. The 1e-6 below allows for
        // rounding, the frame above for the step in which the moment falls.
        Assert.InRange(audio.FirstAt("Star_01") - shownAt, 0.4 - 1e-6, 0.4 + Frame);
        Assert.InRange(audio.FirstAt("Star_02") - shownAt, 0.8 - 1e-6, 0.8 + Frame);
        Assert.DoesNotContain(audio.Played, p => p.Clip.Name == "Star_03");
        Assert.InRange(buttonsAt - shownAt, 2.0 - 1e-6, 2.0 + Frame);
        // Two stars light indices 1 and 2 and leave index 0 dark, the same pattern as "o**" on the
        // map icon.
        Assert.Equal([false, true, true], card.stars.Select(s => s.Color == Color4f.White));
        Assert.Equal(new Color4f(0, 0, 0, 0.5f), card.stars[0].Color);
    }

    [Theory]
    [InlineData(false, "Game")]
    [InlineData(true, "Levels")]
    public void Next_opens_the_following_level_and_after_the_last_one_the_map(bool last, string opens)
    {
        var level = last ? LastShipped : Shipped(0);
        using var host = GameHost.Open(level);
        host.Step();
        GameHost.StartPlaying(host);
        GameHost.Solve(host, level);
        Assert.True(host.RunUntil(() => GameHost.Controller.gameStatus == GameStatus.LevelCompletions, 400));
        // The buttons come 2 s after the card, so an earlier tap would find no button to press.
        host.StepSeconds(2.1);

        host.TapNamed("NextButton");
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == opens, 120));

        // After the last level no level stays chosen; after the first one the chosen level is the
        // one with levelID 1.
        if (last) Assert.Null(GameController.assetGameLevel);
        else Assert.Equal(1, GameController.assetGameLevel!.levelID);
    }
}
