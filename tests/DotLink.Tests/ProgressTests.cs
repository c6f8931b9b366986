/*
 * Checks how star counts and unlocks are keyed, stored and read back, and how levels find their
 * successor. The constructor builds a database of two groups with three levels each over an
 * in-memory store, and xUnit makes a new instance for each case, so no progress carries over. The
 * tests act through a level or group and then look at the raw keys in the store, or plant a raw
 * value first and see what the level makes of it.
 */
using DotLink.Model;

namespace DotLink.Tests;

public sealed class ProgressTests
{
    private readonly MemoryProgressStore _store = new();
    private readonly GameLevelManger _database;

    public ProgressTests()
    {
        _database = new GameLevelManger { progressStore = _store };
        for (int g = 0; g < 2; g++)
        {
            var group = _database.AddGroup();
            for (int l = 0; l < 3; l++)
            {
                // Ids run on across the groups: group 1, place 2 gets 1 * 3 + 2 = 5. The storage
                // keys use the group and the place instead, so that level's key ends in
                // GroupID1LevelID2.
                group.AddLevel(new GameLevel { _levelManager = _database, _myGroupID = g, _levelInGroupID = l, _levelID = g * 3 + l });
            }
        }
    }

    private GameLevel Level(int g, int l) => _database.GetGroup(g)!.GetLevel(l)!;

    [Fact]
    public void Keys_name_the_group_and_the_place_in_it()
    {
        Assert.Equal("StarCount:GroupID0LevelID2", Level(0, 2).starCountKey);
        Assert.Equal("LevelUnlock:GroupID1LevelID0", Level(1, 0).levelUnlockKey);
    }

    [Fact]
    public void Only_a_better_result_is_stored()
    {
        var level = Level(0, 2);

        level.SetStar(2);
        level.SetStar(1);
        Assert.Equal(2, _store.ReadInt("StarCount:GroupID0LevelID2"));

        level.SetStar(3);
        Assert.Equal(3, _store.ReadInt("StarCount:GroupID0LevelID2"));
        Assert.Equal(3, level.starCount);
    }

    [Fact]
    public void A_worse_result_never_overwrites_a_stored_best_the_level_had_not_loaded()
    {
        _store.WriteInt("StarCount:GroupID1LevelID1", 3);
        var level = Level(1, 1);
        Assert.Equal(0, level.getStarCount);

        // The level still holds 0 in memory here, so a comparison with that alone would let 2
        // replace the stored 3.
        level.SetStar(2);

        Assert.Equal(3, _store.ReadInt("StarCount:GroupID1LevelID1"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_text_True_unlocks(string? stored, bool unlocked)
    {
        // The null case writes nothing and so covers a missing key, as opposed to a stored empty
        // text.
        if (stored is not null) _store.WriteText("LevelUnlock:GroupID0LevelID1", stored);
        var level = Level(0, 1);

        level.LoadData();

        Assert.Equal(unlocked, level.isUnlock);
        Assert.Equal(0, level.starCount);
    }

    [Fact]
    public void An_int_stored_under_the_unlock_key_is_locked()
    {
        _store.WriteInt("LevelUnlock:GroupID0LevelID1", 1);

        Assert.False(Level(0, 1).GetPass());
    }

    [Theory]
    [InlineData(0, 0, 0, 1, "LevelUnlock:GroupID0LevelID1")]
    [InlineData(0, 2, 1, 0, "LevelUnlock:GroupID1LevelID0")]
    public void Solving_a_level_unlocks_the_next(int g, int l, int nextGroup, int nextLevel, string key)
    {
        var level = Level(g, l);

        Assert.Same(Level(nextGroup, nextLevel), level.NextLevel());
        level.OpenNextLevel();

        Assert.Equal("True", _store.ReadText(key));
        // A single stored value shows that opening the next level writes its unlock and no star
        // count or other key.
        Assert.Single(_store.Values);
        Assert.True(Level(nextGroup, nextLevel).GetPass());
    }

    [Fact]
    public void The_last_level_of_the_last_group_has_no_next_and_unlocks_nothing()
    {
        var level = Level(1, 2);

        Assert.Null(level.NextLevel());
        level.OpenNextLevel();

        Assert.Empty(_store.Values);
    }

    [Fact]
    public void A_level_of_an_unknown_group_or_without_a_database_has_no_next()
    {
        // Groups 7 and -1 lie outside the two that exist, one past each end.
        Assert.Null(new GameLevel { _levelManager = _database, _myGroupID = 7 }.NextLevel());
        Assert.Null(new GameLevel { _levelManager = _database, _myGroupID = -1 }.NextLevel());
        Assert.Null(new GameLevel().NextLevel());
    }

    [Fact]
    public void A_group_is_unlocked_by_its_first_level()
    {
        Assert.False(new GameLevelGroup().isUnlock);
        Assert.False(_database.GetGroup(1)!.isUnlock);

        Level(1, 0).m_isUnlock = true;

        Assert.True(_database.GetGroup(1)!.isUnlock);
    }
}
