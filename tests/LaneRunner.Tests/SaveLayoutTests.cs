/*
 * Pins the bytes of the version 11 save file and what PlayerData.Create and Save do with them. The
 * fixture bytes are compared both ways: filled data must save to them, and they must load back to
 * the same values. The other tests cover a first start without a file, extra bytes at the end, and
 * calling Create again on an existing instance.
 */
using LaneRunner.Scripts;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class SaveLayoutTests : SaveFolderTest
{
    private static readonly byte[] Fixture = HexFixture.Load("save_v11.hex").Bytes;

    [Fact]
    public void Save_writes_the_record_byte_for_byte()
    {
        PlayerData.Create();
        SavedRecord.Fill(Data);

        Data.Save();

        Assert.Equal(Fixture, SavedBytes());
    }

    [Fact]
    public void Create_reads_the_record_back()
    {
        PlaceSave(Fixture);

        PlayerData.Create();

        SavedRecord.AssertCoreItems(Data, "Racoon");
        Assert.Equal("Zoë", Data.previousName);
        Assert.True(Data.licenceAccepted);
        Assert.Equal((-10f, -20.5f, -3.5f), (Data.masterVolume, Data.musicVolume, Data.masterSFXVolume));
        Assert.Equal((2, 7), (Data.ftueLevel, Data.rank));
        // The used accessory is not stored, so it is -1 after a load.
        Assert.Equal(-1, Data.usedAccessory);
        Assert.Equal(Folder + "/save.bin", Data.saveFile);
        Assert.Empty(RunLog.Warnings);
    }

    [Fact]
    public void Bytes_after_rank_are_ignored()
    {
        PlaceSave([.. Fixture, 0xDE, 0xAD, 0xBE, 0xEF]);

        PlayerData.Create();

        SavedRecord.AssertCoreItems(Data, "Racoon");
        Assert.Equal(7, Data.rank);
        Assert.Empty(RunLog.Warnings);
        Assert.False(File.Exists(SavePath + ".corrupt"));

        // The extra bytes are not carried along: the next save writes just the known record.
        Data.Save();
        Assert.Equal(Fixture, SavedBytes());
    }

    [Fact]
    public void A_first_start_makes_a_new_save_of_the_latest_version()
    {
        Assert.Null(PlayerData.instance);

        PlayerData.Create();

        PlayerData d = Data;
        SavedRecord.AssertNewSave(d);
        Assert.Empty(d.highscores);
        Assert.Equal("Scrandle", d.previousName);
        Assert.False(d.licenceAccepted);
        Assert.Equal([float.MinValue, float.MinValue, float.MinValue], [d.masterVolume, d.musicVolume, d.masterSFXVolume]);

        byte[] file = SavedBytes();
        Assert.Equal(11, Int32At(file, 0));
        // The file ends with three volumes, ftueLevel and rank, 4 bytes each, so masterVolume
        // starts 20 bytes from the end. These four bytes are float.MinValue, lowest byte first.
        Assert.Equal([0xFF, 0xFF, 0x7F, 0xFF], file[^20..^16]); // masterVolume unset
        var missions = d.missions.Select(m => (m.GetMissionType(), m.max, m.reward)).ToArray();

        // This Create reads the file the first one wrote: the instance, the missions and the bytes
        // must all stay the same.
        PlayerData.Create();

        Assert.Same(d, PlayerData.instance);
        Assert.Equal(missions, Data.missions.Select(m => (m.GetMissionType(), m.max, m.reward)));
        Assert.Equal(file, SavedBytes());
    }

    [Fact]
    public void Create_starts_the_content_load_only_when_it_makes_the_instance()
    {
        Action? before = PlayerData.s_StartContentLoad;
        int loads = 0;
        // The hook is static, so the finally block puts the old one back even if Create throws.
        PlayerData.s_StartContentLoad = () => loads++;
        try
        {
            PlayerData.Create();
            PlayerData.Create();
        }
        finally
        {
            PlayerData.s_StartContentLoad = before;
        }

        Assert.Equal(1, loads);
    }

    [Fact]
    public void Create_reloads_and_drops_changes_not_saved()
    {
        PlaceSave(Fixture);
        PlayerData.Create();
        // Neither change is saved, so the reload has to replace both the number and the list, not
        // add to them.
        Data.coins = 99_999;
        Data.AddCharacter("Ghost");

        PlayerData.Create();

        Assert.Equal(1234, Data.coins);
        Assert.Equal(["Scrandle", "Racoon"], Data.characters);
    }
}
