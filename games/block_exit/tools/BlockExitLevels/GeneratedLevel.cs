using BlockExit.Model;

namespace BlockExitLevels;

/// <summary>A level the generator kept, with its fewest moves.</summary>
public sealed record GeneratedLevel(LevelLayout Level, int FewestMoves);
