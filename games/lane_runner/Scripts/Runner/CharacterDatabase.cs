/*
 * Fills a dictionary of character parts keyed by characterName, one bundle after another, as a
 * routine that AssetBundlesDatabaseHandler waits on before it loads the themes. RunDriver begins
 * no run until loaded is true.
 */
using System.Collections;
using Engine.Core;
using Engine.Storage;
using LaneRunner.Content;

namespace LaneRunner.Scripts.Runner;

/// <summary>
/// The characters by name, loaded once per process from the character bundles; a second character of a
/// name already loaded is skipped with an error line.
/// </summary>
public static class CharacterDatabase
{
    private static Dictionary<string, MirroxCharacter>? m_CharactersDict;
    private static bool m_Loaded;

    static CharacterDatabase() => StaticState.Register(() =>
    {
        m_CharactersDict = null;
        m_Loaded = false;
    });

    public static Dictionary<string, MirroxCharacter>? dictionary => m_CharactersDict;

    public static bool loaded => m_Loaded;

    public static MirroxCharacter? GetCharacter(string type) =>
        m_CharactersDict is not null && m_CharactersDict.TryGetValue(type, out var c) ? c : null;

    public static IEnumerator LoadDatabase(List<string> packages)
    {
        // The dictionary exists from the start of the load, so a second call ends here even while
        // the first is still filling it; only loaded tells that it is complete.
        if (m_CharactersDict is not null) yield break;
        m_CharactersDict = new Dictionary<string, MirroxCharacter>(StringComparer.Ordinal);
        foreach (string name in packages)
        {
            BundleRequest request = BundleStore.LoadAssetAsync(name, "character");
            while (!request.IsDone) yield return TimedRoutine.WaitNextFrame;
            if (ContentFactory.Character(request.Asset, name) is not { } template) continue;
            var character = template.GetPart<MirroxCharacter>()!;
            if (!m_CharactersDict.TryAdd(character.characterName, character))
                DevLog.Error($"character '{character.characterName}' of bundle {name} is already loaded; this one is skipped");
        }
        // Set even if no bundle gave a character; RunDriver then finds the count at 0 and logs an
        // error.
        m_Loaded = true;
    }
}
