/*
 * Reads the five shipped sets and holds them to stricter rules than the game's reader does. The
 * checks go from the text of a file to its levels: line count, exact form, solver result, then
 * comparison across sets. Each level is solved and the moves are replayed, so the solver's answer
 * is not taken on its word. Failure messages name the set and the level, both counted from 0.
 */
using BlockExit.Model;
using BlockExitLevels;

namespace BlockExit.Tests;

/// <summary>Every shipped line: valid, solvable, not already solved, distinct, in its band, each set sorted.</summary>
public sealed class ShippedLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Sets), MemberType = typeof(ShippedLevels))]
    public void A_set_holds_fifty_lines_and_a_final_line_feed(int set)
    {
        string[] lines = ShippedLevels.Of(set);

        Assert.Equal(51, lines.Length);
        Assert.Equal("", lines[50]);
        Assert.DoesNotContain(lines, l => l.Contains('\r'));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Sets), MemberType = typeof(ShippedLevels))]
    public void Every_line_is_a_valid_6_by_6_level_in_the_editors_form(int set)
    {
        for (int i = 0; i < 50; i++)
        {
            string line = ShippedLevels.Of(set)[i];
            var read = LevelReader.Read(line);
            Assert.True(read.Ok, $"set {set} level {i}: {read.Reason}");
            Assert.Null(read.Warning);
            var level = read.Level!;
            Assert.Equal((6, 6), (level.W, level.H));
            // The columns end at 5, so the exit lies one cell past the right edge, in the row of
            // the first block.
            Assert.Equal((6, level.Blocks[0].Y), (level.ExitX, level.ExitY));
            Assert.All(level.Blocks, b => Assert.True(BlockTypes.IsDrawnSize(b.W, b.H), $"set {set} level {i}: a {b.W} × {b.H} block"));
            // Compared letter by letter: a different key order or a space fails here, although the
            // reader accepts both.
            Assert.Equal(line, level.ToLine());
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Sets), MemberType = typeof(ShippedLevels))]
    public void Every_level_is_solvable_unsolved_in_its_band_and_the_set_sorted(int set)
    {
        var (min, max) = LevelBands.Moves[set];
        // Starts below the lowest band, so the first level passes. Later ones may equal the level
        // before but not need fewer moves.
        int previous = 0;
        for (int i = 0; i < 50; i++)
        {
            var level = ShippedLevels.Level(set, i);
            var result = LevelSolver.Solve(level);
            Assert.True(result.FewestMoves >= min && result.FewestMoves <= max, $"set {set} level {i}: {result.FewestMoves} moves, band {min}-{max}");
            Assert.True(result.FewestMoves >= previous, $"set {set} level {i}: {result.FewestMoves} moves after {previous}");
            // Replay gives null when the moves work out; anything else is the fault it found.
            Assert.Null(SolutionReplay.Replay(level, result.Moves));
            previous = result.FewestMoves;
        }
    }

    [Fact]
    public void No_level_is_shipped_twice()
    {
        // The key ignores the order of the later blocks, so a level with its blocks merely
        // reordered counts as a repeat, within a set or between two.
        var keys = Enumerable.Range(0, 5).SelectMany(set => Enumerable.Range(0, 50).Select(i => ShippedLevels.Level(set, i).Key())).ToList();

        Assert.Equal(250, keys.Count);
        Assert.Equal(250, keys.Distinct().Count());
    }

    [Fact]
    public void The_bands_rise_without_overlapping()
    {
        // Each band starts right after the one before, without a gap: set 0 covers 2 to 6 moves,
        // so set 1 has to start at 7.
        for (int set = 1; set < LevelBands.Sets; set++) Assert.Equal(LevelBands.Moves[set - 1].Max + 1, LevelBands.Moves[set].Min);
        // A minimum of 2 keeps out levels that are already solved or need a single move.
        Assert.True(LevelBands.Moves[0].Min >= 2);
    }
}
