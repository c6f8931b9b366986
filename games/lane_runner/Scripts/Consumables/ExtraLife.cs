/*
 * Takes effect once, in Started, on top of the base class's timer, sound and particles.
 */
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.Consumables;

/// <summary>One more life, or 10 run coins when the runner already has three.</summary>
public sealed class ExtraLife : Consumable
{
    private const int k_MaxLives = 3;
    private const int k_CoinValue = 10;

    public override ConsumableType GetConsumableType() => ConsumableType.EXTRALIFE;
    public override string GetConsumableName() => "Life";
    public override int GetPrice() => 2000;
    public override int GetPremiumCost() => 5;

    public override bool CanBeUsed(CharacterInputController c) => c.currentLife != c.maxLife;

    public override void Started(CharacterInputController c)
    {
        base.Started(c);
        // With 2 lives the runner goes to 3 and gets no coins; with 3, the lives stay and coins
        // rise by 10.
        if (c.currentLife < k_MaxLives) c.currentLife += 1;
        else c.coins += k_CoinValue;
    }
}
