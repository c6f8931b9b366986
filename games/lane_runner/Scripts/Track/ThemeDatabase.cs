using System.Collections;
using Engine.Core;
using Engine.Storage;
using LaneRunner.Content;

namespace LaneRunner.Scripts.Track;

/// <summary>
/// The themes by name, loaded once per process from the theme bundles. A theme without zones or with an
/// empty zone, and a second theme of a name already loaded, are skipped with an error line.
/// </summary>
public static class ThemeDatabase
{
    private static Dictionary<string, ThemeData>? themeDataList;
    private static bool m_Loaded;

    static ThemeDatabase() => StaticState.Register(() =>
    {
        themeDataList = null;
        m_Loaded = false;
    });

    /// <summary>Name to theme; null until loading starts.</summary>
    public static Dictionary<string, ThemeData>? dictionnary => themeDataList;

    public static bool loaded => m_Loaded;

    public static ThemeData? GetThemeData(string type) =>
        themeDataList is not null && themeDataList.TryGetValue(type, out var data) ? data : null;

    public static IEnumerator LoadDatabase(List<string> packages)
    {
        if (themeDataList is not null) yield break;
        themeDataList = new Dictionary<string, ThemeData>(StringComparer.Ordinal);
        foreach (string name in packages)
        {
            BundleRequest request = BundleStore.LoadAssetAsync(name, "themeData");
            while (!request.IsDone) yield return TimedRoutine.WaitNextFrame;
            if (ContentFactory.Theme(request.Asset, name) is not { } theme) continue;
            if (!themeDataList.TryAdd(theme.themeName, theme))
                DevLog.Error($"theme '{theme.themeName}' of bundle {name} is already loaded; this one is skipped");
        }
        m_Loaded = true;
    }
}
