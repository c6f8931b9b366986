using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.UI;

/// <summary>The themes of the theme database, in its order; a bought one is shown "Owned" once the list is rebuilt.</summary>
public sealed class ShopThemeList : ShopList
{
    public override void Populate()
    {
        ClearRows();
        // Not loaded yet: nothing on offer until the list is opened again.
        if (ThemeDatabase.dictionnary is not { } themes) return;
        foreach (var theme in themes.Values)
        {
            if (theme is null) continue;
            var item = AddRow(theme.themeName, theme.cost, theme.premiumCost, theme.themeIcon);
            item.buyButton!.OnClick.Add(() => Buy(theme));
            m_RefreshCallback.Add(() => RefreshButton(item, theme));
            RefreshButton(item, theme);
        }
    }

    private static void RefreshButton(ShopItemListItem item, ThemeData t)
    {
        RefreshPrices(item, t.cost, t.premiumCost);
        if (PlayerData.instance!.themes.Contains(t.themeName)) MarkOwned(item);
    }

    public void Buy(ThemeData t)
    {
        var data = PlayerData.instance!;
        if (!CanStillBuy(t.themeName, t.cost, t.premiumCost, data.themes.Contains(t.themeName))) return;
        Pay(t.cost, t.premiumCost);
        data.AddTheme(t.themeName);
        data.Save();
        Populate();
    }
}
