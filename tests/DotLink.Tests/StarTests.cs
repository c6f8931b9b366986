/*
 * Checks how the level number sets the time limits for three and two stars, how a time turns into
 * a count, and that settling stores it. The limits are static in LinkRules, so SetStarTime must
 * run before a count is asked for, and Dispose resets them after each case to keep them from
 * leaking into other tests.
 */
using DotLink.Model;

namespace DotLink.Tests;

[Collection("DotLink")]
public sealed class StarTests : IDisposable
{
    public void Dispose() => LinkRules.ResetStarTime();

    /// <summary>
    /// The rows stand on both sides of each step, at 30, 100 and 500. Limits are in hundredths of a
    /// second, so 3000 is half a minute.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, 6000)]
    [InlineData(29, 3000, 6000)]
    [InlineData(30, 2000, 4500)]
    [InlineData(99, 2000, 4500)]
    [InlineData(100, 1200, 4000)]
    [InlineData(499, 1200, 4000)]
    [InlineData(500, 1000, 3000)]
    public void Thresholds_follow_the_level_number(int levelID, int star3, int star2)
    {
        LinkRules.SetStarTime(levelID);

        Assert.Equal(star3, LinkRules.star3Time);
        Assert.Equal(star2, LinkRules.star2Time);
    }

    [Fact]
    public void Before_any_level_the_thresholds_are_10_and_30()
    {
        LinkRules.SetStarTime(7);

        LinkRules.ResetStarTime();

        Assert.Equal(10, LinkRules.star3Time);
        Assert.Equal(30, LinkRules.star2Time);
    }

    [Theory]
    [InlineData(2999, 3)]
    [InlineData(3000, 2)]
    [InlineData(5999, 2)]
    [InlineData(6000, 1)]
    public void A_time_equal_to_a_threshold_earns_the_lower_count(int gameTime, int stars)
    {
        LinkRules.SetStarTime(0);

        Assert.Equal(stars, LinkRules.GetStarCount(gameTime));
    }

    [Fact]
    public void Settling_stores_the_stars_as_the_levels_best()
    {
        var database = new GameLevelManger();
        var level = Boards.RedBlue();
        level._levelManager = database;
        database.AddGroup().AddLevel(level);
        LinkRules.SetStarTime(level.levelID);
        var play = new Play(level);
        // Between the limits for three and two stars, 3000 and 6000 for the lowest levels, and so
        // worth two.
        play.data.gameTime = 4000;

        int stars = play.rules.Settle();

        Assert.Equal(2, stars);
        Assert.Equal(2, play.data.starCount);
        Assert.Equal(2, database.progressStore.ReadInt("StarCount:GroupID0LevelID0"));
    }
}
