using Engine.Core;
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The accessories, character by character (a header row with the character's name before its first one), of
/// every character, owned or not. An accessory is owned under "character name:accessory name".
/// </summary>
public sealed class ShopAccessoriesList : ShopList
{
    public ObjectTemplate? headerTemplate;

    public override void Populate()
    {
        ClearRows();
        // Not loaded yet: nothing on offer until the list is opened again.
        if (CharacterDatabase.dictionary is not { } characters) return;
        foreach (var character in characters.Values)
        {
            if (character is null || character.accessories.Length == 0) continue;
            var header = headerTemplate!.CloneUnder(listRoot!.Node).GetPart<ShopItemListItem>()!;
            if (header.nameText is not null) header.nameText.Text = character.characterName;
            foreach (var accessory in character.accessories)
            {
                string compoundName = character.characterName + ":" + accessory.accessoryName;
                int cost = accessory.cost, premiumCost = accessory.premiumCost;
                var item = AddRow(accessory.accessoryName, cost, premiumCost, accessory.accessoryIcon);
                item.buyButton!.OnClick.Add(() => Buy(compoundName, cost, premiumCost));
                m_RefreshCallback.Add(() => RefreshButton(item, compoundName, cost, premiumCost));
                RefreshButton(item, compoundName, cost, premiumCost);
            }
        }
    }

    private static void RefreshButton(ShopItemListItem item, string compoundName, int cost, int premiumCost)
    {
        RefreshPrices(item, cost, premiumCost);
        if (PlayerData.instance!.characterAccessories.Contains(compoundName)) MarkOwned(item);
    }

    public void Buy(string name, int cost, int premiumCost)
    {
        var data = PlayerData.instance!;
        if (!CanStillBuy(name, cost, premiumCost, data.characterAccessories.Contains(name))) return;
        Pay(cost, premiumCost);
        data.AddAccessory(name);
        data.Save();
        Refresh();
    }
}
