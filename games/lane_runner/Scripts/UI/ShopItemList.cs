/*
 * Builds a row per power-up and ties it to two closures: a click that buys, and a callback that
 * redraws stock and prices. A purchase checks the balances, pays, adds to the stock, saves, then
 * runs the callbacks of all rows, because the lower balance can put other offers out of reach too.
 */
using System.Globalization;
using LaneRunner.Scripts.Consumables;

namespace LaneRunner.Scripts.UI;

/// <summary>The power-ups: one row per type that the power-up database holds, in type order, with the stock owned. Never owned: bought again and again.</summary>
public sealed class ShopItemList : ShopList
{
    public static readonly ConsumableType[] s_ConsumablesTypes = Enum.GetValues<ConsumableType>();

    public override void Populate()
    {
        ClearRows();
        foreach (var type in s_ConsumablesTypes)
        {
            // A type without a database entry gets no row.
            if (ConsumableDatabase.GetConsumbale(type) is not { } consumable) continue;
            var item = AddRow(consumable.GetConsumableName(), consumable.GetPrice(), consumable.GetPremiumCost(), consumable.icon);
            item.countText?.Node.SetShown(true);
            item.buyButton!.OnClick.Add(() => Buy(consumable));
            m_RefreshCallback.Add(() => RefreshButton(item, consumable));
            RefreshButton(item, consumable);
        }
    }

    private static void RefreshButton(ShopItemListItem item, Consumable c)
    {
        var data = PlayerData.instance!;
        // A type missing from the stock leaves count at 0, so the row shows "0".
        data.consumables.TryGetValue(c.GetConsumableType(), out int count);
        if (item.countText is not null) item.countText.Text = count.ToString(CultureInfo.InvariantCulture);
        RefreshPrices(item, c.GetPrice(), c.GetPremiumCost());
    }

    public void Buy(Consumable c)
    {
        // With owned fixed to false, only a short balance can refuse the purchase.
        if (!CanStillBuy(c.GetConsumableName(), c.GetPrice(), c.GetPremiumCost(), owned: false)) return;
        var data = PlayerData.instance!;
        Pay(c.GetPrice(), c.GetPremiumCost());
        data.Add(c.GetConsumableType());
        data.Save();
        Refresh();
    }
}
