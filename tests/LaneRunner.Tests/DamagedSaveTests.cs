/*
 * Checks what PlayerData.Create does with a save file that is damaged, of an unread version, or
 * readable but in need of repair, and what Save leaves behind when writing fails. A test puts
 * bytes at SavePath, calls Create, then looks at Data, at the files beside the save and at the
 * RunLog. Damaged bytes must survive under a suffix such as .corrupt while a new save takes their
 * place; repairable ones are mended in memory with no copy kept. Bytes come from HexFixture, which
 * can also cut a version 11 record down to another version.
 */
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class DamagedSaveTests : SaveFolderTest
{
    [Theory]
    [InlineData("empty.hex")]
    [InlineData("three_bytes.hex")]
    [InlineData("cut_in_text.hex")]
    [InlineData("bad_prefix.hex")]
    [InlineData("duplicate_type.hex")]
    [InlineData("mission_type_7.hex")]
    [InlineData("mission_type_minus_1.hex")]
    [InlineData("huge_count.hex")]
    [InlineData("huge_text_length.hex")]
    public void A_damaged_file_is_kept_aside_and_replaced_by_a_new_save(string fixture)
    {
        byte[] damaged = HexFixture.Load("corrupt/" + fixture).Bytes;
        PlaceSave(damaged);

        PlayerData.Create();

        AssertKeptAsideAndNewlySaved(damaged);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_version_of_0_or_below_is_damage_kept_aside_before_the_new_save(int version)
    {
        // This first Create only supplies a live PlayerData to hold the highscore. The second one
        // meets the damaged file and must carry that highscore over into the new save.
        PlayerData.Create();
        Data.highscores = [new("Kept", 5)];
        byte[] damaged = HexFixture.Load("save_v11.hex").AsVersion(version);
        PlaceSave(damaged);

        PlayerData.Create();

        AssertKeptAsideAndNewlySaved(damaged);
        Assert.Equal([new HighscoreEntry("Kept", 5)], Data.highscores);
    }

    /// <summary>
    /// Each row holds the suffix, then the first and second file. The same bytes twice must still
    /// give two copies. Versions 3 and 12 are set aside under their own number and not as .corrupt.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> TwoInARow()
    {
        var v11 = HexFixture.Load("save_v11.hex");
        byte[] cut = HexFixture.Load("corrupt/cut_in_text.hex").Bytes;
        byte[] v12 = v11.AsVersion(12);
        // One extra byte makes the two version 12 files differ, so the test can tell which copy
        // went under which name.
        byte[] v12b = [.. v12, 0x01];
        return new TheoryData<string, byte[], byte[]>
        {
            { ".corrupt", cut, HexFixture.Load("corrupt/mission_type_7.hex").Bytes },
            { ".corrupt", cut, cut },
            { ".corrupt", v11.AsVersion(0), v11.AsVersion(-1) },
            { ".v3", v11.AsVersion(3), [.. v11.AsVersion(3), 0x01] },
            { ".v12", v12, v12b },
        };
    }

    [Theory]
    [MemberData(nameof(TwoInARow))]
    public void Two_damaged_or_unread_saves_in_a_row_keep_both_copies(string suffix, byte[] first, byte[] second)
    {
        PlaceSave(first);
        PlayerData.Create();
        PlaceSave(second);

        PlayerData.Create();

        // The first copy keeps the plain suffix and the second takes .1, so neither overwrites the
        // other. The missing .2 shows that no file was set aside twice.
        Assert.Equal(first, File.ReadAllBytes(SavePath + suffix));
        Assert.Equal(second, File.ReadAllBytes(SavePath + suffix + ".1"));
        Assert.False(File.Exists(SavePath + suffix + ".2"));
        Assert.Equal(2, RunLog.Warnings.Length);
        Assert.Contains(SavePath + suffix + ".1", RunLog.Warnings[1]);
    }

    [Fact]
    public void A_damaged_file_takes_nothing_in_and_keeps_an_older_copy_kept_aside()
    {
        // Stands for a copy left by an earlier load. It must stay as it is, which pushes the new
        // copy to .corrupt.1.
        File.WriteAllBytes(SavePath + ".corrupt", [9, 9]);
        PlayerData.Create();
        Data.coins = 500;
        Data.highscores = [new("Before", 10)];
        // Whole up to the last mission, whose type is 7: coins and the rest are read before it.
        byte[] damaged = HexFixture.Load("corrupt/mission_type_7.hex").Bytes;
        PlaceSave(damaged);

        PlayerData.Create();

        // Coins are 0, neither the 500 held in memory nor a value from the half-read file. The
        // highscores in memory do carry over.
        Assert.Equal(0, Data.coins);
        Assert.Equal([new HighscoreEntry("Before", 10)], Data.highscores);
        Assert.Equal([9, 9], File.ReadAllBytes(SavePath + ".corrupt"));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".corrupt.1"));
    }

    [Fact]
    public void The_damaged_fixtures_are_whole_but_for_their_fault()
    {
        byte[] bytes = HexFixture.Load("corrupt/mission_type_7.hex").Bytes;
        bytes[44] = 0; // the mission's type, now a single run
        PlaceSave(bytes);

        PlayerData.Create();

        // No warning means that everything else in the fixture parses, so the mission type alone
        // is what makes it damaged.
        Assert.Empty(RunLog.Warnings);
        Assert.Equal((MissionType.SINGLE_RUN, 500f, 1), (Data.missions[0].GetMissionType(), Data.missions[0].max, Data.missions[0].reward));
    }

    [Fact]
    public void A_good_read_gets_a_starting_character_and_theme_and_drops_power_ups_without_stock()
    {
        PlaceSave(HexFixture.Load("repairs/empty_lists.hex").Bytes);

        PlayerData.Create();

        Assert.Equal(["Scrandle"], Data.characters);
        Assert.Equal(["Day"], Data.themes);
        Assert.Equal((0, 0), (Data.usedCharacter, Data.usedTheme));
        // Only the stock of EXTRALIFE is left; entries without stock are dropped.
        Assert.Equal([KeyValuePair.Create(ConsumableType.EXTRALIFE, 2)], Data.consumables);
        Assert.False(File.Exists(SavePath + ".corrupt"));
    }

    [Fact]
    public void A_good_read_puts_choices_outside_their_lists_back_to_the_first_entry()
    {
        PlaceSave(HexFixture.Load("repairs/indices_out_of_range.hex").Bytes);

        PlayerData.Create();

        // The names stay even though Ghost and Fogg are not among the shipped characters and
        // themes; only the indices go back to 0.
        Assert.Equal(["Ghost"], Data.characters);
        Assert.Equal(["Day", "Fogg"], Data.themes);
        Assert.Equal((0, 0), (Data.usedCharacter, Data.usedTheme));
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_old_file_and_the_next_load_clears_the_rest()
    {
        byte[] fixture = HexFixture.Load("save_v11.hex").Bytes;
        PlaceSave(fixture);
        PlayerData.Create();
        Data.coins = 5;
        // From here the save goes to a stream that fails after 10 bytes. Because writing happens
        // in the .tmp file, the real save is not touched.
        PlayerData.s_OpenTempFile = path => new FailingStream(path, limit: 10);

        Data.Save();

        Assert.Equal(fixture, SavedBytes());
        Assert.Equal(10, new FileInfo(SavePath + ".tmp").Length);
        Assert.Contains(RunLog.Errors, l => l.Contains(SavePath));

        // The hook is static, so it has to be cleared before the next Create or later writes would
        // fail too.
        PlayerData.s_OpenTempFile = null;
        PlayerData.Create();

        Assert.False(File.Exists(SavePath + ".tmp"));
        // 1234 comes from the old file; the 5 set before the failed save was never stored.
        Assert.Equal(1234, Data.coins);
    }

    [Fact]
    public void A_shorter_record_leaves_no_stale_bytes_of_the_longer_one()
    {
        PlaceSave(HexFixture.Load("save_v11.hex").Bytes);
        PlayerData.Create();

        PlayerData.NewSave();

        byte[] file = SavedBytes();
        // Writing the same data to a path with no earlier file gives the bytes to expect.
        // Leftovers of the longer record would make the two files differ.
        string elsewhere = Path.Combine(Folder, "fresh.bin");
        Data.saveFile = elsewhere;
        Data.Save();
        Assert.Equal(File.ReadAllBytes(elsewhere), file);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    /// <summary>The damaged bytes stand as save.bin.corrupt, named in the one warning, and a new save of version 11 replaced them.</summary>
    private void AssertKeptAsideAndNewlySaved(byte[] damaged)
    {
        string aside = SavePath + ".corrupt";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Assert.Single returns the one warning, so this checks both the count and that it names
        // the copy.
        Assert.Contains(aside, Assert.Single(RunLog.Warnings));
        SavedRecord.AssertNewSave(Data);
        Assert.Equal(11, Int32At(SavedBytes(), 0));
    }
}
