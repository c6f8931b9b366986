using BlockExit.Model;
using Engine.Core;

namespace BlockExit.Scripts;

/// <summary>
/// The occupancy grid of the board: <see cref="blockState"/>[x, y] is 1 where a block at rest lies and
/// 0 where the cell is free (a held block's cells are 0). Kept until the app closes; the grid itself is
/// replaced at every build.
/// </summary>
public sealed class Trevik_SkarvenData : DataAsset
{
    static Trevik_SkarvenData() => StaticState.Register(() => Instance = null);

    public static Trevik_SkarvenData? Instance { get; private set; }

    /// <summary>Size of the board frame on screen.</summary>
    public float frameW;
    public float frameH;

    public int[,] blockState = new int[6, 6];

    public static Trevik_SkarvenData getInstance() => Instance ??= new Trevik_SkarvenData();

    /// <summary>A new all-free grid of the current board size.</summary>
    public void resetBlocks()
    {
        var data = Trevik_GameData.getInstance();
        blockState = new int[data.blockSizex, data.blockSizey];
    }

    public void setBlockState(int blockType, int tx, int ty, int state) => FreeRange.SetBlockState(blockState, blockType, tx, ty, state);

    /// <summary>The lowest anchor along the block's axis it can slide to (its own cells cleared first).</summary>
    public int getleft(int type, int tx, int ty) => FreeRange.GetLeft(blockState, type, tx, ty);

    /// <summary>The highest anchor along the block's axis it can slide to (its own cells cleared first).</summary>
    public int getright(int type, int tx, int ty) => FreeRange.GetRight(blockState, type, tx, ty);
}
