/*
 * Buys offers in the shop opened over the loadout and follows each purchase into the balances, the
 * save on disk and the rows. ShopHost saves the balances before the shop opens, a tab yields its
 * list, and a tap or a fired click does the buying. The Characters tab builds new rows after a
 * purchase, while the Items and Accessories tabs update the ones they have, so a row held from
 * before the purchase is only good in the latter two.
 */
using Engine.Core;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;
using static LaneRunner.Tests.ShopHost;

namespace LaneRunner.Tests;

/// <summary>Buying in the shop: what each purchase costs, records and saves, and how the rows show it.</summary>
[Collection("LaneRunner")]
public sealed class ShopPurchaseTests
{
    [Fact]
    public void A_character_bought_with_exactly_the_balance_leaves_0_and_the_rebuilt_list_shows_every_priced_row_disabled_in_red()
    {
        using var host = OverLoadout(out _, out var shop, coins: 10000);
        var list = OpenTab(host, shop, "Characters");
        var before = Offers(list);
        host.TapNode(Buy(Row(list, "Bramblet")).Node);

        var data = PlayerData.instance!;
        Assert.Equal(0, data.coins);
        Assert.Equal(["Scrandle", "Bramblet"], RunHost.OnDisk(host).characters);
        Assert.Equal(0, RunHost.OnDisk(host).coins);
        var rows = Offers(list);
        // None of the old row objects remains, which is why the rows are looked up again after the
        // purchase.
        Assert.Empty(rows.Intersect(before));
        Assert.Equal(3, rows.Length);
        // A price of 0 is met even by an empty balance, so free rows are left out. Bramblet stays
        // in: though owned, its price is red too, as 0 coins are fewer than 10000.
        foreach (var row in rows.Where(r => r.pricetext!.Text != "0"))
        {
            Assert.False(Buy(row).Interactable, row.nameText!.Text);
            Assert.Equal(ShopList.k_MissingColor, row.pricetext!.Color);
        }
        var bought = Row(list, "Bramblet");
        Assert.Equal("Owned", Label(bought));
        Assert.Same(bought.disabledButtonSprite, bought.buttonImage!.Sprite);
        // Guards the check above: if both sprites were the same, matching the disabled one would
        // say nothing.
        Assert.NotSame(bought.buyButtonSprite, bought.disabledButtonSprite);
        Assert.Equal("Buy", Label(Row(list, "Quillon")));
        Assert.Same(Row(list, "Quillon").buyButtonSprite, Row(list, "Quillon").buttonImage!.Sprite);
    }

    [Fact]
    public void A_power_up_bought_counts_one_more_and_disables_the_rows_now_too_dear_in_place()
    {
        using var host = OverLoadout(out _, out var shop, coins: 1600, premium: 5);
        var list = shop.openList!;
        Assert.IsType<ShopItemList>(list);
        var before = Offers(list);
        Assert.Equal(["Magnet", "x2", "Invincible", "Life"], before.Select(r => r.nameText!.Text));
        // Affordable at 1600 coins and, further down, not at 850, so the price lies between them.
        // The test needs that to see a row become too dear.
        Assert.True(Buy(Row(list, "Invincible")).Interactable);

        host.TapNode(Buy(Row(list, "Magnet")).Node);
        host.Step();

        // Magnet costs 750: 1600 - 750 = 850.
        Assert.Equal(850, PlayerData.instance!.coins);
        Assert.Equal(1, RunHost.OnDisk(host).consumables[ConsumableType.COIN_MAG]);
        // The same rows in the same order, in contrast to the Characters tab: this list refreshes
        // without being rebuilt.
        Assert.Equal(before, Offers(list));
        Assert.Equal("1", Row(list, "Magnet").countText!.Text);
        Assert.Equal("0", Row(list, "x2").countText!.Text);
        Assert.True(Buy(Row(list, "Magnet")).Interactable);
        Assert.True(Buy(Row(list, "x2")).Interactable);
        var invincible = Row(list, "Invincible");
        Assert.False(Buy(invincible).Interactable);
        Assert.Equal(ShopList.k_MissingColor, invincible.pricetext!.Color);
        // Each price is coloured by its own balance: the coins fall short here, while the 5
        // premium were not touched.
        Assert.Equal(ShopList.k_EnoughColor, invincible.premiumText!.Color);
        Assert.Equal("850", shop.coinCounter!.Text);
    }

