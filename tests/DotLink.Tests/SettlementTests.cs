/*
 * Plays the first shipped level by script and checks what follows the last release, and what the
 * pause panel holds back. The status goes from GameOver through GameSettlement to
 * LevelCompletions, with the unlock stored by the settlement and stars and advert checked after
 * completion. Each test opens its own host, steps once so the scene exists, and calls
 * GameHost.StartPlaying before it touches the board. Pausing involves both the clock's scale and
 * GameController.gamePuased, and the tests tell the two apart.
 */
using DotLink.Scripts;
using DotLink.Scripts.Gui;
using Engine.Core;
using Engine.Storage;
using static DotLink.Scripts.GameController;

namespace DotLink.Tests;

/// <summary>A scripted solve of the first shipped level, the settlement and the pause.</summary>
[Collection("DotLink")]
public sealed class SettlementTests
{
    private static DotLink.Model.GameLevel First => DotLinkLevels.Shared.GetGroup(0)!.GetLevel(0)!;

    // The seeds are picked so that both draws of the chance interstitial come up: 1 shows none, 2 shows it.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void A_solve_settles_once_and_completes_after_two_seconds_with_stars_and_unlock_stored(int seed, int draw)
    {
        using var host = GameHost.Open(seed: seed);
        host.Step();
        int completions = 0;
        // Added before play starts, so that no change of status is missed.
        GameHost.Controller.onGameStatusChange.Add(s => { if (s == GameStatus.LevelCompletions) completions++; });
        GameHost.StartPlaying(host);
        var level = GameHost.Controller.gameLevel!;
        GameHost.Solve(host, level);
        Assert.Equal(GameStatus.GameOver, GameHost.Controller.gameStatus);
        long released = host.Frames;
        Assert.True(host.RunUntil(() => GameHost.Controller.gameStatus == GameStatus.LevelCompletions, 300));
        // Frames counted from the last release, turned into seconds: 2.2 to 2.3 is 132 to 138
        // frames.
        Assert.InRange((host.Frames - released) / 60.0, 2.2, 2.3);
        // Two more seconds in which a second completion would be counted.
        host.Step(120);
        Assert.Equal(1, completions);
        Assert.Equal(3, SettingsStore.ReadInt(level.starCountKey));
        Assert.Equal("True", SettingsStore.ReadText(level.NextLevel()!.levelUnlockKey));
        Assert.Equal(draw, GameHost.Controller.RndmReklam);
        // A draw of 2 shows the held interstitial (loaded well before the solve); a 1 shows none.
        bool shown = draw == 2;
        Assert.Equal(shown, GameHost.Controller.reklamObjesi!.IsShowing);
        Assert.Equal(shown ? 1 : 0, Engine.Platform.AdSimulation.OverlayCount);
    }

    [Fact]
    public void Leaving_during_the_settlement_keeps_the_unlock()
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        var level = GameHost.Controller.gameLevel!;
        GameHost.Solve(host, level);
        // Five frames are enough to enter the settlement but far short of completion, so the
        // unlock must be written at its start. A player who leaves now would otherwise lose it.
        host.Step(5);
        Assert.Equal(GameStatus.GameSettlement, GameHost.Controller.gameStatus);
        Assert.Equal("True", SettingsStore.ReadText(level.NextLevel()!.levelUnlockKey));
    }

    [Fact]
    public void Under_the_pause_panel_nothing_draws_and_no_time_passes_even_with_the_scale_put_back()
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        host.Step(30);
        host.TapNamed("PuaseButton");
        int before = GameHost.Controller.gamingData.gameTime;
        Assert.True(GameController.gamePuased);
        Assert.Equal(0f, FrameClock.Scale);
        // With the scale back at 1 the pause flag is the only thing left to hold the game still.
        FrameClock.Scale = 1;
        var pair = GameHost.Controller.gamingData.targetPoints[0];
        // Pressing on an end point of a pair would start a line if the board took input.
        host.Press(GameHost.CellPoint(pair.lattice01Coord!.x, pair.lattice01Coord.y));
        host.Step(120);
        host.Release();
        Assert.Empty(pair.lineLatticeCoords);
        host.TapNamed("PlayButton");
        host.Step();
        // At most 6 hundredths, the few frames around the two taps. Had the 120 frames under the
        // panel counted, the difference would be about 200.
        Assert.InRange(GameHost.Controller.gamingData.gameTime - before, 0, 6);
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Fact]
    public void Showing_the_pause_panel_ends_an_open_drag()
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        var pair = GameHost.Controller.gamingData.targetPoints[0];
        host.Press(GameHost.CellPoint(pair.lattice01Coord!.x, pair.lattice01Coord.y));
        Assert.NotNull(GameHost.Controller.clickDownLattice);
        // Called directly because the pointer is still held down on the board, so no button can be
        // tapped. A drag left open would stay attached to a cell under the panel.
        GameGUI_PuaseUI.instance!.Show();
        Assert.Null(GameHost.Controller.clickDownLattice);
        GameGUI_PuaseUI.instance!.Hide();
    }

    [Theory]
    [InlineData("RestartButton", "Game")]
    [InlineData("LevelsButton", "Levels")]
    public void Restart_and_levels_from_the_pause_set_the_scale_back_before_the_switch(string button, string scene)
    {
        using var host = GameHost.Open();
        host.Step();
        GameHost.StartPlaying(host);
        host.TapNamed("PuaseButton");
        int opened = GameHost.Opened(scene);
        host.TapNamed(button);
        // Checked right after the tap, before any wait for the new scene, so the button itself
        // must have put the scale back.
        Assert.Equal(1f, FrameClock.Scale);
        Assert.False(GameController.gamePuased);
        Assert.True(host.RunUntil(() => GameHost.Opened(scene) == opened + 1, 60));
        Assert.Equal(scene, SceneSwitcher.ActiveName);
    }
}
