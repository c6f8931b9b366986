/*
 * Feeds LevelReader single lines and checks which of three results comes back: a level, a level
 * with a warning, or no level and a reason. Accepted lines are written out again with ToLine and
 * compared with Good, so reader and writer are held to the same form. ReadAt is checked on arrays
 * of lines, where the index counts from 0 and a bad index gives a reason instead of an exception.
 * The last tests cover the writer's form and the level key that is used to find duplicates.
 */
using BlockExit.Model;

namespace BlockExit.Tests;

/// <summary>The validating reader: a line gives a level, or a reason.</summary>
public sealed class LevelReaderTests
{
    /// <summary>
    /// Already in the exact form ToLine writes, with the keys in the order b, e, w, h and no
    /// spaces, so it serves both as input and as expected output. The start block comes first and
    /// the exit lies in its row.
    /// </summary>
    private const string Good = "{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":1,\"h\":3}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}";

    [Theory]
    [InlineData(Good)]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"y\":2,\"x\":6},\"b\":[{\"h\":1,\"w\":2,\"y\":2,\"x\":1},{\"y\":1,\"h\":3,\"x\":3,\"w\":1}]}")]
    [InlineData("{\"name\":\"extra\",\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1,\"colour\":3},{\"x\":3,\"y\":1,\"w\":1,\"h\":3}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}")]
    [InlineData(Good + "\r")]
    [InlineData(" { \"b\" : [ {\"x\":1,\"y\":2,\"w\":2,\"h\":1}, {\"x\":3,\"y\":1,\"w\":1,\"h\":3} ] ,\t\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}\r")]
    public void Key_order_extra_keys_and_white_space_do_not_matter(string line)
    {
        var read = LevelReader.Read(line);

        Assert.True(read.Ok, read.Reason);
        Assert.Null(read.Warning);
        // Writing the level out again drops extra keys and white space and restores the key order.
        // The blocks themselves keep their order, so the variants only reorder keys.
        Assert.Equal(Good, read.Level!.ToLine());
    }

    /// <summary>
    /// Cells count from 0, so a 6 × 6 board ends at column and row 5. A 2 × 1 block at (5, 2)
    /// therefore reaches the outside cell (6, 2). In the first overlap case block 1 covers (3, 0)
    /// to (3, 2) and block 2 covers (2, 1) to (4, 1), which meet at (3, 1).
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"b\":[", "not JSON")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"h\":6}", "\"w\" is missing")]
    [InlineData("{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":0}", "\"h\" is missing or not a positive")]
    [InlineData("{\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "\"b\" is missing")]
    [InlineData("{\"b\":[],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "\"b\" is empty")]
    [InlineData("{\"b\":[{\"x\":1,\"y\":2,\"w\":2}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "block 0 lacks")]
    [InlineData("{\"b\":[{\"x\":1.5,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "block 0 lacks")]
    [InlineData("{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1}],\"w\":6,\"h\":6}", "\"e\" is missing")]
    [InlineData("{\"b\":[{\"x\":3,\"y\":1,\"w\":1,\"h\":3},{\"x\":1,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "the first block is 1 × 3, not the 2 × 1 start block")]
    [InlineData("{\"b\":[{\"x\":5,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "block 0 at (5, 2) has the cell (6, 2) outside the 6 × 6 board")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":4,\"y\":4,\"w\":1,\"h\":3}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "block 1 at (4, 4) has the cell (4, 6) outside")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":-1,\"y\":0,\"w\":1,\"h\":2}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "outside")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3},{\"x\":2,\"y\":1,\"w\":3,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "blocks 1 and 2 overlap at (3, 1)")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":1,\"y\":1,\"w\":1,\"h\":2}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", "blocks 0 and 1 overlap at (1, 2)")]
    public void Refused_lines_give_a_reason(string line, string reason)
    {
        var read = LevelReader.Read(line);

        Assert.False(read.Ok);
        Assert.Null(read.Level);
        Assert.Contains(reason, read.Reason);
    }

    /// <summary>
    /// The matching exit for Good is (6, 2): x equals the board's width and y is the start block's
    /// row. Each case breaks one of the two, and the level is still returned.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void An_exit_off_the_start_row_or_edge_reads_with_a_warning(int ex, int ey)
    {
        // The replaced text must match Good to the letter. Otherwise the exit stays at (6, 2), no
        // warning is given and the test fails.
        var read = LevelReader.Read(Good.Replace("\"e\":{\"x\":6,\"y\":2}", $"\"e\":{{\"x\":{ex},\"y\":{ey}}}"));

        Assert.True(read.Ok);
        Assert.Contains("cannot be won", read.Warning);
    }

    [Fact]
    public void A_trailing_empty_line_keeps_the_levels_on_their_lines()
    {
        // Fifty lines that each end in a line feed split into 51 pieces, the last one empty. The
        // levels keep the indexes 0 to 49, and index 50 is refused as an empty line.
        string[] lines = string.Concat(Enumerable.Repeat(Good + "\n", 50)).Split('\n');

        Assert.Equal(51, lines.Length);
        Assert.True(LevelReader.ReadAt(lines, 49).Ok);
        Assert.Contains("empty", LevelReader.ReadAt(lines, 50).Reason);
    }

    [Theory]
    [InlineData(3, "there is no line 3: the file has 2 lines")]
    [InlineData(-1, "there is no line -1")]
    public void A_short_file_has_no_such_line(int index, string reason)
    {
        // Only the start of the reason is compared, cut to the expected length, so its ending may
        // change freely.
        Assert.Equal(reason, LevelReader.ReadAt([Good, Good], index).Reason?[..reason.Length]);
    }

    [Fact]
    public void The_writer_uses_the_editors_key_order_and_no_spaces()
    {
        // Each group reads x, y, w, h. Equality with Good also shows that the helper supplies a 6
        // × 6 board and the exit at (6, 2).
        var level = Grids.Level("1,2,2,1; 3,1,1,3");

        Assert.Equal(Good, level.ToLine());
    }

    [Fact]
    public void The_key_ignores_the_order_of_the_later_blocks_only()
    {
        // The second level swaps the two later blocks of the first. The third moves the start
        // block one column to the right, which is a different puzzle and needs a different key.
        var a = Grids.Level("0,2,2,1; 3,0,1,3; 0,0,3,1");
        var b = Grids.Level("0,2,2,1; 0,0,3,1; 3,0,1,3");
        var moved = Grids.Level("1,2,2,1; 0,0,3,1; 3,0,1,3");

        Assert.Equal(a.Key(), b.Key());
        Assert.NotEqual(a.Key(), moved.Key());
    }
}
