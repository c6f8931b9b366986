using System.Text;

namespace BlockExit.Model;

/// <summary>
/// A level as read from one line: board size, blocks in line order (the first is the start block)
/// and the exit cell. <see cref="ToLine"/> writes it in the editor's form: compact, keys "b", "e",
/// "w", "h" and, per block, "x", "y", "w", "h".
/// </summary>
public sealed class LevelLayout
{
    public int W { get; }
    public int H { get; }
    public IReadOnlyList<BlockPlacement> Blocks { get; }
    public int ExitX { get; }
    public int ExitY { get; }

    public LevelLayout(int w, int h, IReadOnlyList<BlockPlacement> blocks, int exitX, int exitY)
    {
        W = w;
        H = h;
        Blocks = blocks;
        ExitX = exitX;
        ExitY = exitY;
    }

    /// <summary>A level whose exit is where the editor puts it: one column past the right edge, in the start block's row.</summary>
    public static LevelLayout WithEditorExit(int w, int h, IReadOnlyList<BlockPlacement> blocks) => new(w, h, blocks, w, blocks[0].Y);

    public int TypeOf(int index) => BlockTypes.TypeOf(index, Blocks[index].W, Blocks[index].H);

    /// <summary>The occupancy grid of this level, every block at rest (1 in its cells).</summary>
    public int[,] Grid()
    {
        var grid = new int[W, H];
        for (int i = 0; i < Blocks.Count; i++) FreeRange.SetBlockState(grid, TypeOf(i), Blocks[i].X, Blocks[i].Y, 1);
        return grid;
    }

    public string ToLine()
    {
        var text = new StringBuilder("{\"b\":[");
        for (int i = 0; i < Blocks.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Blocks[i].ToJson());
        }
        text.Append("],\"e\":{\"x\":").Append(ExitX).Append(",\"y\":").Append(ExitY).Append("},\"w\":")
            .Append(W).Append(",\"h\":").Append(H).Append('}');
        return text.ToString();
    }

    /// <summary>
    /// Names the position regardless of the order of the blocks after the first: two lines with the same
    /// key are the same level.
    /// </summary>
    public string Key()
    {
        var others = Blocks.Skip(1).OrderBy(b => b.Y).ThenBy(b => b.X).ThenBy(b => b.W).ThenBy(b => b.H).Select(b => b.ToJson());
        return W + "x" + H + ":" + Blocks[0].ToJson() + string.Concat(others) + "e" + ExitX + "," + ExitY;
    }

    /// <summary>A copy with the blocks replaced (board and exit kept).</summary>
    public LevelLayout WithBlocks(IReadOnlyList<BlockPlacement> blocks) => new(W, H, blocks, ExitX, ExitY);

    public override string ToString() => ToLine();
}
