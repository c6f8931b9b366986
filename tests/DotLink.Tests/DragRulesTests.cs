/*
 * Replays short drag scripts against small boards and checks the lines, counters and cell marks
 * that result. A script is a row of tokens: p presses a cell (p- presses off the board), h moves
 * the pointer to one and r releases. Play.Run feeds them in turn and returns one digit per
 * release, 1 when that release wins the level and 0 otherwise. State stays in the Play object
 * between calls to Run, so a test can stop mid-drag, look at the cells and then go on.
 */
namespace DotLink.Tests;

public sealed class DragRulesTests
{
    // On the 3x2 board: red (0,0)-(2,0) below, blue (0,1)-(2,1) above. Blue drawn first is "B".
    private const string B = "p0,1 h1,1 h2,1 r ";
    /// <summary>
    /// Both prefixes end in a release and a space, so another stroke can be appended directly; each
    /// therefore adds its own digit to the expected releases.
    /// </summary>
    private const string Red = "p0,0 h1,0 h2,0 r ";

    /// <summary>
    /// Each row gives a label, the script, the red and blue lines in drawing order, the linked
    /// pairs, the covered free cells and the release digits. In the cut row blue holds
    /// (0,1)(1,1)(2,1) until red enters (1,1); blue keeps only (0,1), and red's (1,0) and (1,1)
    /// make the crystal count 2. The row without a release before its last stroke shows that full
    /// coverage alone reports nothing.
    /// </summary>
    [Theory]
    [InlineData("extend", "p0,0 h1,0 h2,0", "(0,0)(1,0)(2,0)", "", 1, 1, "")]
    [InlineData("extend from the far end", "p2,1 h1,1 h0,1", "", "(2,1)(1,1)(0,1)", 1, 1, "")]
    [InlineData("start off the board, enter on an end", "p- h0,0 h1,0", "(0,0)(1,0)", "", 0, 1, "")]
    [InlineData("cut through the blue line", B + "p0,0 h1,0 h1,1", "(0,0)(1,0)(1,1)", "(0,1)", 0, 2, "0")]
    [InlineData("after the cut, the blue end is refused", B + "p0,0 h1,0 h1,1 h2,1", "(0,0)(1,0)(1,1)", "(0,1)", 0, 2, "0")]
    [InlineData("a foreign end stops the line before it", "p0,0 h0,1", "(0,0)", "", 0, 0, "")]
    [InlineData("a two-cell jump appends nothing but cuts blue", B + "p0,0 h1,1", "(0,0)", "(0,1)", 0, 0, "0")]
    [InlineData("twin reached: a free cell is refused", "p0,0 h1,0 h2,0 h1,1", "(0,0)(1,0)(2,0)", "", 1, 1, "")]
    [InlineData("twin reached: a foreign end is refused", "p0,0 h1,0 h2,0 h2,1", "(0,0)(1,0)(2,0)", "", 1, 1, "")]
    [InlineData("twin reached, moving back unlinks", "p0,0 h1,0 h2,0 h1,1 h1,0", "(0,0)(1,0)", "", 0, 1, "")]
    [InlineData("pressing the twin restarts from it", Red + "p2,0", "(2,0)", "", 0, 0, "0")]
    [InlineData("pressing mid-line shortens to that cell", Red + "p1,0", "(0,0)(1,0)", "", 0, 1, "0")]
    [InlineData("pressing mid-line continues from there", Red + "p1,0 h1,1", "(0,0)(1,0)(1,1)", "", 0, 2, "0")]
    [InlineData("a drag from an empty cell never draws", "p1,0 h0,0 h0,1 h1,1 h2,1 r", "", "", 0, 0, "0")]
    [InlineData("all linked and covered: no win before the release", Red + "p0,1 h1,1 h2,1", "(0,0)(1,0)(2,0)", "(0,1)(1,1)(2,1)", 2, 2, "0")]
    [InlineData("win on the release", Red + B, "(0,0)(1,0)(2,0)", "(0,1)(1,1)(2,1)", 2, 2, "01")]
    public void Drag_edits_the_lines(string what, string script, string red, string blue, int completeLine, int getCrystal, string releases)
    {
        // A new board for each row, because a drag changes the level's lines.
        var play = new Play(Boards.RedBlue());

        string solved = play.Run(script);

        // Assert.True is used here so that a failure carries the row's label and the line actually
        // drawn.
        Assert.True(red == play.Line("red"), what + ": red " + play.Line("red"));
        Assert.True(blue == play.Line("blue"), what + ": blue " + play.Line("blue"));
        Assert.Equal(completeLine, play.data.completeLine);
        // End cells do not count as crystals: a complete red line of three cells scores 1, for
        // (1,0).
        Assert.Equal(getCrystal, play.data.getCrystal);
        Assert.Equal(releases, solved);
    }

