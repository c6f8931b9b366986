/*
 * Turns an array of power-up templates into a static lookup by type, which GetConsumbale reads;
 * until Load has run, it returns null for every type.
 */
using Engine.Core;

namespace LaneRunner.Scripts.Consumables;

/// <summary>The power-up templates; the first database loaded serves the whole process, one template per type.</summary>
public sealed class ConsumableDatabase : DataAsset
{
    public Consumable[] consumbales = [];

    private static Dictionary<ConsumableType, Consumable>? _consumablesDict;

    static ConsumableDatabase() => StaticState.Register(() => _consumablesDict = null);

    public void Load()
    {
        if (_consumablesDict is not null) return;
        _consumablesDict = new Dictionary<ConsumableType, Consumable>();
        // TryAdd keeps the first template when two share a type, so array order decides.
        foreach (var consumable in consumbales) _consumablesDict.TryAdd(consumable.GetConsumableType(), consumable);
    }

    public static Consumable? GetConsumbale(ConsumableType type) =>
        _consumablesDict is not null && _consumablesDict.TryGetValue(type, out var c) ? c : null;
}
