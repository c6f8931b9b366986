/*
 * Checks how loading mends records that can be read but hold impossible values. Each mending test
 * sets such values on the live instance, then SaveAndLoad writes them out and reads them back, and
 * the test compares the result and the number of warnings. This works because Save writes the
 * values unchecked. The last test loads the untouched fixture to show that a sound record causes
 * no warning.
 */
using Testing;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Tests;

/// <summary>A record that reads whole but holds what the game never writes is mended on load, with one warning per mend.</summary>
[Collection("LaneRunner")]
public sealed class SaveRepairTests : SaveFolderTest
{
    /// <summary>
    /// Names follow the stored position, p0, p1 and so on, so the order of equal scores can still
    /// be told after sorting.
    /// </summary>
    private static List<HighscoreEntry> Table(string scores) =>
        scores.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((s, i) => new HighscoreEntry("p" + i, int.Parse(s))).ToList();

    /// <summary>Writes the instance as it stands (nothing is checked on write) and loads it back.</summary>
    private static void SaveAndLoad()
    {
        Data.Save();
        // Cleared after the save, so the warnings counted later come from the load alone.
        Engine.Core.DevLog.Clear();
        PlayerData.Create();
    }

    /// <summary>
    /// Sorting and cutting each give one warning. In the last row 12 rising scores are sorted
    /// before the cut, so 12 to 3 remain; cutting first would have lost 11 and 12, the best two.
    /// </summary>
    [Theory]
    [InlineData("900,450", "900,450", 0)]
    [InlineData("450,900,100", "900,450,100", 1)]
    [InlineData("100,300,100,300", "300,300,100,100", 1)]
    [InlineData("1100,1000,900,800,700,600,500,400,300,200,100", "1100,1000,900,800,700,600,500,400,300,200", 1)]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12", "12,11,10,9,8,7,6,5,4,3", 2)]
    public void A_score_table_is_sorted_best_first_and_cut_to_ten(string stored, string loaded, int warnings)
    {
        PlayerData.Create();
        Data.highscores = Table(stored);

        SaveAndLoad();

        Assert.Equal(loaded, string.Join(",", Data.highscores.Select(e => e.score)));
        Assert.Equal(warnings, RunLog.Warnings.Length);
        // Equal scores keep their stored order, and the place search meets every stored score where it stands.
        for (int i = 1; i < Data.highscores.Count; i++)
            if (Data.highscores[i].score == Data.highscores[i - 1].score)
                Assert.True(string.CompareOrdinal(Data.highscores[i - 1].name, Data.highscores[i].name) < 0);
        // The scores are compared and not the indexes, as with equal scores the search may return
        // the place of either.
        foreach (HighscoreEntry entry in Data.highscores)
            Assert.Equal(entry.score, Data.highscores[Data.GetScorePlace(entry.score)].score);
    }

    [Fact]
    public void Power_ups_of_unknown_types_are_dropped_with_one_warning()
    {
        PlayerData.Create();
        // Four of the six entries are dropped: NONE, MAX_COUNT, 9 and -1. The valid EXTRALIFE
        // comes after them and must still be read.
        Data.consumables = new()
        {
            [ConsumableType.NONE] = 1,
            [ConsumableType.COIN_MAG] = 2,
            [ConsumableType.MAX_COUNT] = 1,
            [(ConsumableType)9] = 3,
            [(ConsumableType)(-1)] = 1,
            [ConsumableType.EXTRALIFE] = 1,
        };

        SaveAndLoad();

        Assert.Equal([(ConsumableType.COIN_MAG, 2), (ConsumableType.EXTRALIFE, 1)],
            Data.consumables.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key));
        string warning = Assert.Single(RunLog.Warnings);
        Assert.Contains("9", warning);
    }

    [Fact]
    public void A_mission_with_a_target_of_0_is_never_complete_and_warned_of_once()
    {
        PlayerData.Create();
        // Progress 5 is above the target of 0, so a plain comparison would call this mission
        // complete. It must stay in the list unclaimed and pay no premium.
        MissionBase zero = SavedRecord.Mission(MissionType.PICKUP, 5, 0, 2);
        Data.missions = [zero, SavedRecord.Mission(MissionType.SLIDING, 1, 20, 1)];

        SaveAndLoad();

        Assert.Single(RunLog.Warnings);
        MissionBase loaded = Data.missions[0];
        Assert.Equal((MissionType.PICKUP, 5f, 0f), (loaded.GetMissionType(), loaded.progress, loaded.max));
        Assert.False(loaded.isComplete);
        Assert.False(Data.AnyMissionComplete());
        Data.ClaimMission(loaded);
        Assert.Equal(0, Data.premium);
        Assert.Contains(loaded, Data.missions);
    }

    [Fact]
    public void A_whole_record_with_nothing_impossible_loads_without_a_warning()
    {
        PlaceSave(HexFixture.Load("save_v11.hex").Bytes);

        PlayerData.Create();

        Assert.Empty(RunLog.Warnings);
        SavedRecord.AssertCoreItems(Data, "Racoon");
    }
}
