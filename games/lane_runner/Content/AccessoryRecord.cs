using Engine.Core;

namespace LaneRunner.Content;

/// <summary>An accessory as a character bundle describes it; <see cref="height"/> is where it sits, 0 (feet) to 1 (top).</summary>
public sealed record AccessoryRecord(string accessoryName, int cost, int premiumCost, Color4f color, float height, float size);
