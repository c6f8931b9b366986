/*
 * Places, moves and drops blocks on the level editor's board, then reads what follows from it: the
 * text in the field, the `occupied` grid and the blocks still placed. Each test opens its own
 * host, whose board starts at 5 × 5. A drop that fits marks the block's cells and rewrites the
 * level line; without a type 1 block the field holds `NoLevelMessage` and `tempLevel` is null. The
 * shared xUnit collection keeps these classes from running in parallel, which matters because the
 * game data and the scene lookups are static.
 */
using BlockExit.Model;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using static BlockExit.Tests.EditorHost;

namespace BlockExit.Tests;

/// <summary>The level editor: the level line it writes, the size buttons, drops that fail, and the test view.</summary>
[Collection("BlockExit")]
public sealed class EditorTests
{
    /// <summary>
    /// Type 3 goes down first, yet the line lists the type 1 block first, because a 2 × 1 block
    /// counts as the start block only at index 0. `Placed` keeps the order of placing. The exit is
    /// (5, 2): x equals the width, one past the last column 4, and y is the start block's row.
    /// </summary>
    [Fact]
    public void The_start_block_placed_second_is_written_first_with_the_exit_past_the_right_edge_in_its_row()
    {
        using var host = Open();
        Place(host, 3, 2, 0);
        Place(host, 1, 0, 2);

        Assert.Equal("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":2,\"y\":0,\"w\":1,\"h\":2}],\"e\":{\"x\":5,\"y\":2},\"w\":5,\"h\":5}", Field);
        Assert.Equal(["new_blocks3", "new_blocks1"], Placed.Select(b => b.Name));
        Assert.NotNull(Editor.tempLevel);
        Assert.True(Editor.playButton!.Interactable);
    }

    [Fact]
    public void Without_a_start_block_the_field_shows_the_message_and_there_is_nothing_to_test()
    {
        using var host = Open();
        Assert.False(Editor.playButton!.Interactable);
        Place(host, 2, 0, 0);
        Place(host, 5, 4, 1);

        Assert.Equal(2, Placed.Length);
        Assert.Equal(Trevik_LevelEditor.NoLevelMessage, Field);
        Assert.Null(Editor.tempLevel);
        Assert.False(Editor.playButton.Interactable);
        // Called directly, past the disabled button, so this shows that `play` itself stays in the
        // editor while there is no level.
        Editor.play();
        Assert.False(Editor.testScene!.IsShownSelf);
        Assert.True(Editor.editorScene!.IsShownSelf);
    }

    [Fact]
    public void A_second_start_block_cannot_be_taken_from_the_palette_and_carries_nothing_else()
    {
        using var host = Open();
        Place(host, 1, 0, 2);
        Place(host, 2, 0, 0);
        // `ToArray` takes the names and positions now. A lazy `Select` would read the positions
        // only at the comparison, and a block that had moved would match itself.
        var placed = Placed.Select(b => (b.Name, b.Position)).ToArray();

        // Cells (2, 4) and (3, 4) are free, so it is not the target that stops this block but the
        // start block already on the board.
        Place(host, 1, 2, 4);

        Assert.Equal(placed, Placed.Select(b => (b.Name, b.Position)));
        Assert.Null(Editor.newPickUp);
        Assert.StartsWith("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,", Field);
    }

    /// <summary>
    /// The size starts at 5 and stops at each limit without counting surplus presses: 19 up stays
    /// at 20, so 3 down gives 17, and 3 up gives 8, from which 9 down stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "5")]
    [InlineData(1, 0, "6")]
    [InlineData(15, 0, "20")]
    [InlineData(19, 0, "20")]
    [InlineData(19, 3, "17")]
    [InlineData(3, 9, "5")]
    public void The_size_buttons_stop_at_5_and_20_and_the_board_takes_the_shown_size_at_once(int plus, int minus, string shown)
    {
        using var host = Open();
        for (int i = 0; i < plus; i++) Editor.plus();
        for (int i = 0; i < minus; i++) Editor.Minus();
        host.Step();

        Assert.Equal(shown, Editor.txtSize!.Text);
        int size = int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((size, size), (Editor.gridSizeX, Editor.gridSizeY));
        Assert.Equal((size, size), (Editor.occupied.GetLength(0), Editor.occupied.GetLength(1)));
    }

