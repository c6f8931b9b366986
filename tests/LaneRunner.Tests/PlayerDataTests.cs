/*
 * Exercises the player data's own rules: the highscore table, the stock of power-ups, claiming
 * missions and starting a new save. The score tests work on a table built in memory; the others go
 * through the save file, where PlayerData.Create loads what is on disk, or starts afresh, and Data
 * is the instance under test. Calling Create again after a change proves the change was saved.
 * Putting Sentinel over the file just before a call that must not save proves the opposite, since
 * any write would replace those bytes.
 */
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class PlayerDataTests : SaveFolderTest
{
    /// <summary>
    /// A stored save holding two kinds of power-up, one EXTRALIFE and three COIN_MAG, along with
    /// scores, a name, consent and volumes.
    /// </summary>
    private static readonly byte[] Fixture = HexFixture.Load("save_v11.hex").Bytes;
    private static readonly byte[] Sentinel = [0x53, 0x45, 0x4E, 0x54];

    /// <summary>
    /// Builds entries named "p" plus the score, in the order given, so the text must list the best
    /// first. Empty text gives an empty table.
    /// </summary>
    private static List<HighscoreEntry> Table(string scores) =>
        scores.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => new HighscoreEntry("p" + s, int.Parse(s))).ToList();

    private const string TenScores = "1000,900,800,700,600,500,400,300,200,100";

    /// <summary>
    /// The place is the index of an equal score or, failing that, the number of better ones: 550
    /// has five above it and gives 5, and 50 gives 10, one past the end. Among equals, halving
    /// stops at the one it meets first, so three times 500 gives 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData("", 500, 0)]
    [InlineData("500,500,500", 500, 1)]
    [InlineData(TenScores, 550, 5)]
    [InlineData(TenScores, 600, 4)]
    [InlineData(TenScores, 1200, 0)]
    [InlineData(TenScores, 50, 10)]
    [InlineData("900,100", 100, 1)]
    public void The_place_of_a_score_is_found_by_halving_the_best_first_table(string scores, int score, int place)
    {
        var d = new PlayerData { highscores = Table(scores) };

        Assert.Equal(place, d.GetScorePlace(score));
    }

    /// <summary>
    /// With a full table, 550 goes in at 5 and pushes out the 100, while 50 would be eleventh and
    /// is not kept. An equal score goes in at the place found, ahead of the entry that was there.
    /// </summary>
    [Theory]
    [InlineData(TenScores, 550, "1000,900,800,700,600,550,500,400,300,200", 5)]
    [InlineData(TenScores, 50, TenScores, -1)]
    [InlineData("500,500,500", 500, "500,500,500,500", 1)]
    [InlineData("", 7, "7", 0)]
    public void Inserting_a_score_keeps_the_best_ten(string scores, int score, string after, int newPlace)
    {
        var d = new PlayerData { highscores = Table(scores) };

        d.InsertScore(score, "new");

        Assert.Equal(after, string.Join(",", d.highscores.Select(e => e.score)));
        // The entries from Table all have names starting with "p", so "new" finds just the
        // inserted one, or -1 when it did not make the table.
        Assert.Equal(newPlace, d.highscores.FindIndex(e => e.name == "new"));
    }

    [Fact]
    public void Consuming_the_last_of_a_power_up_removes_its_pair_from_the_file()
    {
        PlaceSave(Fixture);
        PlayerData.Create();

        Data.Consume(ConsumableType.EXTRALIFE);

        byte[] saved = SavedBytes();
        Assert.Equal(1, Int32At(saved, 8));
        // The file loses the whole 8 bytes of the pair instead of keeping it with a count of zero.
        Assert.Equal(Fixture.Length - 8, saved.Length);
        Assert.Equal([KeyValuePair.Create(ConsumableType.COIN_MAG, 3)], Data.consumables);

        Data.Consume(ConsumableType.COIN_MAG);
        Assert.Equal(2, Data.consumables[ConsumableType.COIN_MAG]);
        // Loading again shows that lowering a count, and not only removing a pair, is saved.
        PlayerData.Create();
        Assert.Equal(2, Data.consumables[ConsumableType.COIN_MAG]);
    }

    [Fact]
    public void Consuming_a_power_up_not_owned_changes_nothing_and_writes_nothing()
    {
        PlaceSave(Fixture);
        PlayerData.Create();
        // Comes after Create, which has to read the real save first.
        PlaceSave(Sentinel);

        Data.Consume(ConsumableType.INVINCIBILITY);

        Assert.Equal(Sentinel, SavedBytes());
        Assert.Equal(2, Data.consumables.Count);
    }

    [Fact]
    public void Adding_a_power_up_starts_its_stock_and_saves()
    {
        PlayerData.Create();

        Data.Add(ConsumableType.SCORE_MULTIPLAYER);
        Data.Add(ConsumableType.SCORE_MULTIPLAYER);

        // The first Add creates the entry with 1 and the second raises it to 2; the reload shows
        // both reached the disk.
        PlayerData.Create();
        Assert.Equal([KeyValuePair.Create(ConsumableType.SCORE_MULTIPLAYER, 2)], Data.consumables);
    }

    [Fact]
    public void Claiming_a_complete_mission_pays_it_opens_another_and_saves()
    {
        PlayerData.Create();
        MissionBase done = SavedRecord.Mission(MissionType.SINGLE_RUN, 620, 500, 3);
        MissionBase open = SavedRecord.Mission(MissionType.PICKUP, 10, 1000, 1);
        Data.missions = [done, open];
        Data.premium = 5;
        Assert.True(Data.AnyMissionComplete());

        Data.ClaimMission(done);

        // The mission's reward of 3 is added to the 5 already there.
        Assert.Equal(8, Data.premium);
        Assert.Equal(2, Data.missions.Count);
        Assert.DoesNotContain(done, Data.missions);
        // The claimed mission leaves its place, so the open one moves up to the front and the
        // newly drawn one comes after it.
        Assert.Same(open, Data.missions[0]);
        PlayerData.Create();
        Assert.Equal(8, Data.premium);
        Assert.Equal(2, Data.missions.Count);
        Assert.Equal((MissionType.PICKUP, 10f), (Data.missions[0].GetMissionType(), Data.missions[0].progress));
    }

    [Fact]
    public void A_second_claim_of_the_same_mission_pays_nothing()
    {
        PlayerData.Create();
        MissionBase done = SavedRecord.Mission(MissionType.MULTIPLIER, 5, 5, 2);
        Data.missions.Insert(0, done);
        Data.ClaimMission(done);
        int premium = Data.premium;
        // A copy, because the list itself could change during the second claim and would then be
        // compared with itself.
        var missions = Data.missions.ToArray();
        PlaceSave(Sentinel);

        Data.ClaimMission(done);

        Assert.Equal(premium, Data.premium);
        Assert.Equal(missions, Data.missions);
        Assert.Equal(Sentinel, SavedBytes());
        // The first claim is silent, so the one warning belongs to the refused one.
        Assert.Single(RunLog.Warnings);
    }

    [Fact]
    public void A_mission_not_yet_complete_cannot_be_claimed()
    {
        PlayerData.Create();
        // Half a metre short of the target, to show that progress is not rounded up when
        // completion is judged.
        MissionBase almost = SavedRecord.Mission(MissionType.SLIDING, 74.5f, 75, 3);
        Data.missions = [almost, SavedRecord.Mission(MissionType.PICKUP, 0, 1000, 1)];
        PlaceSave(Sentinel);

        Data.ClaimMission(almost);

        Assert.Equal(0, Data.premium);
        Assert.Contains(almost, Data.missions);
        Assert.Equal(Sentinel, SavedBytes());
        Assert.Single(RunLog.Warnings);
        Assert.False(Data.AnyMissionComplete());
    }

    [Fact]
    public void A_new_save_keeps_scores_name_consent_and_volumes_in_memory()
    {
        PlaceSave(Fixture);
        PlayerData.Create();

        PlayerData.NewSave();

        SavedRecord.AssertNewSave(Data);
        Assert.Equal([new HighscoreEntry("Zoë", 900), new HighscoreEntry("Scrandle", 450)], Data.highscores);
        Assert.Equal(("Zoë", true, -10f), (Data.previousName, Data.licenceAccepted, Data.masterVolume));
        // Loading from disk again shows that NewSave also wrote the file; otherwise the fixture's
        // old contents would come back.
        PlayerData.Create();
        SavedRecord.AssertNewSave(Data);
        Assert.Equal("Zoë", Data.previousName);
    }
}
