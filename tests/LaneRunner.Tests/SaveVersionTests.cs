/*
 * Checks which fields each save version fills, which it leaves alone, and when the file on disk
 * changes. Fixture.AsVersion makes the same record in another version's form, and Create loads it
 * over values already in memory or into a new instance. Versions below 6 are replaced by a new
 * save, 6 to 11 are read as they are, and 12 is copied aside and read like 11. Reading alone does
 * not rewrite a readable file; the next Save writes version 11.
 */
using LaneRunner.Scripts;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class SaveVersionTests : SaveFolderTest
{
    private static readonly HexFixture Fixture = HexFixture.Load("save_v11.hex");

    /// <summary>Values in memory before the file is read, all unlike the file's, to show which fields a version keeps.</summary>
    private void SetMemory()
    {
        PlayerData.Create();
        Data.highscores = [new("Kept", 5)];
        Data.previousName = "Kept";
        Data.licenceAccepted = false;
        Data.masterVolume = Data.musicVolume = Data.masterSFXVolume = -1;
        Data.ftueLevel = 1;
        Data.rank = 3;
    }

    /// <summary>
    /// The second column is the last item the version carries: 13 is the previous name, 14 the
    /// licence, 15 the volumes, 16 ftueLevel and rank. A 1 marks a version too old to read.
    /// Versions 10 and 11 carry the same items and differ in how the second character's name is
    /// read.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "")]
    [InlineData(5, 1, "")]
    [InlineData(6, 12, "Raccoon")]
    [InlineData(7, 13, "Raccoon")]
    [InlineData(8, 14, "Raccoon")]
    [InlineData(9, 15, "Raccoon")]
    [InlineData(10, 16, "Raccoon")]
    [InlineData(11, 16, "Racoon")]
    public void Each_version_reads_the_items_it_carries_and_keeps_the_rest(int version, int lastItem, string secondCharacter)
    {
        // SetMemory must come first: its own Create writes a new save, which PlaceSave then
        // replaces. The next Create loads into the same instance, so fields the file lacks keep
        // these values.
        SetMemory();
        PlaceSave(Fixture.AsVersion(version));

        PlayerData.Create();

        PlayerData d = Data;
        if (lastItem == 1)
        {
            // Too old to read: copied aside first, then a new save, written at once, that keeps only what a new save keeps.
            string copy = SavePath + ".v" + version;
            Assert.Equal(Fixture.AsVersion(version), File.ReadAllBytes(copy));
            Assert.Contains(copy, Assert.Single(RunLog.Warnings));
            SavedRecord.AssertNewSave(d);
            Assert.Equal([new HighscoreEntry("Kept", 5)], d.highscores);
            Assert.Equal(11, Int32At(SavedBytes(), 0));
        }
        else
        {
            SavedRecord.AssertCoreItems(d, secondCharacter);
            Assert.Equal(version, Int32At(SavedBytes(), 0));
            Assert.Empty(RunLog.Warnings);
        }
        Assert.Equal(lastItem >= 13 ? "Zoë" : "Kept", d.previousName);
        Assert.Equal(lastItem >= 14, d.licenceAccepted);
        Assert.Equal(lastItem >= 15 ? (-10f, -20.5f, -3.5f) : (-1f, -1f, -1f), (d.masterVolume, d.musicVolume, d.masterSFXVolume));
        // There are three outcomes: read from the file, set to 0 by the new save that replaces a
        // too old one, or left at the 1 and 3 from memory.
        Assert.Equal(lastItem >= 16 ? (2, 7) : lastItem == 1 ? (0, 0) : (1, 3), (d.ftueLevel, d.rank));

        d.Save();
        byte[] saved = SavedBytes();
        Assert.Equal(11, Int32At(saved, 0));
        PlayerData.Create();
        // Loading a version 11 file leaves its bytes as they are.
        Assert.Equal(saved, SavedBytes());
        Assert.Equal(d.characters, Data.characters);
        Assert.Equal(d.previousName, Data.previousName);
        Assert.Equal(d.rank, Data.rank);
    }

    /// <summary>
    /// No instance exists beforehand, so the missing fields show their starting values, unlike in
    /// the theory above, where they show what was in memory.
    /// </summary>
    [Fact]
    public void A_first_start_on_a_version_6_file_keeps_the_defaults_of_what_it_lacks()
    {
        PlaceSave(Fixture.AsVersion(6));

        PlayerData.Create();

        SavedRecord.AssertCoreItems(Data, "Raccoon");
        Assert.Equal("Scrandle", Data.previousName);
        Assert.False(Data.licenceAccepted);
        Assert.Equal(float.MinValue, Data.masterVolume);
        Assert.Equal((0, 0), (Data.ftueLevel, Data.rank));
    }

    [Fact]
    public void A_later_version_is_copied_aside_then_read_as_the_latest_and_overwritten_by_the_next_save()
    {
        // A later version may carry more items after rank; they are ignored.
        byte[] later = [.. Fixture.AsVersion(12), 0x01, 0x02, 0x03];
        PlaceSave(later);

        PlayerData.Create();

        string copy = SavePath + ".v12";
        Assert.Equal(later, File.ReadAllBytes(copy));
        string warning = Assert.Single(RunLog.Warnings);
        Assert.Contains(copy, warning);
        SavedRecord.AssertCoreItems(Data, "Racoon");
        Assert.Equal(7, Data.rank);
        // Loading leaves the later file alone; only the Save below replaces it, and the copy then
        // holds the one remaining version 12 record.
        Assert.Equal(later, SavedBytes());

        Data.Save();

        Assert.Equal(Fixture.Bytes, SavedBytes());
        Assert.Equal(later, File.ReadAllBytes(copy));
    }

    [Fact]
    public void Loading_the_same_later_version_again_keeps_no_second_copy_of_it()
    {
        byte[] later = Fixture.AsVersion(12);
        PlaceSave(later);

        PlayerData.Create();
        PlayerData.Create();

        Assert.Equal(later, File.ReadAllBytes(SavePath + ".v12"));
        // The suffix .1 would mark a second copy. The second load finds the same bytes already
        // kept in .v12 and makes none.
        Assert.False(File.Exists(SavePath + ".v12.1"));
        Assert.All(RunLog.Warnings, w => Assert.Contains(SavePath + ".v12", w));
    }
}
