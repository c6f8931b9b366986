/*
 * Tests how tips are counted, spent and saved on a headless game screen. Some tests call showTip
 * on the panel directly, one taps through the dialog first. A spent tip takes a block off the
 * board, clears its cells in the shared blockState grid and lowers tipRemain in both the game data
 * and the store. Settings are loaded once per run, so a test that wants another tip count writes
 * it in beforeBuild, ahead of the scene.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Testing;

namespace BlockExit.Tests;

/// <summary>The tip dialog and the tips it spends; the once-per-run settings load.</summary>
[Collection("BlockExit")]
public sealed class TipTests
{
    private static Trevik_TipPanel Tips(HeadlessHost host) => host.Find("TipDialog").GetPart<Trevik_TipPanel>()!;

    private static int[,] Grid => Trevik_SkarvenData.getInstance().blockState;

    [Fact]
    public void A_fresh_store_has_three_tips_sound_and_effects_on_and_no_level_passed_and_loads_once()
    {
        using var host = GameHost.Open(GameHost.Copies(50));
        var data = GameHost.Data;

        Assert.Equal((3, 0, 0), (data.tipRemain, data.isSoundOn, data.isSfxOn));
        Assert.All(data.levelPass, p => Assert.Equal(0, p));
        Assert.Equal(0, data.bestScore);
        Assert.True(Trevik_GameManager.inited);
        Assert.Equal("3", host.Find("btnTip").GetPartInChildren<TextWidget>()!.Text);

        // Changes the store behind the loaded data: a second init that read it again would give 9
        // and log a second bestScore line.
        SettingsStore.WriteInt("tipRemain", 9);
        Trevik_GameManager.getInstance().init();
        Assert.Equal(3, data.tipRemain);
        Assert.Single(DevLog.Lines, l => l.Contains("bestScore is:", StringComparison.Ordinal));
    }

    [Fact]
    public void Tips_take_the_blocks_after_the_start_block_in_level_order_and_clear_their_cells()
    {
        using var host = GameHost.Open(GameHost.Copies(50), beforeBuild: () => SettingsStore.WriteInt("tipRemain", 6));
        var tips = Tips(host);
        var button = host.Find("btnTip").GetPart<ButtonWidget>()!;
        (string Name, string Cells)[] order = [("3", "3,1 3,2"), ("4", "0,0 1,0 2,0"), ("5", "5,3 5,4 5,5"), ("2", "0,5 1,5")];
        int left = 6;
        foreach (var (name, cells) in order)
        {
            // Block names have at most two characters, which leaves out exitarea; 1 is the start
            // block, which a tip must not take.
            var taken = GameHost.Container.Children.First(c => c.Name.Length <= 2 && c.Name != "1");
            Assert.Equal(name, taken.Name);
            tips.showTip();
            host.Step();
            left--;
            Assert.False(taken.IsAlive);
            foreach (var cell in cells.Split(' '))
            {
                var xy = cell.Split(',').Select(int.Parse).ToArray();
                Assert.Equal(0, Grid[xy[0], xy[1]]);
            }
            Assert.Equal(left, SettingsStore.ReadInt("tipRemain"));
            // Two tips are still left when block 2 goes (6 − 4), so the button is turned off for
            // want of blocks, not of tips.
            Assert.Equal(name == "2" ? false : true, button.Interactable);
        }
        Assert.Equal(["1", "exitarea"], GameHost.Container.Children.Select(c => c.Name));
        Assert.Equal(1, Grid[0, 2]);
    }

    [Fact]
    public void With_only_the_start_block_left_a_tip_is_not_spent()
    {
        // A board of nothing but the start block, so there is nothing a tip could take.
        using var host = GameHost.Open(GameHost.Copies(50, "{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}"));
        Tips(host).showTip();
        host.Step();

        Assert.Equal(3, GameHost.Data.tipRemain);
        // The key is still absent, so the refused tip did not even write an unchanged count.
        Assert.False(SettingsStore.Contains("tipRemain"));
        Assert.True(GameHost.Container.FindChild("1")!.IsAlive);
    }

    [Fact]
    public void Yes_in_the_dialog_spends_a_tip_saves_it_and_the_label_keeps_its_old_count_until_none_is_left()
    {
        // Two tips give both cases: going from 2 to 1 leaves the dialog label as it was, going
        // from 1 to 0 replaces it.
        using var host = GameHost.Open(GameHost.Copies(50), beforeBuild: () => SettingsStore.WriteInt("tipRemain", 2));
        host.TapNamed("btnTip");
        host.StepSeconds(0.5);
        var tips = Tips(host);
        Assert.True(tips.isShowed);
        Assert.True(GameHost.Data.isLock);
        Assert.Equal("Tips left:2", tips.lb_notip!.Text);

        host.TapNamed("btnYes");
        host.StepSeconds(0.5);
        Assert.False(GameHost.Data.isLock);
        Assert.Equal(1, GameHost.Data.tipRemain);
        // Reads the file while the host is still open, so the save cannot come from closing down.
        Assert.Contains("tipRemain", File.ReadAllText(Path.Combine(host.DataFolder, SettingsStore.FileName)));
        Assert.Equal("1", host.Find("btnTip").GetPartInChildren<TextWidget>()!.Text);
        Assert.Equal("Tips left:2", tips.lb_notip.Text);

        tips.showTip();
        host.StepSeconds(0.5);
        Assert.Equal("No tips left.", tips.lb_notip.Text);
    }
}
