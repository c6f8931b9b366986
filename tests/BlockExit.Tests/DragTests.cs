using BlockExit.Scripts;
using Engine.Core;
using Testing;

namespace BlockExit.Tests;

/// <summary>Dragging blocks on the game screen: the clamp against neighbours and edges, the snap and the grid.</summary>
[Collection("BlockExit")]
public sealed class DragTests
{
    [Fact]
    public void A_dragged_vertical_block_snaps_into_its_cell_and_its_cells_are_marked_again()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        var block = GameHost.Block(1);

        GameHost.DragCells(host, 3, 1, 0, 1);
        host.StepSeconds(0.3);

        Assert.Equal((3, 2), GameHost.CellOf(block));
        Assert.Equal(GameHost.Data.startPos.Y + 2 * GameHost.Data.tileWidth, block.Position.Y, 3);
        Assert.Equal(Grids.With(6, 6, "0,2 1,2 3,2 3,3 0,0 1,0 2,0 5,3 5,4 5,5 0,5 1,5"), Trevik_SkarvenData.getInstance().blockState);
    }
}

/// <summary>The clamp per axis and type, the half-even cell and a release arriving under a lock.</summary>
[Collection("BlockExit")]
public sealed class DragRangeTests
{
    // Fixture blocks: 0 start (0,2); 1 type 3 at (3,1); 2 type 4 at (0,0); 3 type 5 at (5,3); 4 type 2 at (0,5).
    [Theory]
    [InlineData(0, 0, 2, 5, 0, 1, 2)]   // start block: stopped by the vertical block at x = 3
    [InlineData(0, 0, 2, -3, 0, 0, 2)]  // start block: the left edge
    [InlineData(1, 3, 1, 0, 5, 3, 4)]   // 2-long vertical: the top edge
    [InlineData(1, 3, 1, 0, -5, 3, 0)]  // 2-long vertical: the bottom edge
    [InlineData(2, 0, 0, 5, 0, 3, 0)]   // 3-long horizontal: the right edge
    [InlineData(3, 5, 3, 0, -5, 5, 0)]  // 3-long vertical: the bottom edge
    [InlineData(3, 5, 3, 0, 2, 5, 3)]   // 3-long vertical: already at the top edge
    [InlineData(4, 0, 5, 5, 0, 3, 5)]   // 2-long horizontal: stopped by the 3-long vertical at x = 5
    public void A_drag_is_clamped_to_the_free_range(int block, int x, int y, int dx, int dy, int endX, int endY)
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        GameHost.DragCells(host, x, y, dx, dy);
        host.StepSeconds(0.3);

        Assert.Equal((endX, endY), GameHost.CellOf(GameHost.Block(block)));
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(1.45f, 2)]
    [InlineData(1.55f, 3)]
    public void The_snap_and_the_marked_cells_agree(float dy, int endY)
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        var block = GameHost.Block(1);
        GameHost.DragCells(host, 3, 1, 0, dy);
        var marked = Enumerable.Range(0, 6).Where(y => Trevik_SkarvenData.getInstance().blockState[3, y] == 1).ToArray();
        host.StepSeconds(0.3);

        Assert.Equal([endY, endY + 1], marked);
        Assert.Equal((3, endY), GameHost.CellOf(block));
        Assert.Equal(GameHost.Data.startPos.Y + endY * GameHost.Data.tileWidth, block.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    public void Cells_round_halves_to_even(float cells, int expected)
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        var data = GameHost.Data;
        // Exact halves in world units: a tile of 1 at the origin.
        data.tileWidth = 1f;
        data.startPos = Vec3f.Zero;
        Assert.Equal(expected, Trevik_BlockOnMouseDrag.CellOf(new Vec3f(cells, cells, 0)).X);
    }

    [Fact]
    public void A_release_that_arrives_under_a_lock_still_snaps_the_block_and_marks_its_cells()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        var block = GameHost.Block(1);
        var from = GameHost.Screen(GameHost.CellCentre(3, 1));
        host.Press(from);
        host.Input.Pointer = GameHost.Screen(GameHost.CellCentre(3, 2.3f));
        host.Step(3);
        GameHost.Data.isLock = true;
        host.Release();
        host.StepSeconds(0.3);

        Assert.Equal(GameHost.Data.startPos.Y + 2 * GameHost.Data.tileWidth, block.Position.Y, 3);
        Assert.Equal(Grids.With(6, 6, "0,2 1,2 3,2 3,3 0,0 1,0 2,0 5,3 5,4 5,5 0,5 1,5"), Trevik_SkarvenData.getInstance().blockState);
    }
}
