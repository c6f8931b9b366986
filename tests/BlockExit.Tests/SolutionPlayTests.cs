/*
 * Wins the first level of set 0 through drags on a headless game screen: the layout is read from
 * the resource store, Solutions.Play drags the solver's moves, and the panel, stored progress and
 * score are checked.
 */
using BlockExit.Model;
using Engine.Storage;
using Engine.Ui;
using Testing;

namespace BlockExit.Tests;

/// <summary>The shipped first easy level played through the game screen along the solver's shortest solution.</summary>
[Collection("BlockExit")]
public sealed class SolutionPlayTests
{
    [Fact]
    public void Level_one_of_easy_solved_by_dragging_shows_the_panel_and_stores_the_progress()
    {
        using var host = GameHost.Open();
        var line = ResourceStore.Text("Skarven/0")!.Lines[0];
        Solutions.Play(host, LevelReader.Read(line).Level!);
        // Waits out the two seconds to the win step and the second or so until the panel is up.
        host.StepSeconds(2 + 1 + 1.1);

        Assert.True(host.Find("panelWin").IsShown);
        Assert.True(host.Find("btnConti").IsShown);
        Assert.Equal(1, SettingsStore.ReadInt("levelPassed0"));
        Assert.Equal(1, SettingsStore.ReadInt("Skarven_0_0"));
        Assert.Equal(1, GameHost.Data.bestScore);
        Assert.Equal("Level complete!", host.Find("txtComplete").GetPartInChildren<TextWidget>(includeHidden: true)!.Text);
    }
}
