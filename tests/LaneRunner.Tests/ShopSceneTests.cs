/*
 * Runs the shop scene in a headless host from each place it can be opened: over the loadout, over
 * game over, alone, and over a scene that has no state manager. A test opens the host with a known
 * balance, taps nodes or calls the shop script, and steps frames so that scene changes take
 * effect. It then reads the loaded scenes, the top state, the player data in memory and the saved
 * file. The scene switcher, player data and advert simulation are static, so the tests share one
 * xUnit collection, which keeps them from running in parallel, and each disposes its host.
 */
using Engine.Core;
using Engine.Platform;
using LaneRunner.Scripts;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;
using Testing;
using static LaneRunner.Tests.ShopHost;

namespace LaneRunner.Tests;

/// <summary>The shop as a scene: over the loadout and game over, on its own, its video, and its backdrop.</summary>
[Collection("LaneRunner")]
public sealed class ShopSceneTests
{
    [Fact]
    public void Close_over_the_loadout_refreshes_it_so_what_was_bought_can_be_chosen()
    {
        // Magnet takes 750, as the shop opened alone shows (800 down to 50), which leaves 10000
        // for Bramblet.
        using var host = OverLoadout(out var loadout, out var shop, coins: 10750);
        host.TapNode(Buy(Row(shop.openList!, "Magnet")).Node);
        host.TapNode(Buy(Row(OpenTab(host, shop, "Characters"), "Bramblet")).Node);
        // The selector is still hidden after the purchases, so its showing later must come from
        // Close and not from the buying.
        Assert.False(loadout.powerupSelect!.IsShownSelf);

        host.TapNamed("CloseButton");
        host.Step();

        Assert.False(SceneSwitcher.IsLoaded("shop"));
        Assert.True(loadout.powerupSelect.IsShownSelf);
        Assert.True(host.RunUntil(() => loadout.charSelect!.IsShown, 10));
        loadout.ChangeCharacter(1);
        // The name is polled with a limit, because the new character need not be on display in the
        // frame of the call.
        Assert.True(host.RunUntil(() => loadout.charNameDisplay!.Text == "Bramblet", 120));
        loadout.ChangeConsumable(1);
        Assert.Equal(ConsumableType.COIN_MAG, loadout.powerupToUse);
    }

    [Fact]
    public void Close_over_game_over_closes_the_shop_and_refreshes_nothing()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        RunHost.Manager.SwitchState("GameOver");
        host.Step();
        // 750 is exactly the price of one magnet, so the purchase below can just be paid.
        SetBalances(750, 0);
        host.TapNode(RunHost.GameOver.canvas!.FindChild("ShopButton")!);
        Assert.True(host.RunUntil(() => SceneSwitcher.IsLoaded("shop"), 5));
        host.Step(2);
        // The shop was opened here by its button and not by a helper, so its script is looked up
        // from the scene once it has loaded.
        var shop = host.Find("Shop").GetPart<ShopUI>()!;
        host.TapNode(Buy(Row(shop.openList!, "Magnet")).Node);

        host.TapNamed("CloseButton");
        host.Step();

