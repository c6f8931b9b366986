using Engine.Core;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.UI;

/// <summary>The themes of the theme database, in its order; a bought one is shown "Owned" once the list is rebuilt.</summary>
public sealed class ShopThemeList : ShopOwnedList<ThemeData>
{
    protected override IEnumerable<ThemeData?>? Offers => ThemeDatabase.dictionnary?.Values;

    protected override (string Name, int Cost, int PremiumCost, Color4f Icon) Describe(ThemeData t) =>
        (t.themeName, t.cost, t.premiumCost, t.themeIcon);

    protected override List<string> Owned(PlayerData data) => data.themes;

    protected override void Own(PlayerData data, string name) => data.AddTheme(name);
}
