using Engine.Core;

namespace LaneRunner.Content;

/// <summary>The fixed record a character bundle's "character" asset is read into.</summary>
public sealed record CharacterRecord(string characterName, int cost, int premiumCost, Color4f color, float height,
    IReadOnlyList<AccessoryRecord> accessories);
