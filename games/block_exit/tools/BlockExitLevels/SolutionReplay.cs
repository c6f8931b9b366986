using BlockExit.Model;

namespace BlockExitLevels;

/// <summary>
/// Plays a solution through the game's own grid rules: each drag lifts the block (its cells cleared),
/// must land inside [getleft, getright], and marks its cells again; the last must leave the start block
/// in the winning cell.
/// </summary>
public static class SolutionReplay
{
    /// <summary>Null when the moves win the level, else what went wrong.</summary>
    public static string? Replay(LevelLayout level, IReadOnlyList<SolverMove> moves)
    {
        var grid = level.Grid();
        var anchors = level.Blocks.Select(b => (b.X, b.Y)).ToArray();
        for (int m = 0; m < moves.Count; m++)
        {
            var move = moves[m];
            int type = level.TypeOf(move.Block);
            bool vertical = BlockTypes.IsVertical(type);
            var (x, y) = anchors[move.Block];
            if ((vertical ? y : x) != move.From) return $"move {m + 1} starts block {move.Block} from {move.From}, but it is at {(vertical ? y : x)}";
            FreeRange.SetBlockState(grid, type, x, y, 0);
            int left = FreeRange.GetLeft(grid, type, x, y), right = FreeRange.GetRight(grid, type, x, y);
            if (move.To < left || move.To > right) return $"move {m + 1} slides block {move.Block} to {move.To}, outside its free range {left}-{right}";
            anchors[move.Block] = vertical ? (x, move.To) : (move.To, y);
            FreeRange.SetBlockState(grid, type, anchors[move.Block].X, anchors[move.Block].Y, 1);
        }
        var start = anchors[0];
        bool won = level.TypeOf(0) == 1 && start.X == level.ExitX - 2 && start.Y == level.ExitY;
        return won ? null : $"after {moves.Count} moves the start block is at ({start.X}, {start.Y}), not in the winning cell";
    }
}
