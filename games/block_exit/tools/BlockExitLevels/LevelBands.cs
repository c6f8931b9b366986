namespace BlockExitLevels;

/// <summary>
/// The five difficulty sets: fewest moves of every level of a set lie in its band, the bands rise and
/// do not overlap, so no level can be in two sets. Every set holds <see cref="LevelsPerSet"/> levels of
/// <see cref="BoardSize"/> × <see cref="BoardSize"/> cells.
/// </summary>
public static class LevelBands
{
    public const int Sets = 5;
    public const int LevelsPerSet = 50;
    public const int BoardSize = 6;

    /// <summary>Fewest moves, lowest and highest (inclusive), per set 0 to 4.</summary>
    public static readonly (int Min, int Max)[] Moves = [(2, 6), (7, 12), (13, 18), (19, 25), (26, 60)];

    public static bool Holds(int set, int fewestMoves) => fewestMoves >= Moves[set].Min && fewestMoves <= Moves[set].Max;

    /// <summary>The file of a set in a level folder: "0.txt" to "4.txt".</summary>
    public static string FileOf(string folder, int set) => Path.Combine(folder, set + ".txt");
}
