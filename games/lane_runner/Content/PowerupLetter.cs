using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Content;

/// <summary>
/// The letter of a power-up over its coloured square in the heads-up display: of the active power-up an icon
/// shows, or of the power-up the runner carries. Empty when there is none.
/// </summary>
public sealed class PowerupLetter : ObjectScript
{
    public PowerupIcon? icon;
    public CharacterInputController? runner;
    public TextWidget? text;

    /// <summary>The letter each kind carries on its block in the world and on its icon.</summary>
    public static string Of(ConsumableType type) => type switch
    {
        ConsumableType.COIN_MAG => "M",
        ConsumableType.SCORE_MULTIPLAYER => "\u00d72",
        ConsumableType.INVINCIBILITY => "I",
        ConsumableType.EXTRALIFE => "+",
        _ => "",
    };

    protected override void OnFrame()
    {
        if (text is null) return;
        var consumable = icon?.linkedConsumable ?? runner?.inventory;
        text.Text = consumable is null ? "" : Of(consumable.GetConsumableType());
    }
}