        Assert.False(SceneSwitcher.IsLoaded("shop"));
        Assert.IsType<MirroxGameOverState>(RunHost.Manager.topState);
        // A magnet is now owned, yet the selector stays hidden: closing over a state other than
        // the loadout must leave the loadout as it was.
        Assert.False(loadout.powerupSelect!.IsShownSelf);
        Assert.Equal(1, RunHost.OnDisk(host).consumables[ConsumableType.COIN_MAG]);
    }

    [Fact]
    public void Opened_alone_the_shop_sells_and_Close_opens_the_run_scene()
    {
        using var host = Alone(out var shop, coins: 800);
        host.TapNode(Buy(Row(shop.openList!, "Magnet")).Node);
        Assert.Equal(50, PlayerData.instance!.coins);
        Assert.Equal(3, Offers(OpenTab(host, shop, "Characters")).Length);

        host.TapNamed("CloseButton");
        // With no scene underneath to return to, Close opens "main". The wait covers the manager
        // as well as the scene name, because the steps below work through it.
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "main" && MirroxGameManager.instance is not null, 5));
        Assert.False(SceneSwitcher.IsLoaded("shop"));
        RunHost.AcceptAgreement(host);
        RunHost.Loadout(host);
        Assert.Equal(1, PlayerData.instance.consumables[ConsumableType.COIN_MAG]);
    }

    [Fact]
    public void Close_over_a_scene_without_the_state_manager_closes_the_shop()
    {
        // The entry is added to the usual build list, so "shop" can still be opened by name while
        // the active scene holds no manager.
        var bare = new SceneEntry("Bare", _ => SceneNode.Create("Nothing"));
        using var host = new HeadlessHost(RunHost.BuildList().Append(bare), "Bare");
        host.Step();
        SceneSwitcher.OpenAdded("shop");
        host.Step(2);
        var shop = host.Find("Shop").GetPart<ShopUI>()!;

        shop.CloseScene();
        host.Step();

        Assert.False(SceneSwitcher.IsLoaded("shop"));
        // The scene underneath stays active, so Close did not fall back to opening "main" as it
        // does when the shop is alone.
        Assert.Equal("Bare", SceneSwitcher.ActiveName);
    }

    /// <summary>
    /// Each row holds the result, the coins it adds and the one log line it must leave, with its
    /// level in front.
    /// </summary>
    public static TheoryData<VideoAdResult, int, string> VideoResults => new()
    {
        { VideoAdResult.Finished, 100, "info: The ad was successfully shown." },
        { VideoAdResult.Skipped, 0, "info: The ad was skipped before reaching the end." },
        { VideoAdResult.Failed, 0, "error: The ad failed to be shown." },
    };

    [Theory]
    [MemberData(nameof(VideoResults))]
    public void The_video_grants_100_coins_saved_only_when_watched_to_its_end(VideoAdResult result, int granted, string line)
    {
        using var host = OverLoadout(out _, out var shop, coins: 20);
        // A failed video logs an error line, so the host is told beforehand to expect errors.
        if (result == VideoAdResult.Failed) host.ExpectErrors();
        // The stand-in cannot fail a video it shows: that result comes as the service would report it.
        if (result == VideoAdResult.Failed) shop.HandleShowResult(VideoAdResult.Failed);
        else
        {
            host.TapNamed("VideoButton");
            Assert.Equal(1, AdSimulation.OverlayCount);
            Assert.True(result == VideoAdResult.Finished ? AdSimulation.WatchToEnd() : AdSimulation.CloseOverlay());
        }
        host.Step();

        // Memory, file and counter must agree: a finished video gives 20 + 100 = 120 in all three,
        // the other results leave 20.
        Assert.Equal(20 + granted, PlayerData.instance!.coins);
        Assert.Equal(20 + granted, RunHost.OnDisk(host).coins);
        Assert.Equal((20 + granted).ToString(System.Globalization.CultureInfo.InvariantCulture), shop.coinCounter!.Text);
        // The filter drops unrelated log lines, and comparing with a list of one also proves that
        // the result was reported only once.
        Assert.Equal([line], DevLog.Lines.Where(l => l.Contains(": The ad ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rows_disabled_before_a_video_reward_stay_disabled_until_their_list_is_opened_again()
    {
        using var host = OverLoadout(out _, out var shop, coins: 700);
        // 700 coins are 50 short of the magnet's price, so its button starts disabled.
        Assert.False(Buy(Row(shop.openList!, "Magnet")).Interactable);
        host.TapNamed("VideoButton");
        Assert.True(AdSimulation.WatchToEnd());
        host.Step();

        Assert.Equal("800", shop.coinCounter!.Text);
        // 800 coins would now pay for it, but a row keeps the state it got when its list was
        // opened; opening the tab again builds rows from the new balance.
        Assert.False(Buy(Row(shop.openList!, "Magnet")).Interactable);
        Assert.True(Buy(Row(OpenTab(host, shop, "Items"), "Magnet")).Interactable);
    }

    [Fact]
    public void A_video_that_ends_after_the_shop_closed_grants_and_saves_the_coins()
    {
        using var host = OverLoadout(out var loadout, out var shop, coins: 5);
        shop.ShowRewardedAd();
        Assert.Equal(1, AdSimulation.OverlayCount);
        // The shop is closed while the video overlay is still up, so the result reaches a script
        // whose scene has gone.
        shop.CloseScene();
        host.Step(2);
        Assert.False(SceneSwitcher.IsLoaded("shop"));

        Assert.True(AdSimulation.WatchToEnd());
        host.Step();

        Assert.Equal(105, RunHost.OnDisk(host).coins);
        Assert.IsType<LoadoutState>(RunHost.Manager.topState);
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void A_click_on_the_backdrop_over_Run_starts_no_run()
    {
        using var host = OverLoadout(out var loadout, out _);
        // The point is taken once and tapped both times, so only the shop lying over it can make
        // the difference between the two taps.
        var run = host.ScreenPointOf(loadout.runButton!.Node);

        host.Tap(run);
        host.Step(2);
        Assert.IsType<LoadoutState>(RunHost.Manager.topState);

        host.TapNamed("CloseButton");
        host.Step();
        host.Tap(run);
        host.Step();
        Assert.IsType<MirroxGameState>(RunHost.Manager.topState);
    }
}
