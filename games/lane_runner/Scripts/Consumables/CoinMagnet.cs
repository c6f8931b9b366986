/*
 * On each tick, finds coins near the runner's collider, hangs them under the runner's node and
 * records them in the collider's magnetCoins list. It does not move them closer itself.
 */
using Engine.Core;
using Engine.Physics;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Consumables;

/// <summary>Pulls the ordinary coins in a long box around the runner towards it.</summary>
public sealed class CoinMagnet : Consumable
{
    private static readonly Vec3f k_HalfExtentsBox = new(20f, 1f, 1f);
    private const int k_LayerMask = 1 << 8;

    /// <summary>
    /// Reused on every tick to avoid allocating, which also limits a tick to 20 hits. Slots from
    /// count onward may hold older hits, so the loop stops at count.
    /// </summary>
    private readonly ContactShape3D?[] returnColls = new ContactShape3D?[20];

    public override ConsumableType GetConsumableType() => ConsumableType.COIN_MAG;
    public override string GetConsumableName() => "Magnet";
    public override int GetPrice() => 750;
    public override int GetPremiumCost() => 0;

    public override void Tick(CharacterInputController c)
    {
        base.Tick(c);
        var collider = c.characterCollider!;
        var node = collider.Node;
        int count = PhysicsWorld3D.OverlapBox(node.Position, k_HalfExtentsBox, node.Rotation, returnColls, k_LayerMask);
        for (int i = 0; i < count; i++)
        {
            var coinNode = returnColls[i]!.Node;
            // Skips shapes without a Coin part as well as premium coins.
            if (coinNode.GetPart<Coin>() is not { isPremium: false }) continue;
            if (collider.magnetCoins.Contains(coinNode)) continue;
            coinNode.SetParent(c.Node, true);
            collider.magnetCoins.Add(coinNode);
        }
    }
}
