namespace BlockExit.Model;

/// <summary>
/// The occupancy grid's rules, over a grid indexed [x, y] in which only the value 1 blocks a cell.
/// The caller clears a moving block's own cells first; its anchor may then be placed anywhere from
/// <see cref="GetLeft"/> to <see cref="GetRight"/> along its axis. Both return 0 for an unknown type.
/// </summary>
public static class FreeRange
{
    /// <summary>Writes <paramref name="state"/> into every cell of the block (the anchor cell only for an unknown type).</summary>
    public static void SetBlockState(int[,] grid, int type, int tx, int ty, int state)
    {
        foreach (var (x, y) in BlockTypes.Cells(type, tx, ty)) grid[x, y] = state;
    }

    /// <summary>The lowest anchor the block can slide to: it steps back while the cell before it is not 1.</summary>
    public static int GetLeft(int[,] grid, int type, int tx, int ty)
    {
        if (!BlockTypes.IsListed(type)) return 0;
        bool vertical = BlockTypes.IsVertical(type);
        int c = vertical ? ty : tx;
        if (c < 0) return 0;
        while (c > 0 && (vertical ? grid[tx, c - 1] : grid[c - 1, ty]) != 1) c--;
        return c;
    }

    /// <summary>
    /// The highest anchor the block can slide to; 0 when it already lies past the board's end. The cell
    /// just past the block is only read while the block ends inside the board.
    /// </summary>
    public static int GetRight(int[,] grid, int type, int tx, int ty)
    {
        if (!BlockTypes.IsListed(type)) return 0;
        bool vertical = BlockTypes.IsVertical(type);
        int length = BlockTypes.Length(type);
        int extent = vertical ? grid.GetLength(1) : grid.GetLength(0);
        int c = vertical ? ty : tx;
        if (c > extent - length) return 0;
        while (true)
        {
            if (c >= extent - length) return c;
            if ((vertical ? grid[tx, c + length] : grid[c + length, ty]) == 1) return c;
            c++;
        }
    }
}
