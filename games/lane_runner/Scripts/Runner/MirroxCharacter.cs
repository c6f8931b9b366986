using Engine.Animation;
using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Runner;

/// <summary>A character template: its name (the key), prices, accessories, animator and sounds.</summary>
public sealed class MirroxCharacter : ObjectScript
{
    public string characterName = "";
    public int cost;
    public int premiumCost;
    public CharacterAccessories[] accessories = [];
    public StateAnimator? animator;
    public Color4f icon = Color4f.White;
    public SoundData? jumpSound;
    public SoundData? hitSound;
    public SoundData? deathSound;

    /// <summary>Shows the accessory whose index is the worn one and hides the others (-1 hides them all).</summary>
    public void SetupAccesory()
    {
        int used = PlayerData.instance?.usedAccessory ?? -1;
        for (int i = 0; i < accessories.Length; i++) accessories[i].Node.SetShown(i == used);
    }
}
