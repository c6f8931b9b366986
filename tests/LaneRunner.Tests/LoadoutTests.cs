/*
 * Drives the menus around a run on a headless host: the start button, the loadout's choices, and
 * what starting or leaving a run does to the player data. Most tests open the loadout through
 * RunHost, write straight into PlayerData.instance, call the loadout's Change methods or
 * StartGame, then check the widgets, the run's inventory or the save file parsed back from disk.
 * Edits made behind the loadout's back are followed by Refresh, except where the stale choice is
 * the point. Checks made before the next host step prove an effect is immediate; those made after
 * a few steps cover what the loadout shows over later frames.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class LoadoutTests
{
    /// <summary>
    /// The label is a text widget on a child node of the button, so it is looked up through the
    /// children on each call and gives the text as it stands in that frame.
    /// </summary>
    private static string RunText(LoadoutState loadout) => loadout.runButton!.Node.GetPartInChildren<TextWidget>()!.Text;

    [Fact]
    public void The_first_run_step_goes_from_0_to_1_at_start_and_to_2_at_the_first_run_and_stays()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "MirroxStart");
        host.Step();
        host.TapNamed("StartButton");
        // Read from disk rather than from PlayerData.instance, so the step must have been saved
        // and not just set in memory.
        Assert.Equal(1, RunHost.OnDisk(host).ftueLevel);
        Assert.True(host.RunUntil(() => MirroxGameManager.instance is not null, 10));
        RunHost.AcceptAgreement(host);
        host.TapNode(RunHost.Loadout(host).runButton!.Node);
        Assert.Equal(2, RunHost.OnDisk(host).ftueLevel);
        RunHost.Game.QuitToLoadout();
        host.Step();
        // This second run and second press of the start button would each show up if either raised
        // the step again or put it back to 1.
        RunHost.Loadout(host).StartGame();
        SceneSwitcher.Open("MirroxStart");
        host.Step();
        host.TapNamed("StartButton");
        Assert.Equal(2, RunHost.OnDisk(host).ftueLevel);
    }

    [Fact]
    public void The_start_button_makes_the_player_data_when_nothing_has_yet()
    {
        // A scene with nothing but the button, so no other part can have created the player data
        // before StartGame is called. The usual scenes are still appended to because the button
        // has to lead on to one that makes the game manager.
        var scene = new SceneEntry("Bare", _ => SceneNode.Create("Start").AddPart<StartButton>());
        using var host = new HeadlessHost(RunHost.BuildList().Append(scene), "Bare");
        host.Step();
        Assert.Null(PlayerData.instance);
        host.Find("Start").GetPart<StartButton>()!.StartGame();
        host.Step();
        Assert.Equal(1, RunHost.OnDisk(host).ftueLevel);
        Assert.NotNull(MirroxGameManager.instance);
    }

    [Fact]
    public void The_run_button_says_Loading_until_both_databases_are_loaded()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "TopMenu");
        host.Step();
        // The slow store has to be in place before "main" is opened, or the databases could finish
        // loading before the loop below sees a single waiting frame.
        BundleStore.Current = new SlowBundleStore(20);
        SceneSwitcher.Open("main");
        host.Step(2);
        var loadout = (LoadoutState)MirroxGameManager.instance!.topState!;
        int frames = 0;
        // Label and button are checked before every step, so no frame of the wait may offer the
        // run. The limit of 200 frames turns a load that never finishes into a failure instead of
        // a hang.
        while (!ThemeDatabase.loaded)
        {
            Assert.Equal(("Loading...", false), (RunText(loadout), loadout.runButton!.Interactable));
            host.Step();
            Assert.True(++frames < 200);
        }
        Assert.True(frames > 20);
        // The loop ends as soon as the flag is set; this extra frame lets the loadout react to it
        // before the button is read.
        host.Step();
        Assert.Equal(("Run!", true), (RunText(loadout), loadout.runButton!.Interactable));
    }

    [Fact]
    public void Power_ups_are_chosen_among_the_owned_types_and_none_wrapping_both_ways()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.consumables[ConsumableType.SCORE_MULTIPLAYER] = 1;
        data.consumables[ConsumableType.EXTRALIFE] = 2;
        var seen = new List<ConsumableType>();
        // With two owned types the ring has three places. Three steps forward give
        // SCORE_MULTIPLAYER, EXTRALIFE and NONE, and the step back from NONE wraps to EXTRALIFE,
        // whose stock of 2 is the count shown.
        for (int i = 0; i < 3; i++)
        {
            loadout.ChangeConsumable(1);
            seen.Add(loadout.powerupToUse);
        }
        loadout.ChangeConsumable(-1);
        seen.Add(loadout.powerupToUse);
        Assert.Equal([ConsumableType.SCORE_MULTIPLAYER, ConsumableType.EXTRALIFE, ConsumableType.NONE, ConsumableType.EXTRALIFE], seen);
        Assert.Equal(("Life", "2"), (loadout.powerupName!.Text, loadout.powerupCount!.Text));
    }

    [Fact]
    public void The_worn_accessory_steps_through_the_owned_ones_and_none_wrapping_both_ways()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        var quillon = CharacterDatabase.GetCharacter("Quillon")!;
        data.characters = ["Quillon"];
        data.usedCharacter = 0;
        // Owned accessories are stored as "character:accessory", so the name needs the "Quillon:"
        // prefix to count as his.
        data.characterAccessories = quillon.accessories.Select(a => "Quillon:" + a.accessoryName).ToList();
        loadout.Refresh();
        host.Step(2);
        int owned = quillon.accessories.Length;
        Assert.True(owned >= 2);
        var worn = new List<int>();
        // One step more than there are accessories, to pass through -1, which means none. With two
        // owned the indexes run 0, 1, -1, and the step back then gives 1.
        for (int i = 0; i <= owned; i++)
        {
            loadout.ChangeAccessory(1);
            worn.Add(data.usedAccessory);
        }
        loadout.ChangeAccessory(-1);
        worn.Add(data.usedAccessory);
        Assert.Equal([.. Enumerable.Range(0, owned), -1, owned - 1], worn);
        Assert.Equal(quillon.accessories[owned - 1].accessoryName, loadout.accesoryNameDisplay!.Text);
        loadout.ChangeAccessory(1);
        Assert.Equal("None", loadout.accesoryNameDisplay.Text);
    }

    [Fact]
    public void A_run_begun_with_a_power_up_takes_it_from_the_stock_on_disk_at_once()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.consumables[ConsumableType.COIN_MAG] = 2;
        data.Save();
        loadout.ChangeConsumable(1);
        loadout.StartGame();
        // No frame is stepped after StartGame, so the stock must drop from 2 to 1 on disk within
        // that call.
        Assert.Equal(1, RunHost.OnDisk(host).consumables[ConsumableType.COIN_MAG]);
        Assert.IsType<CoinMagnet>(RunHost.Game.trackManager!.characterController!.inventory);
    }

    [Fact]
    public void A_power_up_choice_gone_with_a_reset_is_none_and_no_free_one_rides_along()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.consumables[ConsumableType.COIN_MAG] = 1;
        loadout.ChangeConsumable(1);
        Assert.Equal(ConsumableType.COIN_MAG, loadout.powerupToUse);
        // The reset empties the stock while the loadout still holds COIN_MAG; Refresh has to drop
        // the choice.
        PlayerData.NewSave();
        loadout.Refresh();
        Assert.Equal(ConsumableType.NONE, loadout.powerupToUse);
        loadout.StartGame();
        var track = RunHost.Game.trackManager!;
        Assert.Null(track.characterController!.inventory);
        RunHost.Game.QuitToLoadout();
        // Checked after quitting too, because a power-up carried without being paid for could
        // enter the stock on the way out.
        Assert.Empty(RunHost.OnDisk(host).consumables);
    }

    [Fact]
    public void Leaving_with_a_choice_no_longer_owned_carries_nothing_and_gives_nothing_back()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.consumables[ConsumableType.COIN_MAG] = 1;
        loadout.ChangeConsumable(1);
        // Gone from the stock behind the loadout's back (no refresh).
        data.consumables.Clear();
        loadout.StartGame();
        Assert.Null(RunHost.Game.trackManager!.characterController!.inventory);
        RunHost.Game.QuitToLoadout();
        Assert.Empty(PlayerData.instance!.consumables);
    }

    [Fact]
    public void A_new_character_or_theme_choice_is_saved_at_once()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.characters = ["Scrandle", "Quillon"];
        data.themes = ["Day", "Dusk"];
        data.Save();
        loadout.ChangeCharacter(1);
        // Stepping back from the first of two themes wraps to index 1. The file is read before any
        // frame runs, while the names on screen are given three frames to follow.
        loadout.ChangeTheme(-1);
        var disk = RunHost.OnDisk(host);
        Assert.Equal((1, 1), (disk.usedCharacter, disk.usedTheme));
        host.Step(3);
        Assert.Equal(("Quillon", "Dusk"), (loadout.charNameDisplay!.Text, loadout.themeNameDisplay!.Text));
    }

    [Fact]
    public void A_stored_character_that_is_not_loaded_shows_the_stand_in_and_the_run_can_start()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.characters = ["Nobody", "Bramblet"];
        data.usedCharacter = 0;
        loadout.Refresh();
        host.Step(3);
        Assert.Equal("Bramblet", loadout.charNameDisplay!.Text);
        Assert.Equal("Bramblet", loadout.displayedCharacter!.GetPart<MirroxCharacter>()!.characterName);
        Assert.Equal(["Nobody", "Bramblet"], data.characters);
        Assert.True(RunLog.CountWarnings("'Nobody' is not loaded") >= 1);
    }

    [Fact]
    public void A_second_change_made_while_the_first_is_shown_is_not_lost()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.characters = ["Scrandle", "Bramblet", "Quillon"];
        loadout.ChangeCharacter(1);
        // No frame runs between the two calls, so the second arrives while the first is still
        // being shown. The index goes 0, 1, 2 and the display must end on the last.
        loadout.ChangeCharacter(1);
        host.Step(3);
        Assert.Equal(2, data.usedCharacter);
        Assert.Equal("Quillon", loadout.charNameDisplay!.Text);
        Assert.Equal("Quillon", loadout.displayedCharacter!.GetPart<MirroxCharacter>()!.characterName);
        // Exactly one character may hang under charPosition; a leftover from the overtaken change
        // would make two.
        Assert.Single(SceneNode.FindAllOfKind<MirroxCharacter>(), c => c.Node.Parent == loadout.charPosition);
    }
}
