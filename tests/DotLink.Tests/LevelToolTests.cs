/*
 * Calls the level tool's Program.Main directly and checks its exit code, its output and the files
 * it leaves. The codes are 0 for success, 1 for a file or plan that fails and 2 for arguments that
 * make no sense. ToolSandbox supplies a folder for the test's files and holds the text sent to
 * standard output and standard error; that text builds up over several calls in one test, so
 * assertions at the end cover all of them.
 */
using Testing;
using DotLinkLevelGen;

namespace DotLink.Tests;

/// <summary>The level tool's exit codes and messages, run in-process.</summary>
[Collection("DotLink")]
public sealed class LevelToolTests : IDisposable
{
    private readonly ToolSandbox _box = new("dotlink-tool");

    public void Dispose() => _box.Dispose();

    private string Write(string name, string text)
    {
        string path = Path.Combine(_box.Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// In order: no arguments, an unknown option, a mode without its file, generate without an
    /// output, print without a level, a level that is not a number, two modes at once, and an
    /// output given to a mode that writes none.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--frobnicate")]
    [InlineData("--validate")]
    [InlineData("--generate plan.json")]
    [InlineData("--print levels.json")]
    [InlineData("--print levels.json --level x")]
    [InlineData("--validate a.json --print b.json")]
    [InlineData("--validate a.json --out b.json")]
    public void Bad_arguments_exit_2_with_one_line(string line)
    {
        // Dropping empty entries turns the first row into a call with no arguments at all, not one
        // with a single empty argument.
        string[] args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, Program.Main(args));

        Assert.Single(_box.Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("usage:", _box.Err.ToString());
    }

    [Fact]
    public void Validate_replays_every_solution_of_a_good_file()
    {
        Assert.Equal(0, Program.Main(["--validate", ShippedLevels.FilePath]));

        Assert.Contains("150 levels", _box.Out.ToString());
        Assert.Contains("all solutions replay", _box.Out.ToString());
    }

    [Fact]
    public void Validate_fails_on_a_fault_and_on_a_bad_solution()
    {
        string faulty = Write("faulty.json", LevelFileFixture.With("\"b\": [2,0]", "\"b\": [9,0]"));
        string badSolution = Write("bad.json", LevelFileFixture.With("[[0,1],[1,1],[2,1]]", "[[0,1],[2,1]]"));

        Assert.Equal(1, Program.Main(["--validate", faulty]));
        // The loader accepts this file with a warning, but validation is stricter and fails it.
        Assert.Equal(1, Program.Main(["--validate", badSolution]));

        Assert.Contains("end (9,0) is off the board", _box.Err.ToString());
        Assert.Contains("solution dropped", _box.Err.ToString());
        Assert.DoesNotContain("all solutions replay", _box.Out.ToString());
    }

    [Fact]
    public void Generate_names_the_level_it_cannot_make_and_exits_1()
    {
        // The second group cannot be made: its board has two cells, while two colours need four
        // ends. The first group has one level, so the failing one is level 1 of the set and level
        // 0 of its group.
        string plan = Write("plan.json", """
            {"items": [{"name": "red", "color": "#E8302F"}, {"name": "blue", "color": "#2B63E6"}],
             "groups": [{"name": "Fine", "size": [4, 4], "colours": 2, "holes": 0, "seed": 1, "levels": 1},
                        {"name": "Too small", "size": [2, 1], "colours": 2, "holes": 0, "seed": 1, "levels": 2}]}
            """);
        string output = Path.Combine(_box.Folder, "out.json");

        Assert.Equal(1, Program.Main(["--generate", plan, "--out", output]));

        Assert.Contains("level 1 (group 1, level 0)", _box.Err.ToString());
        // The first group could be made, yet no partial file may be left behind.
        Assert.False(File.Exists(output));
    }

    [Fact]
    public void Generate_writes_a_file_that_validates_and_prints()
    {
        string plan = Write("plan.json", """
            {"items": [{"name": "red", "color": "#E8302F"}, {"name": "blue", "color": "#2B63E6"}, {"name": "green", "color": "#1E9E3A"}],
             "groups": [{"name": "Small", "size": [4, 4], "colours": 3, "holes": 1, "seed": 5, "levels": 3}]}
            """);
        string output = Path.Combine(_box.Folder, "out.json");

        Assert.Equal(0, Program.Main(["--generate", plan, "--out", output]));
        Assert.Equal(0, Program.Main(["--validate", output]));
        Assert.Equal(0, Program.Main(["--print", output, "--level", "2"]));
        // Levels are numbered from 0, so a file with three levels ends at 2 and asking for 3 is an
        // error of content, not of arguments.
        Assert.Equal(1, Program.Main(["--print", output, "--level", "3"]));

        string printed = _box.Out.ToString();
        Assert.Contains("level 2 (group 0 \"Small\", level 2): 4x4, 3 pairs", printed);
        Assert.Contains("solution:", printed);
        Assert.Contains("3 levels", printed);
    }
}
