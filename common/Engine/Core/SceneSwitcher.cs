namespace Engine.Core;

/// <summary>
/// Scene switching by name (or a path ending in the name, see <see cref="ScenePath"/>) or build index.
/// Every request takes effect at the start of the next frame:
/// code after <see cref="Open(string)"/> still runs, and of several single opens in one frame only the
/// last is loaded. A name or index that the build list does not hold is logged as an error and the
/// current scene stays.
/// </summary>
public static class SceneSwitcher
{
    static SceneSwitcher() => StaticState.Register(() => Pending.Clear());

    internal enum RequestKind { Single, Added, Close }

    internal sealed record Request(RequestKind Kind, int BuildIndex, string Name, SceneLoad? Load);

    internal static readonly List<Request> Pending = new();

    /// <summary>The name of the active scene (the last one opened in single mode), or empty.</summary>
    public static string ActiveName => GameLoop.Current?.ActiveScene?.Name ?? "";

    public static void Open(string name) => Queue(RequestKind.Single, name, null);
    public static void Open(int buildIndex) => Queue(RequestKind.Single, buildIndex, null);

    /// <summary>Adds a scene to those loaded, beside the active one.</summary>
    public static void OpenAdded(string name) => Queue(RequestKind.Added, name, null);
    public static void OpenAdded(int buildIndex) => Queue(RequestKind.Added, buildIndex, null);

    /// <summary>Unloads a scene that was added with <see cref="OpenAdded(string)"/>.</summary>
    public static void CloseAdded(string name)
    {
        var loop = GameLoop.Current;
        if (loop is null) return;
        Pending.Add(new Request(RequestKind.Close, -1, name, null));
    }

    /// <summary>Starts opening a scene in the background (single mode); it replaces the current scene when ready.</summary>
    public static SceneLoad OpenInBackground(string name)
    {
        var load = new SceneLoad(name);
        Queue(RequestKind.Single, name, load);
        return load;
    }

    /// <summary>Starts opening the scene with that build index in the background (single mode).</summary>
    public static SceneLoad OpenIndexInBackground(int buildIndex)
    {
        var load = new SceneLoad(buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Queue(RequestKind.Single, buildIndex, load);
        return load;
    }

    /// <summary>Whether a background open has finished.</summary>
    public static bool IsDone(SceneLoad load) => load.IsDone;

    /// <summary>Whether the scene of that name is loaded now (active or added).</summary>
    public static bool IsLoaded(string name) => GameLoop.Current?.FindLoaded(name) is not null;

    private static void Queue(RequestKind kind, string name, SceneLoad? load)
    {
        var loop = GameLoop.Current;
        if (loop is null) return;
        int index = ScenePath.IndexIn(loop, name);
        if (index < 0)
        {
            DevLog.Error($"scene switch: no scene named '{name}' in the build list");
            load?.Fail();
            return;
        }
        Pending.Add(new Request(kind, index, loop.NameOf(index), load));
    }

    private static void Queue(RequestKind kind, int buildIndex, SceneLoad? load)
    {
        var loop = GameLoop.Current;
        if (loop is null) return;
        if (buildIndex < 0 || buildIndex >= loop.SceneCount)
        {
            DevLog.Error($"scene switch: no scene with build index {buildIndex}");
            load?.Fail();
            return;
        }
        Pending.Add(new Request(kind, buildIndex, loop.NameOf(buildIndex), load));
    }
}

/// <summary>A background scene open; <see cref="IsDone"/> turns true once the scene is in place.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string target) => Target = target;

    public string Target { get; }
    public bool IsDone { get; private set; }

    /// <summary>True when the request was refused (unknown scene); it never becomes done.</summary>
    public bool Failed { get; private set; }

    internal void Complete() => IsDone = true;
    internal void Fail() => Failed = true;
}
