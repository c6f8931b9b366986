/*
 * Parses the command line into exactly one of three modes and runs it, with the returned number as
 * the exit code. Generate goes from plan text through LevelPlan.Parse, LevelSetGenerator and
 * LevelFileWriter to a file; Validate and Print both start from TryLoad, which reads and parses a
 * level file. TryRead and TryLoad report their own errors before returning false, so callers just
 * return 1. Fail and Bad print the message and supply the code, which lets a caller report and
 * leave in one statement.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using DotLink.Model;

namespace DotLinkLevelGen;

/// <summary>
/// The dot-link level tool: makes the level file from a plan, checks a level file (every solution
/// replayed through the link rules) and prints a level. Exit 0 on success, 1 on a failure, 2 on
/// bad arguments (one line on standard error).
/// </summary>
public static class Program
{
    private const string Usage = "usage: --generate PLAN --out FILE | --validate FILE | --print FILE --level N";

    public static int Main(string[] args)
    {
        string? generate = null, output = null, validate = null, print = null, levelText = null;
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            if (option is not ("--generate" or "--out" or "--validate" or "--print" or "--level")) return Bad("unknown argument " + option);
            if (i + 1 >= args.Length) return Bad(option + " needs a value");
            // The next argument is taken as the value whatever it looks like, so "--out --print"
            // sets the output path to "--print". When an option is repeated, its last value wins.
            string value = args[++i];
            switch (option)
            {
                case "--generate": generate = value; break;
                case "--out": output = value; break;
                case "--validate": validate = value; break;
                case "--print": print = value; break;
                // Only --level can arrive here, since other names were turned away above; a new
                // option has to be added both there and as a case of its own.
                default: levelText = value; break;
            }
        }
        // Counting the modes catches none and several with one test. After it, print must be set
        // once generate and validate are known to be null, which is what the print! below relies
        // on.
        int modes = (generate is null ? 0 : 1) + (validate is null ? 0 : 1) + (print is null ? 0 : 1);
        if (modes != 1) return Bad("give exactly one of --generate, --validate and --print");
        if (generate is not null)
        {
            if (output is null) return Bad("--generate needs --out FILE");
            if (levelText is not null) return Bad("--level goes with --print only");
            return Generate(generate, output);
        }
        if (output is not null) return Bad("--out goes with --generate only");
        if (validate is not null)
        {
            if (levelText is not null) return Bad("--level goes with --print only");
            return Validate(validate);
        }
        if (levelText is null) return Bad("--print needs --level N");
        // NumberStyles.None allows digits only, so "-1", "+3" and " 3" are refused, while "007"
        // reads as 7.
        if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int levelID)) return Bad("--level wants a level number, not " + levelText);
        return Print(print!, levelID);
    }

    private static int Generate(string planPath, string outPath)
    {
        var clock = Stopwatch.StartNew();
        if (!TryRead(planPath, out string json)) return 1;
        LevelPlan plan;
        try
        {
            plan = LevelPlan.Parse(json);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            // InvalidOperationException is caught as well because a JsonElement getter throws it
            // for a wrong kind, such as a seed written as the string "7".
            return Fail(planPath + ": " + e.Message);
        }
        var database = LevelSetGenerator.Generate(plan, out string? failure);
        // Generation ends before anything is written, so a plan with no layout leaves an existing
        // output file untouched.
        if (database is null) return Fail(failure!);
        string text = LevelFileWriter.Write(database, plan.items);
        try
        {
            // The false argument leaves out the byte order mark.
            File.WriteAllText(outPath, text, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(outPath + ": " + e.Message);
        }
        int levels = database.AllLevels().Count();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generated {levels} levels in {database.groupCount} groups in {clock.Elapsed.TotalSeconds:0.000} s: {outPath}"));
        return 0;
    }

    private static int Validate(string path)
    {
        if (!TryLoad(path, out var result)) return 1;
        // Warnings fail a validation even though the level file loads; Print goes on in spite of
        // them.
        bool ok = result.ok && result.warnings.Count == 0;
        foreach (var warning in result.warnings) Console.Error.WriteLine(path + ": " + warning);
        int replayed = 0;
        if (result.database is not null)
        {
            foreach (var level in result.database.AllLevels())
            {
                // A level that does not replay clears ok but does not end the loop, so one run
                // lists every failing level.
                string? problem = SolutionReplay.Replay(level);
                if (problem is null) replayed++;
                else
                {
                    Console.Error.WriteLine(path + ": level " + level._levelID + ": " + problem);
                    ok = false;
                }
            }
        }
        Console.WriteLine(result.levelCount + " levels in " + (result.database?.groupCount ?? 0) + " groups, " + replayed + " solutions replayed");
        if (!ok) return Fail(path + " does not hold");
        Console.WriteLine("all solutions replay");
        return 0;
    }

    private static int Print(string path, int levelID)
    {
        if (!TryLoad(path, out var result)) return 1;
        // The lookup goes by stored level number across all groups, not by position in the file or
        // within a group.
        var level = result.database!.AllLevels().FirstOrDefault(l => l._levelID == levelID);
        if (level is null) return Fail(path + " has no level " + levelID);
        Console.Write(BoardPrinter.Print(level, result.database.GetGroup(level._myGroupID)?.name ?? ""));
        return 0;
    }

    private static bool TryLoad(string path, out LevelFileResult result)
    {
        // An out parameter must be set before any return, so an empty result stands in when the
        // file cannot be read.
        result = new LevelFileResult();
        if (!TryRead(path, out string json)) return false;
        result = LevelFileReader.Read(json);
        foreach (var fault in result.faults) Console.Error.WriteLine(path + ": " + fault);
        if (result.ok) return true;
        // Called for its message only; the exit code it returns is dropped, and the caller returns
        // 1 on seeing false.
        Fail(path + ": " + result.faults.Count + " faults, no level loaded");
        return false;
    }

    private static bool TryRead(string path, out string text)
    {
        text = "";
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(path + ": " + e.Message);
            return false;
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }

    private static int Bad(string message)
    {
        Console.Error.WriteLine("DotLinkLevelGen: " + message + " (" + Usage + ")");
        return 2;
    }
}
