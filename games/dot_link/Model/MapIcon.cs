namespace DotLink.Model;

/// <summary>One icon of the level map: its level, where it stands and whether the level is open.</summary>
public readonly record struct MapIcon(GameLevel Level, (float x, float y, float z) Position, bool Unlocked);
