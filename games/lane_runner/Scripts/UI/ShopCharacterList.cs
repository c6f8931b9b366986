using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.UI;

/// <summary>The characters of the character database, in its order; a bought one is shown "Owned" once the list is rebuilt.</summary>
public sealed class ShopCharacterList : ShopList
{
    public override void Populate()
    {
        ClearRows();
        // Not loaded yet: nothing on offer until the list is opened again.
        if (CharacterDatabase.dictionary is not { } characters) return;
        foreach (var character in characters.Values)
        {
            if (character is null) continue;
            var item = AddRow(character.characterName, character.cost, character.premiumCost, character.icon);
            item.buyButton!.OnClick.Add(() => Buy(character));
            m_RefreshCallback.Add(() => RefreshButton(item, character));
            RefreshButton(item, character);
        }
    }

    private static void RefreshButton(ShopItemListItem item, MirroxCharacter c)
    {
        RefreshPrices(item, c.cost, c.premiumCost);
        if (PlayerData.instance!.characters.Contains(c.characterName)) MarkOwned(item);
    }

    public void Buy(MirroxCharacter c)
    {
        var data = PlayerData.instance!;
        if (!CanStillBuy(c.characterName, c.cost, c.premiumCost, data.characters.Contains(c.characterName))) return;
        Pay(c.cost, c.premiumCost);
        data.AddCharacter(c.characterName);
        data.Save();
        Populate();
    }
}
