using Engine.Core;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// A list of things bought once (characters, themes): a row per offer of its database, in the database's order;
/// a bought one is shown "Owned" once the list is rebuilt.
/// </summary>
public abstract class ShopOwnedList<T> : ShopList where T : class
{
    /// <summary>The database's offers; null while it is not loaded.</summary>
    protected abstract IEnumerable<T?>? Offers { get; }

    protected abstract (string Name, int Cost, int PremiumCost, Color4f Icon) Describe(T offer);

    /// <summary>The player's list of owned names for this kind of offer.</summary>
    protected abstract List<string> Owned(PlayerData data);

    protected abstract void Own(PlayerData data, string name);

    public override void Populate()
    {
        ClearRows();
        // Not loaded yet: nothing on offer until the list is opened again.
        if (Offers is not { } offers) return;
        foreach (var offer in offers)
        {
            if (offer is null) continue;
            var (name, cost, premiumCost, icon) = Describe(offer);
            var item = AddRow(name, cost, premiumCost, icon);
            item.buyButton!.OnClick.Add(() => Buy(offer));
            m_RefreshCallback.Add(() => RefreshButton(item, offer));
            RefreshButton(item, offer);
        }
    }

    private void RefreshButton(ShopItemListItem item, T offer)
    {
        var (name, cost, premiumCost, _) = Describe(offer);
        RefreshPrices(item, cost, premiumCost);
        if (Owned(PlayerData.instance!).Contains(name)) MarkOwned(item);
    }

    public void Buy(T offer)
    {
        var data = PlayerData.instance!;
        var (name, cost, premiumCost, _) = Describe(offer);
        if (!CanStillBuy(name, cost, premiumCost, Owned(data).Contains(name))) return;
        Pay(cost, premiumCost);
        Own(data, name);
        data.Save();
        Populate();
    }
}
