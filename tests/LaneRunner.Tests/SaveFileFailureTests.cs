/*
 * Loads and saves player data under failing conditions and checks that each failure is logged and
 * usable data remains. The theory throws from the PlayerData.s_BeforeFileStep hook, which receives
 * the name of the coming step; the other tests hold a real lock on the file or save null texts.
 * Each one places a save file, calls PlayerData.Create and then looks at the log, the instance or
 * the folder. The base class clears the hook afterwards.
 */
using Testing;
using Engine.Core;
using LaneRunner.Scripts;

namespace LaneRunner.Tests;

/// <summary>A file step that fails (a locked file, a full or read-only disk) is logged, and the load or save goes on.</summary>
[Collection("LaneRunner")]
public sealed class SaveFileFailureTests : SaveFolderTest
{
    private static readonly HexFixture Fixture = HexFixture.Load("save_v11.hex");

    /// <summary>
    /// Version 3 is too old to read and 0 counts as damage, so both end in a new save, while 11 and
    /// 12 can be read. The last column is the suffix under which the old bytes must survive, or
    /// null when no copy is expected.
    /// </summary>
    [Theory]
    [InlineData("read", 11, false, true, ".corrupt")]     // unreadable: moved aside, then a new save
    [InlineData("read,keep", 11, false, true, null)]
    [InlineData("keep", 0, false, true, null)]            // damage that cannot be moved aside
    [InlineData("copy", 3, false, true, null)]
    [InlineData("copy", 12, false, false, null)]
    [InlineData("delete", 11, true, false, null)]         // the stray temporary stays; the next save writes over it
    public void A_failing_file_step_is_logged_and_the_load_goes_on(string failing, int version, bool strayTemp, bool newSave, string? kept)
    {
        string[] steps = failing.Split(',');
        byte[] bytes = Fixture.AsVersion(version);
        PlaceSave(bytes);
        if (strayTemp) File.WriteAllBytes(SavePath + ".tmp", [1, 2, 3]);
        PlayerData.s_BeforeFileStep = step =>
        {
            if (steps.Contains(step)) throw new IOException("injected " + step + " failure");
        };

        PlayerData.Create();

        // Assert.Single fails on two matches as well as on none, so each failed step must be
        // logged exactly once, with the path.
        foreach (string step in steps)
            Assert.Single(DevLog.Lines, l => l.Contains("injected " + step + " failure", StringComparison.Ordinal)
                && l.Contains(SavePath, StringComparison.Ordinal)
                && (l.StartsWith("error: ", StringComparison.Ordinal) || l.StartsWith("warning: ", StringComparison.Ordinal)));
        if (newSave) SavedRecord.AssertNewSave(Data);
        else SavedRecord.AssertCoreItems(Data, version <= 10 ? "Raccoon" : "Racoon");
        if (kept is null) Assert.Equal(["save.bin"], Directory.GetFiles(Folder).Select(Path.GetFileName).Where(n => n != "save.bin.tmp"));
        else Assert.Equal(bytes, File.ReadAllBytes(SavePath + kept));
        Assert.Equal(steps.Contains("delete"), File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_save_file_locked_by_another_program_is_kept_aside_instead_of_crashing_the_start()
    {
        byte[] bytes = Fixture.Bytes;
        PlaceSave(bytes);
        // The lock lasts only for the Create call, so the assertions can read the bytes
        // afterwards.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            PlayerData.Create();

        Assert.Contains(SavePath + ".corrupt", Assert.Single(RunLog.Warnings));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".corrupt"));
        SavedRecord.AssertNewSave(Data);
    }

    [Fact]
    public void A_null_text_is_written_as_an_empty_one_with_an_error()
    {
        PlaceSave(Fixture.Bytes);
        PlayerData.Create();
        Data.previousName = null!;
        Data.characters.Add(null!);
        // Score 10 is below the stored 900 and 450, so the entry is still the last one after
        // loading.
        Data.highscores.Add(new HighscoreEntry(null!, 10));

        Data.Save();

        Assert.Equal(3, DevLog.Lines.Count(l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains("null")));
        PlayerData.Create();
        Assert.Equal("", Data.previousName);
        Assert.Equal(["Scrandle", "Racoon", ""], Data.characters);
        Assert.Equal(new HighscoreEntry("", 10), Data.highscores[^1]);
        // The three nulls were read back as empty texts, so this save adds no error to the three.
        Data.Save();
        PlayerData.Create();
        Assert.Equal(3, DevLog.Lines.Count(l => l.StartsWith("error: ", StringComparison.Ordinal)));
    }
}
