/*
 * Loads level files through DotLinkLevels.Load and checks the database it returns together with
 * the lines it logs. The asset root, the developer log and the settings store are static, so the
 * constructor resets the log and store before each test and Dispose puts the shared state back
 * afterwards. Ship writes a level file into a private folder and points the asset root there, so
 * it must run before Load.
 */
using DotLink.Scripts;
using Engine.Core;
using Engine.Storage;

namespace DotLink.Tests;

[Collection("DotLink")]
public sealed class GameLevelLoadTests : IDisposable
{
    /// <summary>
    /// Only a unique name is made here; the folder appears on disk when Ship runs, which is why
    /// Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dotlink-load-" + Guid.NewGuid().ToString("N"));

    public GameLevelLoadTests()
    {
        DevLog.ToStandardError = false;
        DevLog.Clear();
        SettingsStore.Open(null);
    }

    public void Dispose()
    {
        // The root must go back before the next test, or that test would look for its assets in
        // the folder deleted below.
        AssetPaths.Root = AssetPaths.Shipped;
        DevLog.ToStandardError = true;
        SettingsStore.Open(null);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private void Ship(string text)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "dot_link"));
        File.WriteAllText(Path.Combine(_folder, "dot_link", "levels.json"), text);
        AssetPaths.Root = _folder;
    }

    [Fact]
    public void The_shipped_levels_load_and_keep_progress_in_the_settings_store()
    {
        var database = DotLinkLevels.Load();

        Assert.Equal(150, database.AllLevels().Count());
        Assert.Equal(0, DevLog.ErrorCount + DevLog.WarningCount);

        // Opening the level after level 0 stores the unlock under the key of level 1 in the same
        // group.
        database.GetGroup(0)!.GetLevel(0)!.OpenNextLevel();

        Assert.Equal("True", SettingsStore.ReadText("LevelUnlock:GroupID0LevelID1"));
    }

    [Fact]
    public void A_fault_loads_no_level_and_logs_an_error_line_each()
    {
        // Two independent faults, both in level 1, show that reading goes on after the first and
        // logs a line for each.
        Ship(LevelFileFixture.With("\"levelID\": 1,", "\"levelID\": 2,").Replace("\"item\": \"blue\", \"a\": [0,2]", "\"item\": \"teal\", \"a\": [0,2]"));

        var database = DotLinkLevels.Load();

        Assert.Empty(database.AllLevels());
        var errors = DevLog.Lines.Where(l => l.StartsWith("error: dot-link levels: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("stored levelID 2"));
        Assert.Contains(errors, e => e.Contains("unknown item 'teal'"));
    }

    [Fact]
    public void A_bad_solution_alone_is_a_warning_and_every_level_still_loads()
    {
        // Without (1,1) the blue line jumps two cells, which spoils only the stored solution and
        // not the board.
        Ship(LevelFileFixture.With("[[0,1],[1,1],[2,1]]", "[[0,1],[2,1]]"));

        var database = DotLinkLevels.Load();

        Assert.Equal(2, database.AllLevels().Count());
        Assert.Equal(0, DevLog.ErrorCount);
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning: dot-link levels: level 0 (group 0, level 0): solution dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_level_file_is_the_one_beside_the_tests_whatever_root_a_test_set()
    {
        // The fixture has two levels, so the count of 150 below can only come from the shipped
        // file.
        Ship(LevelFileFixture.Text);

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets", "dot_link", "levels.json"), ShippedLevels.FilePath);
        Assert.Equal(150, ShippedLevels.Result.database!.AllLevels().Count());
    }

    [Fact]
    public void A_missing_file_is_an_error_and_no_level()
    {
        // Nothing has been shipped, so the root names a folder that does not exist.
        AssetPaths.Root = _folder;

        var database = DotLinkLevels.Load();

        Assert.Empty(database.AllLevels());
        Assert.Equal(1, DevLog.ErrorCount);
    }
}
