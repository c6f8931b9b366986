using Engine.Core;

namespace LaneRunner.Scripts.Runner;

/// <summary>An accessory node of a character: its name and shop prices. No behaviour.</summary>
public sealed class CharacterAccessories : ObjectScript
{
    public string accessoryName = "";
    public int cost;
    public int premiumCost;
    public Color4f accessoryIcon = Color4f.White;
}