    [Fact]
    public void After_a_bigger_size_a_block_fits_in_the_new_last_column_and_the_line_has_the_new_size()
    {
        using var host = Open();
        Place(host, 2, 0, 0);
        Editor.plus();
        host.Step();
        // A new size empties the board, so the type 2 block is gone and the field is back to the
        // message.
        Assert.Empty(Placed);
        Assert.Equal(Trevik_LevelEditor.NoLevelMessage, Field);

        Place(host, 1, 4, 5);

        Assert.Equal("{\"b\":[{\"x\":4,\"y\":5,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":5},\"w\":6,\"h\":6}", Field);
        Assert.Equal((1, 1), (Editor.occupied[4, 5], Editor.occupied[5, 5]));
    }

    /// <summary>
    /// The board holds (0,0), (1,0) from type 2 and (2,1) to (2,3) from type 5. Type 4 at x = 3
    /// would reach column 5, type 5 at y = 3 would reach row 5, and x = -1 starts off the board.
    /// The last two cases both claim the taken cell (1, 0).
    /// </summary>
    [Theory]
    [InlineData(4, 3f, 0f)]
    [InlineData(5, 0f, 3f)]
    [InlineData(2, -1f, 0f)]
    [InlineData(3, 1f, 0f)]
    [InlineData(1, 1f, 0f)]
    public void A_block_over_the_edge_or_over_another_block_is_deleted_on_release(int type, float x, float y)
    {
        using var host = Open();
        Place(host, 2, 0, 0);
        Place(host, 5, 2, 1);
        // A copy is needed: keeping the reference would compare the grid with itself if the drop
        // wrote into the same array.
        var grid = (int[,])Editor.occupied.Clone();

        Place(host, type, x, y);

        Assert.Equal(["new_blocks2", "new_blocks5"], Placed.Select(b => b.Name));
        Assert.Equal(grid, Editor.occupied);
        Assert.Equal(Trevik_DragInEditor.Parked, SceneNode.FindByName("blocks1")!.GetPart<Trevik_DragInEditor>()!.placerect!.Position);
    }

    [Fact]
    public void A_placed_block_moved_frees_its_old_cells_and_one_dragged_off_the_board_is_deleted()
    {
        using var host = Open();
        Place(host, 1, 0, 2);
        Place(host, 3, 3, 0);
        // The node is held here because `Placed` no longer lists it once it is deleted, and
        // `IsAlive` is asked of it afterwards.
        var vertical = Placed[1];

        Move(host, vertical, 1, 2);
        Assert.Equal((0, 0, 1, 1), (Editor.occupied[3, 0], Editor.occupied[3, 1], Editor.occupied[4, 2], Editor.occupied[4, 3]));
        Assert.Contains("{\"x\":4,\"y\":2,\"w\":1,\"h\":2}", Field, StringComparison.Ordinal);

        // The offset counts from where the block now stands: 4 + 2 = 6 lies past the last column
        // 4. Its cells must be freed as well, or an invisible block would stay in the grid.
        Move(host, vertical, 2, 0);
        Assert.False(vertical.IsAlive);
        Assert.Equal((0, 0), (Editor.occupied[4, 2], Editor.occupied[4, 3]));
        Assert.Equal("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":5,\"y\":2},\"w\":5,\"h\":5}", Field);
    }

    [Fact]
    public void The_line_reads_back_as_a_valid_level_whose_grid_is_the_editor_s()
    {
        using var host = Open();
        Editor.plus();
        host.Step();
        Place(host, 4, 0, 0);
        Place(host, 1, 1, 3);
        Place(host, 5, 5, 2);
        Place(host, 3, 3, 1);
        Place(host, 2, 0, 5);

        var read = LevelReader.Read(Field);
        Assert.True(read.Ok, read.ToString());
        Assert.Null(read.Warning);
        Assert.Equal(Editor.occupied, read.Level!.Grid());
        // The 2 × 1 block was placed second, but it reads back as type 1 only if it was written at
        // index 0; at a later index the same size would be type 2.
        Assert.Equal(1, read.Level.TypeOf(0));
        Assert.Equal(5, read.Level.Blocks.Count);
    }

    [Fact]
    public void Placed_blocks_that_overlap_or_leave_the_board_write_no_line()
    {
        using var host = Open();
        Place(host, 1, 0, 2);
        Place(host, 2, 2, 2);
        // The line is valid before the push, so the refusals below come from the pushed block
        // alone.
        Assert.True(LevelReader.Read(Field).Ok);
        // Pushed by hand where no drop could put them: the other block's second cell on the start block's.
        Placed[1].Position = Editor.chessBoard!.Position + new Vec3f(Cell, 2 * Cell, 0);

        Editor.recordData(false);

        Assert.Equal(Trevik_LevelEditor.NoLevelMessage, Field);
        Assert.Null(Editor.tempLevel);
        // The overlap is gone, but a block two cells wide at x = 4 needs column 5, which a 5-wide
        // board lacks.
        Placed[1].Position = Editor.chessBoard.Position + new Vec3f(4 * Cell, 2 * Cell, 0);
        Editor.recordData(false);
        Assert.Equal(Trevik_LevelEditor.NoLevelMessage, Field);
    }

    [Fact]
    public void A_drop_whose_cells_lie_outside_a_smaller_grid_writes_nothing_outside_it()
    {
        using var host = Open();
        Place(host, 1, 0, 0);
        // A grid left smaller than the board (a block on the board keeps it from being made anew on entering).
        Editor.occupied = new int[3, 3];

        Place(host, 2, 3, 4);

        // The drop is accepted by the board's size, while its cells (3, 4) and (4, 4) are skipped
        // because the 3 × 3 grid has no place for them.
        Assert.Equal(2, Placed.Length);
        Assert.Equal(new int[3, 3], Editor.occupied);
    }

    [Fact]
    public void A_won_test_turns_the_cube_red_and_a_press_on_the_cube_builds_the_level_again()
    {
        using var host = Open();
        Place(host, 1, 0, 2);
        Place(host, 3, 4, 0);
        Editor.play();
        host.Step(3);
        Assert.Equal("edit", Editor.playText!.Text);
        Assert.False(Editor.editorScene!.IsShownSelf);
        Assert.True(GameHost.Data.isTesting);
        Assert.Equal((5, 5), (GameHost.Data.blockSizex, GameHost.Data.blockSizey));

        // Row 2 is free, since the vertical block covers only (4, 0) and (4, 1). Three cells bring
        // the start block to x = 3, where its second cell is in the last column, and that wins.
        GameHost.DragCells(host, 0, 2, 3, 0);
        host.StepSeconds(2.2);

        var cube = SceneNode.FindByName("testCube")!;
        Assert.Equal(Trevik_TestGame.Won, cube.GetPart<MeshView>()!.Material.Color);
        Assert.True(GameHost.Data.isWin);
        Assert.True(GameHost.Data.isLock);

        host.TapNode(cube);
        host.Step(2);
        Assert.Equal(Trevik_TestGame.Waiting, cube.GetPart<MeshView>()!.Material.Color);
        Assert.False(GameHost.Data.isLock);
        Assert.False(GameHost.Data.isWin);
        Assert.Equal((0, 2), GameHost.CellOf(GameHost.Block(0)));

        Editor.play();
        Assert.Equal("play", Editor.playText.Text);
        Assert.True(Editor.editorScene.IsShownSelf);
        Assert.False(Editor.testScene!.IsShownSelf);
        // Going back to the editor leaves `isTesting` set; the start of the game screen clears it.
        Assert.True(GameHost.Data.isTesting);
    }

    [Fact]
    public void Copy_puts_the_line_on_the_clipboard()
    {
        using var host = Open();
        Place(host, 1, 1, 1);
        host.TapNamed("Copy");
        Assert.Equal([Field], host.Platform.ClipboardTexts);
        Assert.StartsWith("{\"b\":[{\"x\":1,\"y\":1,", Field);
    }
}
