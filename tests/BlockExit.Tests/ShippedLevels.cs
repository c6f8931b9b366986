using BlockExit.Model;
using Engine.Storage;

namespace BlockExit.Tests;

/// <summary>The five level files as shipped (copied beside the tests), read once.</summary>
public static class ShippedLevels
{
    /// <summary>From the shipped folder at each use, never from <see cref="AssetPaths.Root"/>, which a test may point elsewhere.</summary>
    public static string Folder => Path.Combine(AssetPaths.Shipped, "block_exit", "Skarven");

    private static readonly Lazy<string[][]> Lines = new(() =>
        Enumerable.Range(0, 5).Select(set => File.ReadAllText(Path.Combine(Folder, set + ".txt")).Split('\n')).ToArray());

    /// <summary>The lines of a set, split at line feeds as the game reads them.</summary>
    public static string[] Of(int set) => Lines.Value[set];

    public static LevelLayout Level(int set, int index) => LevelReader.Read(Of(set)[index]).Level!;

    public static TheoryData<int> Sets() => new(0, 1, 2, 3, 4);
}