    /// <summary>An offer of the given prices against the given balances: interactable, coin price red, premium display shown, premium price red.</summary>
    [Theory]
    [InlineData(200, 5, 200, 4, false, false, true, true)]
    [InlineData(200, 5, 200, 5, true, false, true, false)]
    [InlineData(200, 5, 199, 5, false, true, true, false)]
    [InlineData(200, 0, 200, 0, true, false, false, false)]
    [InlineData(0, 0, 0, 0, true, false, false, false)]
    [InlineData(0, 5, 0, 4, false, false, true, true)]
    public void An_offer_needs_both_prices_and_shows_the_premium_price_only_from_1(int cost, int premiumCost, int coins, int premium,
        bool interactable, bool coinsRed, bool premiumShown, bool premiumRed)
    {
        using var host = OverLoadout(out _, out var shop, coins, premium);
        // Added before the tab is opened, because the list takes its rows from the dictionary when
        // it is built. With 200 and 5 asked against 199 and 5, the coin price turns red, the
        // premium price does not, and the button is disabled.
        ThemeDatabase.dictionnary!["Pricey"] = new ThemeData { Name = "Pricey", themeName = "Pricey", cost = cost, premiumCost = premiumCost };
        var row = Row(OpenTab(host, shop, "Themes"), "Pricey");

        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), row.pricetext!.Text);
        Assert.Equal(interactable, Buy(row).Interactable);
        Assert.Equal(coinsRed ? ShopList.k_MissingColor : ShopList.k_EnoughColor, row.pricetext.Color);
        Assert.Equal(premiumShown, PremiumShown(row));
        // With a premium cost of 0 the display is hidden, so its text and colour are not looked
        // at.
        if (premiumShown)
        {
            Assert.Equal(premiumCost.ToString(System.Globalization.CultureInfo.InvariantCulture), row.premiumText!.Text);
            Assert.Equal(premiumRed ? ShopList.k_MissingColor : ShopList.k_EnoughColor, row.premiumText.Color);
        }
    }

    [Fact]
    public void An_accessory_of_a_character_not_owned_is_bought_and_shown_Owned_in_place()
    {
        using var host = OverLoadout(out _, out var shop, coins: 1000);
        var list = OpenTab(host, shop, "Accessories");
        // A character's name is a header row, followed by that character's accessories: Quillon,
        // for instance, heads Crown and Belt.
        Assert.Equal(["Scrandle", "Party Hat", "Bramblet", "Scarf", "Quillon", "Crown", "Belt"], Rows(list).Select(r => r.nameText!.Text));
        var before = Rows(list);

        host.TapNode(Buy(Row(list, "Scarf")).Node);
        host.Step();

        // Headers included, the rows are the same objects as before the purchase.
        Assert.Equal(before, Rows(list));
        Assert.Equal("Owned", Label(Row(list, "Scarf")));
        Assert.False(Buy(Row(list, "Scarf")).Interactable);
        // Scarf took all 1000 coins, so Party Hat is disabled for lack of money and not for being
        // owned.
        Assert.False(Buy(Row(list, "Party Hat")).Interactable);
        var disk = RunHost.OnDisk(host);
        // Saved as character and accessory joined by a colon. The character itself is not granted
        // along with it.
        Assert.Equal(["Bramblet:Scarf"], disk.characterAccessories);
        Assert.Equal(["Scrandle"], disk.characters);
        Assert.Equal(0, disk.coins);
    }

    /// <summary>
    /// Each balance is exactly the price of the offer, so one purchase ends at 0 and 0, and a
    /// second charge would show as a negative balance.
    /// </summary>
    public static TheoryData<string, string, int, int> JustEnough => new()
    {
        { "Items", "Magnet", 750, 0 },
        { "Characters", "Bramblet", 10000, 0 },
        { "Accessories", "Scarf", 1000, 0 },
        { "Themes", "Dusk", 5000, 5 },
    };

    /// <summary>A row clicked again before its list is rebuilt (its button was clickable when the click came) buys nothing more.</summary>
    [Theory]
    [MemberData(nameof(JustEnough))]
    public void A_second_click_on_a_row_just_bought_buys_nothing(string tab, string offer, int coins, int premium)
    {
        using var host = OverLoadout(out _, out var shop, coins, premium);
        var list = OpenTab(host, shop, tab);
        var row = Row(list, offer);
        Assert.True(Buy(row).Interactable);

        // Fired straight on the event, twice with no frame between. A tap would go through the
        // button, which may be disabled after the first purchase; this way the purchase code
        // itself has to turn the second click down.
        Buy(row).OnClick.Fire();
        Buy(row).OnClick.Fire();
        host.Step();

        var data = PlayerData.instance!;
        Assert.Equal((0, 0), (data.coins, data.premium));
        Assert.Equal((0, 0), (RunHost.OnDisk(host).coins, RunHost.OnDisk(host).premium));
        switch (tab)
        {
            // Consumables are counted, so a double purchase would read 2. The other tabs keep
            // lists, where Assert.Single fails if the name was added twice.
            case "Items": Assert.Equal(1, data.consumables[ConsumableType.COIN_MAG]); break;
            case "Characters": Assert.Single(data.characters, offer); break;
            case "Accessories": Assert.Single(data.characterAccessories, "Bramblet:" + offer); break;
            default: Assert.Single(data.themes, offer); break;
        }
        // One warning for two clicks: the first is carried out, the second is ignored and logged.
        Assert.Single(DevLog.Lines, l => l.StartsWith("warning: purchase ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cheat_button_is_never_interactable_and_grants_nothing_by_button_or_key()
    {
        using var host = OverLoadout(out _, out var shop, coins: 10, premium: 1);
        Assert.False(shop.cheatButton!.Interactable);
        // Called directly as well, so that the method is shown to grant nothing even when the
        // disabled button is bypassed.
        shop.CheatCoin();
        foreach (var key in new[] { Engine.Input.Key.C, Engine.Input.Key.Space, Engine.Input.Key.Enter, Engine.Input.Key.Tab })
            host.TapKey(key);
        host.Step();
        Assert.Equal((10, 1), (PlayerData.instance!.coins, PlayerData.instance.premium));
    }
}
