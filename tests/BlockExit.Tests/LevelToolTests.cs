/*
 * Calls the tool's Main in-process and checks three things together: the exit code, the text on
 * the normal output and the text on the error output. The sandbox supplies both captured outputs
 * and a folder of its own. Verify tests that need broken files first fill that folder with
 * CopyOfShipped and then damage single files in it. Exit code 0 means success, 1 a fault in the
 * levels or a line that cannot be solved, and 2 bad arguments. The last test goes past the command
 * line and checks the generator's attempts directly.
 */
using Testing;
using BlockExitLevels;

namespace BlockExit.Tests;

/// <summary>The level tool's commands, exit codes and messages, run in-process.</summary>
[Collection("BlockExit")]
public sealed class LevelToolTests : IDisposable
{
    private readonly ToolSandbox _box = new("blockexit-tool");

    public void Dispose() => _box.Dispose();

    /// <summary>
    /// Gives the tests files they may change or delete while the shipped ones stay as they are.
    /// </summary>
    private string CopyOfShipped()
    {
        for (int set = 0; set < 5; set++) File.Copy(Path.Combine(ShippedLevels.Folder, set + ".txt"), Path.Combine(_box.Folder, set + ".txt"));
        return _box.Folder;
    }

    [Theory]
    [InlineData("")]
    [InlineData("frobnicate")]
    [InlineData("verify")]
    [InlineData("verify a b")]
    [InlineData("solve")]
    [InlineData("generate")]
    [InlineData("generate --out")]
    [InlineData("generate --seed x --out d")]
    [InlineData("generate --out d --colour red")]
    public void Bad_arguments_give_one_line_and_the_usage_and_exit_2(string line)
    {
        // Dropping empty entries turns "" into no arguments at all, instead of one empty argument.
        string[] args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, Program.Main(args));

        string[] lines = _box.Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("usage:", lines[1]);
    }

    [Fact]
    public void Verify_passes_the_shipped_folder()
    {
        Assert.Equal(0, Program.Main(["verify", ShippedLevels.Folder]));

        Assert.Contains("250 levels checked", _box.Out.ToString());
        Assert.Contains("0 faulty", _box.Out.ToString());
    }

    [Fact]
    public void Verify_prints_one_line_per_faulty_level_and_exits_1()
    {
        string folder = CopyOfShipped();
        string path = Path.Combine(folder, "2.txt");
        var lines = File.ReadAllText(path).Split('\n');
        // The array index is also the level number in the messages, both from 0, so this is
        // reported as level 7 repeating level 6.
        lines[7] = lines[6];                                  // a duplicate
        lines[9] = lines[9].Replace("\"w\":6,\"h\":6}", "\"w\":6}");  // malformed
        File.WriteAllText(path, string.Join('\n', lines));
        File.WriteAllText(Path.Combine(folder, "0.txt"), File.ReadAllText(Path.Combine(folder, "4.txt")));  // outside its band

        Assert.Equal(1, Program.Main(["verify", folder]));

        // The last line of the output is the summary, not a fault, and would spoil the count.
        string[] faults = _box.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipLast(1).ToArray();
        // Fifty lines come from the replaced 0.txt and two from 2.txt. That leaves no room for a
        // second line per level, nor for lines about 4.txt, which now holds the same levels as
        // 0.txt.
        Assert.Equal(50 + 2, faults.Length);
        Assert.Contains(faults, f => f.StartsWith("2.txt level 7: the same level as 2.txt level 6"));
        Assert.Contains(faults, f => f.StartsWith("2.txt level 9: \"h\" is missing"));
        Assert.All(faults.Where(f => f.StartsWith("0.txt")), f => Assert.Contains("outside the set's band 2-6", f));
    }

    [Fact]
    public void Verify_names_a_missing_file_and_a_short_one()
    {
        string folder = CopyOfShipped();
        File.Delete(Path.Combine(folder, "3.txt"));
        var lines = File.ReadAllText(Path.Combine(folder, "1.txt")).Split('\n');
        // The final line feed is kept, and the piece after it does not count: the tool has to
        // report 40 lines, not 41.
        File.WriteAllText(Path.Combine(folder, "1.txt"), string.Join('\n', lines.Take(40)) + "\n");

        Assert.Equal(1, Program.Main(["verify", folder]));

        // Both faults must appear in one run, so a missing file may not end the check.
        Assert.Contains("3.txt: missing", _box.Out.ToString());
        Assert.Contains("1.txt: holds 40 lines, not 50", _box.Out.ToString());
    }

    [Fact]
    public void Solve_prints_the_fewest_moves_and_a_shortest_solution()
    {
        // The column at x 4 covers rows 0 to 2 and blocks the start block's row. It clears row 2
        // only at y 3, where it needs the cell (4, 5), so the 2 × 1 block there has to go first:
        // three moves.
        string line = Grids.Level("0,2,2,1; 4,0,1,3; 4,5,2,1").ToLine();

        Assert.Equal(0, Program.Main(["solve", line]));

        string[] lines = _box.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("fewest moves: 3", lines[0]);
        // The 2 × 1 on top may go anywhere left of the column; it must clear (4, 5).
        Assert.Matches(@"^1\. block 2 \(2 × 1\) from \(4, 5\) to \([0-2], 5\)$", lines[1]);
        Assert.Equal("2. block 1 (1 × 3) from (4, 0) to (4, 3)", lines[2]);
        Assert.Equal("3. block 0 (2 × 1) from (0, 2) to (4, 2)", lines[3]);
    }

    [Theory]
    [InlineData("{\"b\":[]}", 1, "error: \"w\" is missing")]
    [InlineData("{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}", 1, "")]
    public void Solve_fails_on_a_bad_or_unsolvable_line(string line, int code, string error)
    {
        Assert.Equal(code, Program.Main(["solve", line]));

        Assert.Contains(error, _box.Err.ToString());
        // Two blocks lying in the same row cannot pass each other, so the second line has no
        // solution. That is a result and goes to the normal output, though the exit code is 1 as
        // for a bad line.
        if (error.Length == 0) Assert.StartsWith("no solution", _box.Out.ToString());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 11)]
    public void An_attempt_depends_on_the_seed_set_and_number_alone_and_needs_the_moves_it_claims(int set, int attempt)
    {
        var first = LevelSetGenerator.Attempt(LevelSetGenerator.DefaultSeed, set, attempt);
        var again = LevelSetGenerator.Attempt(LevelSetGenerator.DefaultSeed, set, attempt);
        var other = LevelSetGenerator.Attempt(LevelSetGenerator.DefaultSeed + 1, set, attempt);

        Assert.NotNull(first);
        Assert.Equal(first.Level.ToLine(), again!.Level.ToLine());
        // An attempt may give no level, so the other seed passes either with a different level or
        // with none.
        Assert.NotEqual(first.Level.ToLine(), other?.Level.ToLine());
        // The claimed count is worked out again by the solver before it is compared with the set's
        // band.
        Assert.Equal(first.FewestMoves, BlockExit.Model.LevelSolver.Solve(first.Level).FewestMoves);
        Assert.True(LevelBands.Holds(set, first.FewestMoves));
    }
}
