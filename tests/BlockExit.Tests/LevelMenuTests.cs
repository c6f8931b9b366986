/*
 * Drives the level grid through its buttons and compares it with the progress in the settings.
 * WithProgress is the usual way in: it stores solved levels for one difficulty, goes from the main
 * menu to the grid and picks a difficulty, which need not be the one with the progress. Levels
 * count from 0 in the settings and in Data.cLevel, but from 1 in node names and button texts, so
 * most expected values are shifted by one. Whether a level really started is read from BoardBuilt,
 * since Data.cLevel is 0 both before any choice and on the first level.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using static BlockExit.Tests.FlowHost;

namespace BlockExit.Tests;

/// <summary>The level grid: open and closed levels, solved colours per difficulty, Continue, and the level buttons' numbers.</summary>
[Collection("BlockExit")]
public sealed class LevelMenuTests
{
    /// <summary>Opens the menus with levels 1 to <paramref name="passed"/> of a difficulty solved, and chooses a difficulty.</summary>
    private static Testing.HeadlessHost WithProgress(int difficulty, int passed, string choose)
    {
        // The progress is written in the callback given to Open, so that the menus find it when
        // they start.
        var host = Open(() =>
        {
            SettingsStore.WriteInt(Trevik_GameManager.PassedKey(difficulty), passed);
            // The count and the marks must agree: passed 7 stores the count 7 and marks the
            // indexes 0 to 6, which are buttons 1 to 7.
            for (int l = 0; l < passed; l++) SettingsStore.WriteInt(Trevik_GameManager.SolvedKey(difficulty, l), 1);
        });
        Tap(host, MainRoot, "btnStart");
        host.StepSeconds(1.1);
        Tap(host, LevelRoot, choose);
        host.StepSeconds(0.6);
        return host;
    }

    private static bool IsOpen(int level) => In(LevelRoot, "level" + level).FindChild("Text")!.IsShownSelf;

    private static bool LockShown(int level) => In(LevelRoot, "level" + level).FindChild("lock")!.IsShownSelf;

    private static Color4f Colour(int level) => In(LevelRoot, "level" + level).GetPart<ImageWidget>()!.Color;

    [Theory]
    [InlineData(0, 0, "btneasy", 1)]
    [InlineData(0, 1, "btneasy", 2)]
    [InlineData(0, 7, "btneasy", 8)]
    [InlineData(0, 7, "btnmedium", 1)]
    [InlineData(3, 12, "btnhard", 13)]
    [InlineData(3, 12, "btnexpert", 1)]
    [InlineData(4, 50, "btnexpert", 50)]
    public void Levels_up_to_one_past_the_last_won_are_open_and_the_won_ones_are_orange(int difficulty, int passed, string choose, int open)
    {
        using var host = WithProgress(difficulty, passed, choose);
        // Progress belongs to one difficulty. With 7 levels solved on difficulty 0 and "btnmedium"
        // chosen, no button is orange and only level 1 is open.
        bool sameDifficulty = Trevik_GameData.difficulty == difficulty;

        for (int level = 1; level <= 50; level++)
        {
            // The text and the lock are checked separately, so a button showing both or neither
            // fails. With all 50 passed the open range ends at 50, as there is no level 51.
            Assert.Equal(level <= open, IsOpen(level));
            Assert.Equal(level > open, LockShown(level));
            var expected = sameDifficulty && level <= passed ? Trevik_LevelMenu.SolvedColor : Trevik_LevelMenu.OpenColor;
            Assert.Equal(expected, Colour(level));
        }
    }

    [Fact]
    public void A_closed_level_does_nothing_and_an_open_one_plays()
    {
        using var host = WithProgress(0, 2, "btneasy");
        // Two solved levels open the buttons 1 to 3, so 5 is closed and 3 is the last open one.
        Tap(host, LevelRoot, "level5");
        host.StepSeconds(1.2);
        Assert.Equal(0, Data.cLevel);
        Assert.False(BoardBuilt);

        Tap(host, LevelRoot, "level3");
        host.StepSeconds(1.2);
        Assert.Equal(2, Data.cLevel);
        Assert.True(BoardBuilt);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(17, 17)]
    [InlineData(50, 49)]
    public void Continue_plays_the_first_level_not_passed_or_the_last_when_all_are(int passed, int played)
    {
        // The passed count serves directly as the index to play: 17 passed gives index 17, which
        // is button 18. At 50 that index would lie past the end, so the last level, 49, is played.
        using var host = WithProgress(0, passed, "btneasy");
        Tap(host, LevelRoot, "confirm");
        host.StepSeconds(1.1);

        Assert.Equal(played, Data.cLevel);
        Assert.True(BoardBuilt);
        Assert.False(Data.isLock);
    }

    [Theory]
    [InlineData("12", 11)]
    [InlineData("", -1)]
    [InlineData("x7", -1)]
    [InlineData("1.5", -1)]
    [InlineData("3,0", -1)]
    public void A_level_button_plays_the_number_on_it_and_ignores_a_text_that_is_no_number(string text, int played)
    {
        using var host = WithProgress(0, 50, "btneasy");
        var button = In(LevelRoot, "level4");
        // The text decides, not the node's name: level4 relabelled "12" plays index 11. The
        // handler is called directly with the button, without a tap.
        button.GetPartInChildren<TextWidget>(includeHidden: true)!.Text = text;
        LevelMenu.clickLevel(button);
        host.StepSeconds(1.2);

        // An expected -1 means that nothing is played. Data.cLevel then stays 0, which would also
        // fit level 1, so BoardBuilt tells the two apart.
        Assert.Equal(played >= 0 ? played : 0, Data.cLevel);
        Assert.Equal(played >= 0, BoardBuilt);
        Assert.False(Data.isLock);
    }

    [Fact]
    public void The_buttons_are_numbered_1_to_50_in_size_33_type_scaled_to_the_canvas()
    {
        using var host = Open();
        // Hidden parts are included because a closed level hides its text, and without stored
        // progress only level 1 is open.
        var numbers = LevelMenu.buttonArray.Select(b => b.GetPartInChildren<TextWidget>(includeHidden: true)!).ToList();

        Assert.Equal(Enumerable.Range(1, 50).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), numbers.Select(t => t.Text));
        Assert.All(numbers, t => Assert.Equal(33 * LevelMenu.fontScale, t.FontSize));
        Assert.Equal(Enumerable.Range(1, 50).Select(n => "level" + n), LevelMenu.buttonArray.Select(b => b.Name));
        Assert.False(In(LevelRoot, "levelButton").IsShownSelf);
    }

    [Fact]
    public void Move_shifts_every_child_of_the_grid_container()
    {
        using var host = Open();
        // ToList fixes the positions before the move. A lazy query would be evaluated afterwards,
        // read the shifted positions and fail the comparison.
        var before = Root("mainContainer").Children.Select(c => c.LocalPosition.X).ToList();
        LevelMenu.move(-250f);
        Assert.Equal(before.Select(x => x - 250f), Root("mainContainer").Children.Select(c => c.LocalPosition.X));
    }
}
