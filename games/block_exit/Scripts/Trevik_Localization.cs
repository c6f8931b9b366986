using BlockExit.Model;
using Engine.Core;
using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>
/// The puzzle's texts by key, from language files of lines "key = text". File 0 is the language used.
/// A key with no entry shows the key itself; so does any lookup while no file or no localization
/// object exists (after a warning).
/// </summary>
public sealed class Trevik_Localization : Trevik_Singleton<Trevik_Localization>
{
    /// <summary>The language files, in order; each file's name is its language's name.</summary>
    public List<TextResource> languages = new();

    /// <summary>Language name → key → text; built on first use.</summary>
    public Dictionary<string, Dictionary<string, string>>? data;

    /// <summary>The selected language's texts; none until a language is selected.</summary>
    public Dictionary<string, string>? CurrentData;

    /// <summary>Called after every selection.</summary>
    public ListenerList onLocalize = new();

    public void Generate()
    {
        data = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var file in languages)
            data[file.Name] = LanguageTable.Parse(file.Text, problem => DevLog.Warning($"language file {file.Name}: {problem}"));
    }

    /// <summary>Selects language <paramref name="id"/> and tells the listeners; an id past the last file changes nothing.</summary>
    public void SetLanguage(int id)
    {
        if (data is null) Generate();
        if (id < 0 || id >= languages.Count) return;
        CurrentData = data![languages[id].Name];
        onLocalize.Fire();
    }

    /// <summary>The text of the key (selecting language 0 on the first lookup), or the key when there is none.</summary>
    public string GetString(string key)
    {
        if (CurrentData is null && languages.Count > 0) SetLanguage(0);
        if (CurrentData is null)
        {
            DevLog.Warning($"{nameof(Trevik_Localization)} has no language file: \"{key}\" shows its key");
            return key;
        }
        return CurrentData.TryGetValue(key, out string? text) ? text : key;
    }

    /// <summary>The text of the key through the instance; the key itself when there is no instance.</summary>
    public static string Get(string key) => Instance?.GetString(key) ?? key;
}
