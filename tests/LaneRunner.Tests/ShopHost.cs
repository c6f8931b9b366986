using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;
using Testing;

namespace LaneRunner.Tests;

/// <summary>The shop on a headless host, over the loadout or on its own, and the lookups of its rows.</summary>
internal static class ShopHost
{
    /// <summary>
    /// Opens "main" with the loadout ready, saves the balances given (the shop reads the save when it starts),
    /// and opens the shop with the loadout's Shop button; returns once the power-up list is built.
    /// </summary>
    public static HeadlessHost OverLoadout(out LoadoutState loadout, out ShopUI shop, int coins = 0, int premium = 0)
    {
        var host = RunHost.OpenLoadout(out loadout);
        SetBalances(coins, premium);
        host.TapNode(loadout.inventoryCanvas!.FindChild("ShopButton")!);
        shop = Ready(host);
        return host;
    }

    /// <summary>"shop" as the only scene, as the smoke run opens it, with the balances saved before it starts.</summary>
    public static HeadlessHost Alone(out ShopUI shop, int coins = 0, int premium = 0, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(RunHost.BuildList(), "TopMenu", width: width, height: height);
        host.Step();
        PlayerData.Create();
        SetBalances(coins, premium);
        SceneSwitcher.Open("shop");
        shop = Ready(host);
        return host;
    }

    public static void SetBalances(int coins, int premium)
    {
        var data = PlayerData.instance!;
        data.coins = coins;
        data.premium = premium;
        data.Save();
    }

    private static ShopUI Ready(HeadlessHost host)
    {
        ShopUI? shop = null;
        Assert.True(host.RunUntil(() => SceneSwitcher.IsLoaded("shop") && (shop = host.Find("Shop").GetPart<ShopUI>()) is { openList: not null }, 30));
        // The content bundles: loaded by the scene under the shop, or by the shop itself when alone.
        Assert.True(host.RunUntil(() => Scripts.Runner.CharacterDatabase.loaded && Scripts.Track.ThemeDatabase.loaded, 600));
        host.Step();
        return shop!;
    }

    /// <summary>Taps a tab and returns the list it opened.</summary>
    public static ShopList OpenTab(HeadlessHost host, ShopUI shop, string tab)
    {
        host.TapNamed(tab + "Tab");
        return shop.openList!;
    }

    /// <summary>The rows (headers included) of a list as laid out now, top to bottom.</summary>
    public static ShopItemListItem[] Rows(ShopList list) =>
        list.listRoot!.Node.Children.Where(c => c.IsShownSelf).Select(c => c.GetPart<ShopItemListItem>()!).ToArray();

    /// <summary>The offer rows (those with a buy button).</summary>
    public static ShopItemListItem[] Offers(ShopList list) => Rows(list).Where(r => r.buyButton is not null).ToArray();

    public static ShopItemListItem Row(ShopList list, string name) => Offers(list).Single(r => r.nameText!.Text == name);

    public static string Label(ShopItemListItem row) => row.buttonLabel!.Text;

    public static bool PremiumShown(ShopItemListItem row) => row.premiumText!.Node.Parent!.IsShownSelf;

    public static ButtonWidget Buy(ShopItemListItem row) => row.buyButton!;
}
