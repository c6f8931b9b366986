/*
 * Keeps the runner's collider invincible while the effect lasts: Started passes it the duration,
 * Tick sets the explicit flag again on each call, and Ended clears that flag.
 */
using LaneRunner.Scripts.Runner;

namespace LaneRunner.Scripts.Consumables;

/// <summary>Obstacles are passed without harm while active; the runner blinks.</summary>
public sealed class Invincibility : Consumable
{
    public override ConsumableType GetConsumableType() => ConsumableType.INVINCIBILITY;
    public override string GetConsumableName() => "Invincible";
    public override int GetPrice() => 1500;
    public override int GetPremiumCost() => 5;

    public override void Started(CharacterInputController c)
    {
        base.Started(c);
        c.characterCollider!.SetInvincible(duration);
    }

    public override void Tick(CharacterInputController c)
    {
        base.Tick(c);
        c.characterCollider!.SetInvincibleExplicit(true);
    }

    public override void Ended(CharacterInputController c)
    {
        base.Ended(c);
        // Tick leaves the flag true, and nothing else in this class lowers it.
        c.characterCollider!.SetInvincibleExplicit(false);
    }
}
