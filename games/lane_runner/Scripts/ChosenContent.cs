using Engine.Core;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts;

/// <summary>
/// The character and theme the save chooses. When the stored name is not among the loaded ones (a bundle
/// gone, a damaged save), the first owned one that is loaded stands in, else "Scrandle" / "Day", with a
/// warning; the stored names stay as they are. Null while the database is still loading.
/// </summary>
public static class ChosenContent
{
    private const string k_FallbackCharacter = "Scrandle";
    private const string k_FallbackTheme = "Day";

    public static string ChosenName(List<string> owned, int index) => index >= 0 && index < owned.Count ? owned[index] : "";

    public static MirroxCharacter? Character(PlayerData data)
    {
        string wanted = ChosenName(data.characters, data.usedCharacter);
        if (CharacterDatabase.GetCharacter(wanted) is { } found) return found;
        if (!CharacterDatabase.loaded) return null;
        var fallback = data.characters.Select(CharacterDatabase.GetCharacter).FirstOrDefault(c => c is not null)
            ?? CharacterDatabase.GetCharacter(k_FallbackCharacter)
            ?? CharacterDatabase.dictionary!.Values.FirstOrDefault();
        if (fallback is not null) DevLog.Warning($"character '{wanted}' is not loaded; running with '{fallback.characterName}'");
        return fallback;
    }

    public static ThemeData? Theme(PlayerData data)
    {
        string wanted = ChosenName(data.themes, data.usedTheme);
        if (ThemeDatabase.GetThemeData(wanted) is { } found) return found;
        if (!ThemeDatabase.loaded) return null;
        var fallback = data.themes.Select(ThemeDatabase.GetThemeData).FirstOrDefault(t => t is not null)
            ?? ThemeDatabase.GetThemeData(k_FallbackTheme)
            ?? ThemeDatabase.dictionnary!.Values.FirstOrDefault();
        if (fallback is not null) DevLog.Warning($"theme '{wanted}' is not loaded; running with '{fallback.themeName}'");
        return fallback;
    }
}
