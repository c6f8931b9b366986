/*
 * Turns the command line into one of three runs and passes the chosen method's exit code back
 * through Main. Arguments are checked before any generating, checking or solving starts. Results,
 * including the faults verify finds, go to standard output, while errors and warnings go to
 * standard error. The methods share no state: generate and verify meet only in the folder, where
 * both get file names from LevelBands.FileOf and both rely on the exact text of ToLine.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using BlockExit.Model;

namespace BlockExitLevels;

/// <summary>
/// The block-exit level tool. "generate" writes the five set files from a seed (the same seed, the
/// same bytes); "verify" checks a level folder and prints one line per faulty level; "solve" prints the
/// fewest moves of one level line and one shortest solution. Exit 0 on success, 1 on a failure, 2 on
/// bad arguments (one line, then the usage).
/// </summary>
public static class Program
{
    private const string Usage = "usage: BlockExitLevels generate [--seed N] --out DIR | verify DIR | solve LINE";

    public static int Main(string[] args)
    {
        if (args.Length == 0) return Bad("no command given");
        switch (args[0])
        {
            case "generate":
                return ParseGenerate(args);
            case "verify":
                if (args.Length != 2) return Bad("verify takes one level folder");
                return Verify(args[1]);
            case "solve":
                if (args.Length != 2) return Bad("solve takes one level line (quote it)");
                return Solve(args[1]);
            default:
                return Bad("unknown command " + args[0]);
        }
    }

    private static int ParseGenerate(string[] args)
    {
        long seed = LevelSetGenerator.DefaultSeed;
        string? output = null;
        for (int i = 1; i < args.Length; i++)
        {
            string option = args[i];
            if (option is not ("--seed" or "--out")) return Bad("unknown argument " + option);
            if (i + 1 >= args.Length) return Bad(option + " needs a value");
            // Steps past the value, so the loop next lands on an option. The value is taken as it
            // stands: "--out --seed 5" makes "--seed" the folder and then rejects "5". When an
            // option is repeated, the last one wins.
            string value = args[++i];
            if (option == "--out") output = value;
            else if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed)) return Bad("--seed wants a whole number, not " + value);
        }
        if (output is null) return Bad("generate needs --out DIR");
        return Generate(seed, output);
    }

    private static int Generate(long seed, string folder)
    {
        var clock = Stopwatch.StartNew();
        // Every set is in memory before the folder is touched, so a generation that throws leaves
        // existing files as they were.
        var sets = LevelSetGenerator.Generate(seed, Console.WriteLine);
        try
        {
            Directory.CreateDirectory(folder);
            for (int set = 0; set < sets.Length; set++)
            {
                var text = new StringBuilder();
                // A fixed '\n' rather than the platform's line ending: LevelSetCheck splits on
                // '\n' alone and compares each line with ToLine, so a stray '\r' would remain in
                // the line.
                foreach (var level in sets[set]) text.Append(level.Level.ToLine()).Append('\n');
                File.WriteAllText(LevelBands.FileOf(folder, set), text.ToString(), new UTF8Encoding(false));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sets written before the failure stay in the folder.
            return Fail(folder + ": " + e.Message);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generated {sets.Sum(s => s.Count)} levels with seed {seed} in {clock.Elapsed.TotalSeconds:0.0} s: {folder}"));
        return 0;
    }

    private static int Verify(string folder)
    {
        var clock = Stopwatch.StartNew();
        var check = LevelSetCheck.Run(folder);
        // Missing files and wrong line counts are faults too, so an existing but empty folder
        // reports 0 levels checked and 5 faulty.
        foreach (string fault in check.Faults) Console.WriteLine(fault);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{check.LevelsChecked} levels checked in {clock.Elapsed.TotalSeconds:0.00} s, {check.Faults.Count} faulty, largest search {check.LargestStates} positions"));
        return check.Ok ? 0 : 1;
    }

    private static int Solve(string line)
    {
        var read = LevelReader.Read(line);
        if (!read.Ok) return Fail(read.Reason!);
        // Only a notice here, and solving goes on; LevelSetCheck counts the same warning as a
        // fault.
        if (read.Warning is not null) Console.Error.WriteLine("warning: " + read.Warning);
        var level = read.Level!;
        SolveResult result;
        try
        {
            result = LevelSolver.Solve(level);
        }
        catch (NotSupportedException e)
        {
            return Fail(e.Message);
        }
        if (!result.Solvable)
        {
            // An answer rather than an error, hence standard output, yet the exit code is still 1.
            Console.WriteLine($"no solution ({result.States} positions searched)");
            return 1;
        }
        Console.WriteLine($"fewest moves: {result.FewestMoves} ({result.States} positions searched)");
        for (int m = 0; m < result.Moves.Count; m++) Console.WriteLine($"{m + 1}. {Describe(level, result.Moves[m])}");
        return 0;
    }

    /// <summary>"block 3 (1 × 2) from (4, 0) to (4, 3)": the block and the cells of its anchor before and after.</summary>
    public static string Describe(LevelLayout level, SolverMove move)
    {
        var b = level.Blocks[move.Block];
        bool vertical = BlockTypes.IsVertical(level.TypeOf(move.Block));
        // A move changes one coordinate, so the other can come from the starting layout even after
        // the block has moved. A horizontal block in row 2 going from 1 to 3 reads "(1, 2) to (3,
        // 2)".
        string Cell(int anchor) => vertical ? $"({b.X}, {anchor})" : $"({anchor}, {b.Y})";
        return $"block {move.Block} ({b.W} × {b.H}) from {Cell(move.From)} to {Cell(move.To)}";
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }

    private static int Bad(string message)
    {
        Console.Error.WriteLine("BlockExitLevels: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
