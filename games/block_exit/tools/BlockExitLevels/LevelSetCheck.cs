using BlockExit.Model;

namespace BlockExitLevels;

/// <summary>
/// Checks a level folder as shipped: five files "0.txt" to "4.txt" of exactly fifty lines each (a
/// trailing empty line allowed), every line a valid 6 × 6 level of the drawn block sizes written in
/// the editor's form, its exit in place, solvable, not already solved, its fewest moves in its set's
/// band, each set sorted by fewest moves, and no level twice among all of them. The shortest solution
/// of each is replayed through the grid rules.
/// </summary>
public sealed class LevelSetCheck
{
    public List<string> Faults { get; } = new();
    public int LevelsChecked { get; private set; }
    public int LargestStates { get; private set; }

    /// <summary>Fewest moves per set and line, -1 where the line is faulty.</summary>
    public int[][] FewestMoves { get; } = new int[LevelBands.Sets][];

    public bool Ok => Faults.Count == 0;

    public static LevelSetCheck Run(string folder)
    {
        var check = new LevelSetCheck();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int set = 0; set < LevelBands.Sets; set++) check.CheckSet(folder, set, seen);
        return check;
    }

    private void CheckSet(string folder, int set, Dictionary<string, string> seen)
    {
        string path = LevelBands.FileOf(folder, set);
        string name = set + ".txt";
        FewestMoves[set] = Enumerable.Repeat(-1, LevelBands.LevelsPerSet).ToArray();
        if (!File.Exists(path))
        {
            Faults.Add($"{name}: missing");
            return;
        }
        var lines = File.ReadAllText(path).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (lines.Count != LevelBands.LevelsPerSet) Faults.Add($"{name}: holds {lines.Count} lines, not {LevelBands.LevelsPerSet}");
        int previous = 0;
        for (int i = 0; i < lines.Count && i < LevelBands.LevelsPerSet; i++)
        {
            string where = $"{name} level {i}";
            string? fault = CheckLine(lines[i], set, out int moves, out string key);
            if (fault is null && !seen.TryAdd(key, where)) fault = "the same level as " + seen[key];
            if (fault is null && moves < previous) fault = $"needs {moves} moves, fewer than the {previous} of the line before";
            LevelsChecked++;
            if (fault is not null)
            {
                Faults.Add(where + ": " + fault);
                continue;
            }
            FewestMoves[set][i] = moves;
            previous = moves;
        }
    }

    private string? CheckLine(string line, int set, out int moves, out string key)
    {
        moves = -1;
        key = "";
        var read = LevelReader.Read(line);
        if (!read.Ok) return read.Reason;
        if (read.Warning is not null) return read.Warning;
        var level = read.Level!;
        key = level.Key();
        if (level.W != LevelBands.BoardSize || level.H != LevelBands.BoardSize) return $"the board is {level.W} × {level.H}, not 6 × 6";
        int odd = level.Blocks.ToList().FindIndex(b => !BlockTypes.IsDrawnSize(b.W, b.H));
        if (odd >= 0) return $"block {odd} is {level.Blocks[odd].W} × {level.Blocks[odd].H}, not a drawn size";
        if (level.ToLine() != line) return "not written in the editor's form: " + level.ToLine();
        var solved = LevelSolver.Solve(level);
        LargestStates = Math.Max(LargestStates, solved.States);
        if (!solved.Solvable) return "cannot be solved";
        if (solved.FewestMoves == 0) return "is solved already";
        string? replay = SolutionReplay.Replay(level, solved.Moves);
        if (replay is not null) return "the solver's solution does not hold: " + replay;
        moves = solved.FewestMoves;
        var (min, max) = LevelBands.Moves[set];
        return LevelBands.Holds(set, moves) ? null : $"needs {moves} moves, outside the set's band {min}-{max}";
    }
}
