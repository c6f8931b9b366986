using DotLink.Model;
using Engine.Storage;

namespace DotLink.Tests;

/// <summary>
/// The level file and plan as shipped (copied beside the tests). The paths come from the shipped folder at
/// each use, never from <see cref="AssetPaths.Root"/>, which a test in another collection may point elsewhere.
/// </summary>
public static class ShippedLevels
{
    public static string FilePath => Path.Combine(AssetPaths.Shipped, "dot_link", "levels.json");
    public static string PlanPath => Path.Combine(AppContext.BaseDirectory, "plan", "levels.plan.json");

    private static readonly Lazy<LevelFileResult> Loaded = new(() => LevelFileReader.Read(File.ReadAllText(FilePath)));

    public static LevelFileResult Result => Loaded.Value;

    public static GameLevel Level(int levelID) => Result.database!.AllLevels().Single(l => l.levelID == levelID);

    public static TheoryData<int> LevelIds()
    {
        var ids = new TheoryData<int>();
        for (int i = 0; i < 150; i++) ids.Add(i);
        return ids;
    }
}
