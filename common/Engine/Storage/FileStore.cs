using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Files in the app's persistent data folder. Names are plain file names or relative paths inside the
/// folder; a name that would leave the folder is refused. Whole-file writes are atomic.
/// </summary>
public static class FileStore
{
    private static string _folder = Path.Combine(Path.GetTempPath(), "collection-data");

    /// <summary>The persistent data folder.</summary>
    public static string Folder => _folder;

    public static void SetFolder(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
    }

    /// <summary>The full path of a file in the data folder; throws for a name that escapes it.</summary>
    public static string JoinPath(string name)
    {
        string full = Path.GetFullPath(Path.Combine(_folder, name));
        string root = _folder.EndsWith(Path.DirectorySeparatorChar) ? _folder : _folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a name inside the data folder", nameof(name));
        return full;
    }

    public static bool Exists(string name) => File.Exists(JoinPath(name));

    /// <summary>The whole file, or null when it does not exist.</summary>
    public static byte[]? ReadAll(string name)
    {
        string path = JoinPath(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The whole file; throws like <see cref="File.ReadAllBytes"/> when it is missing or cannot be read.</summary>
    public static byte[] Read(string name) => File.ReadAllBytes(JoinPath(name));

    public static void WriteAll(string name, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(JoinPath(name), bytes);

    public static void Delete(string name)
    {
        string path = JoinPath(name);
        if (File.Exists(path)) File.Delete(path);
    }

    public static Stream OpenRead(string name) => File.OpenRead(JoinPath(name));
}
