using BlockExit.Model;

namespace BlockExit.Tests;

/// <summary>The free range of a lifted block, and the cells a block of each type writes.</summary>
public sealed class FreeRangeTests
{
    [Theory]
    // type, anchor, occupied cells (the block itself already lifted), left, right
    [InlineData(2, 0, 0, "", 0, 4)]                 // at x = 0 on an empty row
    [InlineData(2, 2, 0, "1,0", 2, 4)]              // a neighbour directly to its left
    [InlineData(2, 4, 0, "", 0, 4)]                 // at x = w - 2: the right edge, nothing past it read
    [InlineData(2, 0, 0, "3,0", 0, 1)]              // stops before a block on the right
    [InlineData(1, 1, 3, "0,3 5,3", 1, 3)]          // the start block between two blocks
    [InlineData(4, 1, 2, "", 0, 3)]                 // a 3-long horizontal block
    [InlineData(3, 0, 4, "0,1", 2, 4)]              // a 2-long vertical block below the top edge
    [InlineData(5, 2, 0, "", 0, 3)]                 // a 3-long vertical block on 6 × 6 never past 3
    [InlineData(5, 2, 3, "", 0, 3)]
    [InlineData(4, 4, 0, "", 0, 0)]                 // lying past N - L: getright gives 0
    [InlineData(0, 2, 2, "", 0, 0)]                 // unknown types give 0
    [InlineData(6, 2, 2, "", 0, 0)]
    public void Range_along_the_axis(int type, int x, int y, string occupied, int left, int right)
    {
        var grid = Grids.With(6, 6, occupied);

        Assert.Equal(left, FreeRange.GetLeft(grid, type, x, y));
        Assert.Equal(right, FreeRange.GetRight(grid, type, x, y));
    }

    [Fact]
    public void Only_the_value_1_blocks()
    {
        var grid = new int[6, 6];
        grid[1, 0] = 2;
        grid[5, 0] = -1;

        Assert.Equal(0, FreeRange.GetLeft(grid, 2, 2, 0));
        Assert.Equal(4, FreeRange.GetRight(grid, 2, 2, 0));
    }

    [Fact]
    public void A_negative_start_gives_0_on_the_left()
    {
        Assert.Equal(0, FreeRange.GetLeft(new int[6, 6], 2, -1, 0));
    }

    [Theory]
    [InlineData(1, "2,3 3,3")]
    [InlineData(2, "2,3 3,3")]
    [InlineData(3, "2,3 2,4")]
    [InlineData(4, "2,3 3,3 4,3")]
    [InlineData(5, "2,3 2,4 2,5")]
    [InlineData(9, "2,3")]  // an unknown type writes its anchor cell only
    public void A_block_writes_the_cells_of_its_type(int type, string cells)
    {
        var grid = new int[6, 6];

        FreeRange.SetBlockState(grid, type, 2, 3, 1);

        Assert.Equal(Grids.With(6, 6, cells), grid);
        FreeRange.SetBlockState(grid, type, 2, 3, 0);
        Assert.Equal(new int[6, 6], grid);
    }

    [Theory]
    [InlineData(0, 2, 1, 1)]  // the first 2 × 1 is the start block
    [InlineData(1, 2, 1, 2)]  // a later 2 × 1 is not
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 3, 1, 4)]
    [InlineData(3, 1, 3, 5)]
    [InlineData(2, 2, 2, 2)]  // unlisted sizes are built as type 2
    [InlineData(0, 2, 2, 2)]
    [InlineData(1, 4, 1, 2)]
    public void Types_by_size_and_place(int index, int w, int h, int type)
    {
        Assert.Equal(type, BlockTypes.TypeOf(index, w, h));
    }

    [Fact]
    public void An_unlisted_size_occupies_two_cells_across()
    {
        var level = Grids.Level("0,0,2,1; 2,2,2,2");

        Assert.Equal(Grids.With(6, 6, "0,0 1,0 2,2 3,2"), level.Grid());
    }
}
