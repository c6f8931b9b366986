/*
 * Tests the DotLink level model directly, with no scene: cells, pairs of end points and the
 * containers of levels and items. A GameLevel keeps its cells in a LatticeMatrix, stored row by
 * row, and adds rules of its own, such as refusing a removal when the grid is too small or an end
 * point is in the way. Where a resize must keep the cell objects themselves, the tests take a
 * snapshot with Cells and compare by reference.
 */
using DotLink.Model;

namespace DotLink.Tests;

public sealed class BoardTests
{
    [Fact]
    public void SetXYCount_on_an_empty_level_makes_cells_that_know_their_place()
    {
        var level = new GameLevel();

        level.SetXYCount(5, 5);

        Assert.Equal(25, level.latticeCount);
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                var cell = level.GetLattice(x, y)!;
                // Cells are stored row by row: (2, 1) in a grid five wide is at 2 + 1 × 5 = 7.
                Assert.Same(level.latticeMatrix.lattices[x + y * 5], cell);
                Assert.Equal((x, y), (cell.x, cell.y));
            }
        }
    }

    [Fact]
    public void Removing_a_column_keeps_every_other_cell_where_it_was()
    {
        var level = new GameLevel();
        level.SetXYCount(6, 5);
        var before = Cells(level);

        level.RemoveXLattices();

        Assert.Equal(5, level.xCount);
        Assert.Equal(25, level.latticeCount);
        foreach (var ((x, y), cell) in before.Where(c => c.Key.x < 5))
        {
            // Taking out column 5 moves a cell's index from x + y × 6 to x + y × 5, so the list
            // must close up without losing or replacing a cell.
            Assert.Same(cell, level.GetLattice(x, y));
            Assert.Equal((x, y), (cell.x, cell.y));
        }
    }

    [Fact]
    public void Removing_a_row_keeps_every_other_cell_where_it_was()
    {
        var level = new GameLevel();
        level.SetXYCount(5, 6);
        var before = Cells(level);

        level.RemoveYLattices();

        Assert.Equal(5, level.yCount);
        foreach (var ((x, y), cell) in before.Where(c => c.Key.y < 5)) Assert.Same(cell, level.GetLattice(x, y));
    }

    /// <summary>
    /// With w = 6 the red pair's second end is at (5, 3), in the column to be removed; without an
    /// end there, six columns may shrink to five.
    /// </summary>
    [Theory]
    [InlineData(4, 6, false)] // too few columns
    [InlineData(6, 6, true)]  // an end point in the last column
    public void A_column_is_kept_when_too_few_are_left_or_it_holds_an_end(int w, int h, bool endInLastColumn)
    {
        var level = endInLastColumn
            ? Boards.Level(w, h, [], ("red", (0, 0), (w - 1, 3)))
            : Boards.Level(w, h, []);

        level.RemoveXLattices();

        Assert.Equal(w, level.xCount);
        Assert.Equal(w * h, level.latticeCount);
    }

    /// <summary>
    /// The bare matrix stops at one column and one row, a lower bound than that of a level, which
    /// already refuses at four columns.
    /// </summary>
    [Fact]
    public void A_grid_keeps_its_last_column_and_row()
    {
        var m = new LatticeMatrix();
        m.CreateLattices(1, 1);

        m.RemoveXLattices();
        m.RemoveYLattices();

        Assert.Equal((1, 1, 1), (m.xCount, m.yCount, m.latticeCount));
    }

    [Fact]
    public void Resizing_drops_the_stored_solution()
    {
        var level = Boards.RedBlue();
        level.targetPoints[0].lineLatticeCoords.AddRange([new(0, 0), new(1, 0), new(2, 0)]);

        level.AddYLattices();

        // One added row is enough to clear the line, although the cells it ran through are still
        // there.
        Assert.Empty(level.targetPoints[0].lineLatticeCoords);
    }

    /// <summary>
    /// A check of the list index alone would not do: with x + y × 3, (−1, 1) gives 2, the place of
    /// (2, 0), and (3, 0) gives 3, the place of (0, 1). Each coordinate has to be tested against
    /// its own range, 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void Setting_a_cell_outside_the_grid_changes_nothing(int x, int y)
    {
        var m = new LatticeMatrix();
        m.CreateLattices(3, 3);
        var before = m.lattices.ToList();

        m.SetLattice(x, y, new Lattice());

        Assert.Equal(before, m.lattices);
        Assert.Null(m.GetLattice(x, y));
    }

    [Fact]
    public void Neighbours_skip_holes_and_the_edge()
    {
        var level = Boards.Level(3, 3, [(1, 2)]);

        var sides = level.latticeMatrix.GetSideLattice(1, 1, new SeededRandom(4)).Select(c => (c.x, c.y)).Order();
        // The overload given false also takes diagonals, hence (1, 1). Both lists are sorted
        // because the random source may decide their order.
        var around = level.latticeMatrix.GetSideLattice(0, 0, false, new SeededRandom(4)).Select(c => (c.x, c.y)).Order();

        Assert.Equal([(0, 1), (1, 0), (2, 1)], sides);
        Assert.Equal([(0, 1), (1, 0), (1, 1)], around);
    }

    [Fact]
    public void Removing_a_pair_clears_both_its_end_marks_and_a_stranger_is_ignored()
    {
        var level = Boards.RedBlue();
        var red = level.targetPoints[0];

        // This pair comes from another board built the same way, so a match by value would take
        // out this board's blue pair.
        level.RemoveTargetPoint(Boards.RedBlue().targetPoints[1]);
        Assert.Equal(2, level.targetPointCount);

        level.RemoveTargetPoint(red);

        Assert.Equal(1, level.targetPointCount);
        Assert.False(level.GetLattice(0, 0)!.isItemPoint);
        Assert.False(level.GetLattice(2, 0)!.isItemPoint);
        Assert.True(level.GetLattice(0, 1)!.isItemPoint);
    }

    [Fact]
    public void Negative_indices_find_nothing_and_remove_nothing()
    {
        var database = new GameLevelManger();
        var group = database.AddGroup();
        group.AddLevel(Boards.RedBlue());
        var items = Boards.Items(2);

        group.RemoveLevelAt(-1);
        items.RemoveItemAt(-1);

        Assert.Null(database.GetGroup(-1));
        Assert.Null(group.GetLevel(-1));
        Assert.Null(group.GetLevel(0)!.GetTargetPoint(-1));
        Assert.Null(items.GetItem(-1));
        Assert.Equal(1, group.levelCount);
        Assert.Equal(2, items.itemCount);
    }

    [Fact]
    public void An_id_set_to_a_new_value_marks_the_level_edited()
    {
        var level = new GameLevel { levelID = 0 };
        Assert.False(level.isEditor);

        // The initializer's 0 leaves the flag down; the change from 0 to 4 raises it.
        level.levelID = 4;

        Assert.True(level.isEditor);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so the snapshot also requires each cell to have a
    /// place of its own.
    /// </summary>
    private static Dictionary<(int x, int y), Lattice> Cells(GameLevel level) =>
        level.latticeMatrix.lattices.ToDictionary(c => (c.x, c.y));
}
