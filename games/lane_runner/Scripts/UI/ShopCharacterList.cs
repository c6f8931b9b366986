using Engine.Core;
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.UI;

/// <summary>The characters of the character database, in its order; a bought one is shown "Owned" once the list is rebuilt.</summary>
public sealed class ShopCharacterList : ShopOwnedList<MirroxCharacter>
{
    protected override IEnumerable<MirroxCharacter?>? Offers => CharacterDatabase.dictionary?.Values;

    protected override (string Name, int Cost, int PremiumCost, Color4f Icon) Describe(MirroxCharacter c) =>
        (c.characterName, c.cost, c.premiumCost, c.icon);

    protected override List<string> Owned(PlayerData data) => data.characters;

    protected override void Own(PlayerData data, string name) => data.AddCharacter(name);
}
