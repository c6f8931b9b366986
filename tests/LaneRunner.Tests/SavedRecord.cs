/*
 * Holds the expected contents of the version 11 fixture in one place for the save tests. Fill puts
 * the values into an instance that is then saved and compared byte for byte, while AssertCoreItems
 * checks an instance after a load. The two repeat the same values, so a change to one needs the
 * same change in the other and in the fixture. AssertNewSave describes the state when no readable
 * record was found.
 */
using LaneRunner.Scripts;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Tests;

/// <summary>The record of Fixtures/save_v11.hex as player data, to fill an instance with or check one against.</summary>
public static class SavedRecord
{
    /// <summary>
    /// This is 73 characters but 137 bytes in UTF-8, as each é takes two, so a length counted in
    /// characters would not match one counted in bytes.
    /// </summary>
    public static readonly string LongAccessory = "Scrandle:" + new string('é', 64);

    public static void Fill(PlayerData d)
    {
        d.coins = 1234;
        d.consumables.Clear();
        d.consumables[ConsumableType.COIN_MAG] = 3;
        d.consumables[ConsumableType.EXTRALIFE] = 1;
        d.characters = ["Scrandle", "Racoon"];
        d.usedCharacter = 1;
        d.usedAccessory = 2; // never stored
        d.characterAccessories = ["Racoon:Hat", LongAccessory];
        d.themes = ["Day", "Night"];
        d.usedTheme = 1;
        d.premium = 25;
        d.highscores = [new("Zoë", 900), new("Scrandle", 450)];
        // One mission of each of five types, in stored order. The fractions 120.5 and 12.25 are
        // exact as floats, so they can be compared without a tolerance.
        d.missions = [
            Mission(MissionType.SINGLE_RUN, 120.5f, 1500, 3),
            Mission(MissionType.PICKUP, 250, 2000, 2),
            Mission(MissionType.OBSTACLE_JUMP, 7, 20, 1),
            Mission(MissionType.SLIDING, 12.25f, 75, 3),
            Mission(MissionType.MULTIPLIER, 0, 10, 4),
        ];
        d.previousName = "Zoë";
        d.licenceAccepted = true;
        d.masterVolume = -10;
        d.musicVolume = -20.5f;
        d.masterSFXVolume = -3.5f;
        d.ftueLevel = 2;
        d.rank = 7;
    }

    public static MissionBase Mission(MissionType type, float progress, float max, int reward)
    {
        // The factory picks the class for the type; the three values set below replace those the
        // new mission came with.
        MissionBase m = MissionBase.GetNewMissionFromType((int)type)!;
        m.progress = progress;
        m.max = max;
        m.reward = reward;
        return m;
    }

    /// <summary>Items 2 to 12, which every readable version carries; <paramref name="secondCharacter"/> as read.</summary>
    public static void AssertCoreItems(PlayerData d, string secondCharacter)
    {
        Assert.Equal(1234, d.coins);
        // A dictionary promises no order, so the entries are sorted by type before they are
        // compared.
        Assert.Equal([(ConsumableType.COIN_MAG, 3), (ConsumableType.EXTRALIFE, 1)],
            d.consumables.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key));
        Assert.Equal(["Scrandle", secondCharacter], d.characters);
        Assert.Equal(1, d.usedCharacter);
        Assert.Equal(["Racoon:Hat", LongAccessory], d.characterAccessories);
        Assert.Equal(["Day", "Night"], d.themes);
        Assert.Equal(1, d.usedTheme);
        Assert.Equal(25, d.premium);
        Assert.Equal([new HighscoreEntry("Zoë", 900), new HighscoreEntry("Scrandle", 450)], d.highscores);
        Assert.Equal(
            [(MissionType.SINGLE_RUN, 120.5f, 1500f, 3), (MissionType.PICKUP, 250f, 2000f, 2), (MissionType.OBSTACLE_JUMP, 7f, 20f, 1),
             (MissionType.SLIDING, 12.25f, 75f, 3), (MissionType.MULTIPLIER, 0f, 10f, 4)],
            d.missions.Select(m => (m.GetMissionType(), m.progress, m.max, m.reward)));
    }

    /// <summary>The state a new save leaves: the starting character and theme, nothing owned, two fresh missions.</summary>
    public static void AssertNewSave(PlayerData d)
    {
        // High scores, previous name, licence and volumes are not checked here, because a new save
        // that replaces a too old file keeps them from memory.
        Assert.Equal(["Scrandle"], d.characters);
        Assert.Equal(["Day"], d.themes);
        Assert.Equal(0, d.usedCharacter);
        Assert.Equal(0, d.usedTheme);
        Assert.Equal(-1, d.usedAccessory);
        Assert.Equal(0, d.coins);
        Assert.Equal(0, d.premium);
        Assert.Empty(d.consumables);
        Assert.Empty(d.characterAccessories);
        Assert.Equal(2, d.missions.Count);
        // Only the zero progress is checked, so the types and targets of the two missions may
        // vary.
        Assert.All(d.missions, m => Assert.Equal(0f, m.progress));
        Assert.Equal(0, d.ftueLevel);
        Assert.Equal(0, d.rank);
    }
}
