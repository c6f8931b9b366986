using System.Collections;
using Engine.Core;
using Engine.Storage;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Runner;

/// <summary>
/// Loads the character and theme databases from the content bundles of this platform: bundle names that
/// start with "characters/" or "themes/" are read, every other name is ignored.
/// </summary>
public static class AssetBundlesDatabaseHandler
{
    public const string CharacterPrefix = "characters/";
    public const string ThemePrefix = "themes/";

    /// <summary>The game's own streaming folder in the shipped assets.</summary>
    public static string StreamingFolder => BundleStore.StreamingFolder + "/lane_runner";

    public static void Load() => TimedRoutineHandler.StartStaticTimedRoutine(LoadRoutine());

    private static IEnumerator LoadRoutine()
    {
        BundleStore.SetBaseUrl(StreamingFolder + "/AssetBundles/" + BundleStore.PlatformName + "/");
        var init = BundleStore.Initialize();
        while (!init.IsDone) yield return TimedRoutine.WaitNextFrame;

        var characterPackages = new List<string>();
        var themePackages = new List<string>();
        foreach (string name in BundleStore.AllBundles)
        {
            if (name.StartsWith(CharacterPrefix, StringComparison.Ordinal)) characterPackages.Add(name);
            else if (name.StartsWith(ThemePrefix, StringComparison.Ordinal)) themePackages.Add(name);
        }
        yield return CharacterDatabase.LoadDatabase(characterPackages);
        yield return ThemeDatabase.LoadDatabase(themePackages);
    }
}
