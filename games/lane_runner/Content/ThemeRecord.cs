using Engine.Core;

namespace LaneRunner.Content;

/// <summary>The fixed record a theme bundle's "themeData" asset is read into.</summary>
public sealed record ThemeRecord(string themeName, int cost, int premiumCost, Color4f icon, Color4f fogColor,
    Color4f groundColor, int cloudNumber, IReadOnlyList<ZoneRecord> zones);
