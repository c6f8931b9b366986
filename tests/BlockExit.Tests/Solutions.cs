using BlockExit.Model;
using Testing;

namespace BlockExit.Tests;

/// <summary>Plays a level on the open game screen along the solver's shortest solution.</summary>
internal static class Solutions
{
    public static void Play(HeadlessHost host, LevelLayout level)
    {
        var solution = LevelSolver.Solve(level);
        Assert.True(solution.Solvable);
        foreach (var move in solution.Moves)
        {
            var block = level.Blocks[move.Block];
            bool vertical = block.H > block.W;
            // Press in the block's anchor cell, then drag along its axis by the move's distance.
            int delta = move.To - move.From;
            float x = vertical ? block.X : move.From, y = vertical ? move.From : block.Y;
            GameHost.DragCells(host, x, y, vertical ? 0 : delta, vertical ? delta : 0);
            host.StepSeconds(0.3);
        }
    }
}
