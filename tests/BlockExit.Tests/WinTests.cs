/*
 * Follows a win on a headless game screen from the winning drag to the panel. Solve makes the
 * drags; the release locks the board and starts the slide-out, the win step comes about two
 * seconds later and stores the progress, and the panel appears about a second after that, so the
 * tests step time to land between or past these points. The advert tests put a fixed draw in place
 * of the random one. Game data and settings are static, so the tests share a collection and do not
 * run in parallel.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>The win on the game screen: the test, the slide-out, the win step's progress and the win panel.</summary>
[Collection("BlockExit")]
public sealed class WinTests
{
    /// <summary>Lifts the vertical block out of the start row, then slides the start block <paramref name="cells"/> right.</summary>
    private static void Solve(HeadlessHost host, int cells = 4)
    {
        // The block on (3, 1) and (3, 2) stops the start block, two cells wide, at x = 1. Moved by
        // two it covers rows 3 and 4 and row 2 is free, so this drag has to come first.
        GameHost.DragCells(host, 3, 1, 0, 2);
        host.StepSeconds(0.3);
        GameHost.DragCells(host, 0, 2, cells, 0);
    }

    private static Trevik_MainScript Main => GameHost.Data.main!;

    private static Trevik_WinPanel Panel(HeadlessHost host) => host.Find("panelWin").GetPart<Trevik_WinPanel>()!;

    [Fact]
    public void A_start_block_one_cell_short_does_not_win()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        Solve(host, cells: 3);
        // Longer than the two seconds before a win step, so a false win would show here.
        host.StepSeconds(3.5);

        Assert.False(GameHost.Data.isLock);
        Assert.False(GameHost.Data.isWin);
        Assert.Equal((3, 2), GameHost.CellOf(GameHost.Block(0)));
    }

    [Fact]
    public void The_start_block_at_w_minus_2_wins_locks_and_calls_the_win_step_two_seconds_later()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        Solve(host);
        var start = GameHost.Block(0);
        float releasedX = start.Position.X;

        Assert.True(GameHost.Data.isLock);
        // 1.9 s and then 0.2 s more bracket the two-second mark from both sides.
        host.StepSeconds(1.9);
        Assert.False(GameHost.Data.isWin);
        host.StepSeconds(0.2);
        Assert.True(GameHost.Data.isWin);
        // The slide-out starts from the unsnapped release and goes 2 cells and one unit further.
        Assert.Equal(releasedX + 2 * GameHost.Data.tileWidth + 1, start.Position.X, 3);

        Assert.Equal(1, SettingsStore.ReadInt("levelPassed0"));
        Assert.Equal(1, SettingsStore.ReadInt("Skarven_0_0"));
        Assert.Equal(1, GameHost.Data.bestScore);
        Assert.False(host.Find("panelWin").IsShown);
        host.StepSeconds(1.1);
        Assert.True(host.Find("panelWin").IsShown);
    }

    [Fact]
    public void Progress_already_past_the_level_is_never_lowered_and_the_best_score_is_recounted()
    {
        using var host = GameHost.Open(GameHost.Copies(50), beforeBuild: () =>
        {
            SettingsStore.WriteInt("levelPassed0", 7);
            SettingsStore.WriteInt("Skarven_0_3", 1);
            SettingsStore.WriteInt("Skarven_2_9", 1);
        });
        Solve(host);
        host.StepSeconds(2.2);

        // Winning the first level stores 1 in a fresh store; the 7 already there is higher, so it
        // stays.
        Assert.Equal(7, SettingsStore.ReadInt("levelPassed0"));
        Assert.Equal(7, GameHost.Data.levelPass[0]);
        Assert.Equal(1, SettingsStore.ReadInt("Skarven_0_0"));
        // Three level marks are stored by now, 0_0, 0_3 and 2_9, over two sets; the 7 in
        // levelPassed0 adds nothing to the score.
        Assert.Equal(3, GameHost.Data.bestScore);
    }

    [Fact]
    public void The_win_is_written_to_disk_at_once()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        Solve(host);
        // 125 frames at 60 a second end just past the win step. The file is then read with the
        // host still open, so closing down cannot have written it.
        host.Step(2 * 60 + 5);

        string file = File.ReadAllText(Path.Combine(host.DataFolder, SettingsStore.FileName));
        Assert.Contains("levelPassed0", file);
        Assert.Contains("Skarven_0_0", file);
    }

    [Fact]
    public void On_the_last_level_back_is_shown_continue_hidden_and_continue_there_gives_the_first_level()
    {
        using var host = GameHost.Open(GameHost.Copies(50), cLevel: 49);
        Solve(host);
        // 2.2 s to the win step, 1.1 s until the panel appears and 1.1 s more until it is fully
        // open and isShowed is set.
        host.StepSeconds(2.2 + 1.1 + 1.1);

        var bg = host.Find("panelWin").FindChild("bg")!;
        Assert.True(bg.FindChild("btnBack")!.IsShown);
        Assert.False(bg.FindChild("btnConti")!.IsShown);
        Assert.True(Panel(host).isShowed);
        // Calls the handler itself, since the button is hidden; from index 49 the level wraps
        // round to 0.
        Panel(host).OnContinueEventHandler();
        Assert.Equal(0, GameHost.Data.cLevel);
    }

    [Fact]
    public void Next_on_the_panel_builds_the_next_level_and_unlocks_the_board()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        Solve(host);
        host.StepSeconds(2.2 + 1.1 + 1.1);
        host.TapNamed("btnConti");
        host.StepSeconds(0.6);

        Assert.Equal(1, GameHost.Data.cLevel);
        Assert.False(GameHost.Data.isLock);
        Assert.False(host.Find("panelWin").IsShown);
        Assert.Equal((0, 2), GameHost.CellOf(GameHost.Block(0)));
        // The label counts levels from 1, cLevel from 0.
        Assert.Equal("2", host.Find("lb_level").GetPart<Engine.Ui.TextWidget>()!.Text);
    }

    [Fact]
    public void After_back_on_the_last_level_the_screen_retry_and_a_new_win_the_panel_retry_rebuilds_the_board()
    {
        using var host = GameHost.Open(GameHost.Copies(50), cLevel: 49);
        Solve(host);
        host.StepSeconds(4.4);
        host.TapNamed("btnBack");
        host.StepSeconds(0.6);
        Assert.False(GameHost.Data.isLock);

        // The panel has been opened and closed once by now; the second win must open it again, and
        // its own retry must leave the board unlocked with the start block movable.
        host.TapNamed("Retry");
        host.Step(2);
        Solve(host);
        host.StepSeconds(4.4);
        Assert.True(Panel(host).isShowed);
        host.TapNamed("btnRetry");
        host.StepSeconds(0.6);

        Assert.False(GameHost.Data.isLock);
        Assert.Equal((0, 2), GameHost.CellOf(GameHost.Block(0)));
        Assert.True(GameHost.Block(0).GetPart<Trevik_BlockOnMouseDrag>()!.canMove);
        Assert.Equal(49, GameHost.Data.cLevel);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_interstitial_shows_only_on_a_draw_of_2(int draw, bool shown)
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        // The bounds are ignored, so the draw is the row's value whatever range is asked for.
        Trevik_MainScript.drawRange = (_, _) => draw;
        host.StepSeconds(1.5);
        Solve(host);
        host.StepSeconds(2.3);

        Assert.Equal(shown ? 1 : 0, Main.reklamObjesi!.ShowCount);
    }

    [Fact]
    public void Wins_while_no_interstitial_loads_leave_one_pending_show_which_shows_once()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        AdSimulation.ManualLoads = true;
        Trevik_MainScript.drawRange = (_, _) => 2;
        host.Step();
        // Kept in a local because the script holds another advert object after the show: at the
        // end this one has a count of 1 while reklamObjesi reads 0.
        var held = Main.reklamObjesi!;
        // The draw of 2 makes each win ask for the advert, but with loading held back the three
        // requests fold into one.
        Main.gameWin();
        Main.gameWin();
        Main.gameWin();
        host.Step(3);
        Assert.Equal(1, Main.WaitingShows);
        Assert.True(Main.AdvertPending);

        AdSimulation.FinishLoads();
        host.Step(3);
        Assert.Equal(1, held.ShowCount);
        Assert.False(Main.AdvertPending);
        AdSimulation.CloseOverlay();
        AdSimulation.FinishLoads();
        host.Step(3);
        // The next advert has had its chance to load; its count of 0 shows that no request was
        // left over.
        Assert.Equal(0, Main.reklamObjesi!.ShowCount);
    }
}