    [Fact]
    public void Linked_with_a_cell_left_empty_is_no_win_and_marks_that_cell_until_the_next_press()
    {
        // 3x3: red (0,0)-(2,0) below, blue (0,2)-(2,2) on top; red takes the middle row and leaves (1,0).
        var play = new Play(Boards.Level(3, 3, [], ("red", (0, 0), (2, 0)), ("blue", (0, 2), (2, 2))));

        // Red goes (0,0)(0,1)(1,1)(2,1)(2,0), so it links its ends while going round (1,0).
        string solved = play.Run("p0,2 h1,2 h2,2 r p0,0 h0,1 h1,1 h2,1 h2,0 r");

        Assert.Equal("00", solved);
        Assert.Equal(2, play.data.completeLine);
        Assert.Equal(4, play.data.getCrystal);
        // Nine cells less four ends leave five crystals; blue covers (1,2) and red the middle row,
        // which gives the 4 above.
        Assert.Equal(5, play.data.crystalCount);
        for (int x = 0; x < 3; x++)
        {
            // Checking all nine cells shows that the mark lands on the uncovered cell and nowhere
            // else.
            for (int y = 0; y < 3; y++) Assert.Equal(x == 1 && y == 0, play.View(x, y).exclaimed);
        }

        // The pressed cell is empty and starts no line, yet the press still clears the mark.
        play.Run("p1,0");

        Assert.False(play.View(1, 0).exclaimed);
    }

    [Fact]
    public void A_press_on_an_end_lights_both_ends_until_the_release()
    {
        var play = new Play(Boards.RedBlue());

        play.Run("p0,0 h1,0");

        Assert.True(play.View(0, 0).glowing);
        Assert.True(play.View(2, 0).glowing);
        Assert.False(play.View(0, 1).glowing);
        // The clicked mark follows the pointer, so it has left the pressed cell (0,0) for (1,0),
        // while the glow stays on both red ends.
        Assert.True(play.View(1, 0).clicked);
        Assert.False(play.View(0, 0).clicked);
        Assert.Equal(["Start Line!"], play.logs);

        // Continues the same drag, since Play still holds the press from the first call.
        play.Run("r");

        Assert.False(play.View(0, 0).glowing);
        Assert.False(play.View(2, 0).glowing);
        Assert.False(play.View(1, 0).clicked);
        Assert.Null(play.rules.clickDownLattice);
    }

    [Fact]
    public void An_end_whose_item_has_no_pair_draws_nothing()
    {
        var level = Boards.RedBlue();
        // Marks the cell as an end without adding a target point, so no pair in the level owns
        // this item.
        level.GetLattice(1, 0)!.SetItemPoint(new DotLink.Model.Item { itemName = "stray" });
        var play = new Play(level);

        play.Run("p1,0 h1,1 r");

        Assert.Equal("", play.Line("red") + play.Line("blue"));
        Assert.Empty(play.sounds);
    }

    [Theory]
    [InlineData("p0,0 h1,0 r", 1, "0")]
    [InlineData("p0,0 h0,1 h1,1 r", 2, "0")]
    [InlineData("p0,0 h0,1 h1,1 h1,0 h2,0 r", 3, "1")]
    public void Crystals_count_covered_free_cells_with_a_hole_on_the_board(string script, int getCrystal, string releases)
    {
        // 3x2 with a hole at (2,1): the free cells are (1,0), (0,1) and (1,1).
        var play = new Play(Boards.Level(3, 2, [(2, 1)], ("red", (0, 0), (2, 0))));

        string solved = play.Run(script);

        Assert.Equal(getCrystal, play.data.getCrystal);
        // Six cells less one hole and two ends make three; a hole counted as free would put the
        // win in the last row out of reach.
        Assert.Equal(3, play.data.crystalCount);
        Assert.Equal(releases, solved);
    }
}
