/*
 * Adds a doubling function to the track manager's modifyMultiply when the effect starts and takes
 * it off when the effect ends.
 */
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.Consumables;

/// <summary>Doubles the score multiplier while active.</summary>
public sealed class Score2Multiplier : Consumable
{
    public override ConsumableType GetConsumableType() => ConsumableType.SCORE_MULTIPLAYER;
    public override string GetConsumableName() => "x2";
    public override int GetPrice() => 750;
    public override int GetPremiumCost() => 0;

    public override void Started(CharacterInputController c)
    {
        base.Started(c);
        m_SinceStart = 0;
        c.trackManager!.modifyMultiply += MultiplyModify;
    }

    public override void Ended(CharacterInputController c)
    {
        base.Ended(c);
        // Has to name the same method on the same instance as the += in Started, or the doubling
        // would outlast the effect.
        c.trackManager!.modifyMultiply -= MultiplyModify;
    }

    private int MultiplyModify(int multi) => multi * 2;
}
