using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Resources loaded by path ("Skarven/0", "Skarven/sprite/blocks1"): text files under the asset
/// folders a game adds (the path plus ".txt"), and objects such as templates that scene code registers.
/// Registrations are static state, cleared by every new host; a game registers its resources when its
/// scenes are built. A path that names nothing is logged as a warning and gives null. A text file is read
/// once per host (the shipped assets do not change while the app runs): later asks of it get the same resource.
/// </summary>
public static class ResourceStore
{
    private static readonly List<string> Folders = new();
    private static readonly Dictionary<string, object> Objects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
    // Text files read so far, by file path (a registration of a path is found before them).
    private static readonly Dictionary<string, TextResource> ReadTexts = new(StringComparer.Ordinal);

    static ResourceStore() => StaticState.Register(Reset);

    private static void Reset()
    {
        Folders.Clear();
        Objects.Clear();
        Texts.Clear();
        ReadTexts.Clear();
    }

    /// <summary>Adds an asset folder (relative to the assets root, e.g. "block_exit") that text paths are looked up in.</summary>
    public static void AddFolder(string assetFolder)
    {
        if (!Folders.Contains(assetFolder)) Folders.Add(assetFolder);
    }

    /// <summary>Registers an object (a template, a clip) under a path; a later registration replaces it.</summary>
    public static void Register(string path, object asset) => Objects[path] = asset;

    /// <summary>Registers a text under a path; it is found before any file of that path.</summary>
    public static void RegisterText(string path, string text) => Texts[path] = text;

    /// <summary>The text resource at the path, or null (with a warning) when there is none.</summary>
    public static TextResource? Text(string path)
    {
        string name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        if (Texts.TryGetValue(path, out string? registered)) return new TextResource(name, registered);
        foreach (string folder in Folders)
        {
            string file = AssetPaths.Of(folder + "/" + path + ".txt");
            if (!File.Exists(file)) continue;
            if (ReadTexts.TryGetValue(file, out var read)) return read;
            try
            {
                return ReadTexts[file] = new TextResource(name, File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DevLog.Warning($"resource {path} could not be read: {e.Message}");
                return null;
            }
        }
        DevLog.Warning($"resource not found: {path}");
        return null;
    }

    /// <summary>The object registered under the path, or null (with a warning).</summary>
    public static object? Load(string path)
    {
        if (Objects.TryGetValue(path, out object? asset)) return asset;
        DevLog.Warning($"resource not found: {path}");
        return null;
    }

    /// <summary>The object under the path when it is of the kind asked for, else null (with a warning).</summary>
    public static T? Load<T>(string path) where T : class
    {
        object? asset = Load(path);
        if (asset is null || asset is T) return asset as T;
        DevLog.Warning($"resource {path} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
