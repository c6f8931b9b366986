namespace Engine.Storage;

/// <summary>
/// Whole-file writes that a crash never tears: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and then replace the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) =>
        WriteAllBytes(path, bytes, temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None));

    /// <summary>The temporary file a write to <paramref name="path"/> goes through: PATH.tmp.</summary>
    public static string TempOf(string path) => path + ".tmp";

    /// <summary>
    /// The same, with the temporary file PATH.tmp opened by <paramref name="openTemp"/> (a test passes a stream
    /// that fails part-way). When writing throws, the target is left as it was and PATH.tmp may remain.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<string, Stream> openTemp)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = TempOf(path);
        using (var stream = openTemp(temp))
        {
            stream.Write(bytes);
            if (stream is FileStream file) file.Flush(flushToDisk: true);
            else stream.Flush();
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a damaged file aside as PATH.corrupt and returns that name. A file kept aside earlier is never
    /// overwritten: the next free name is taken (PATH.corrupt.1, PATH.corrupt.2, ...).
    /// </summary>
    public static string KeepAside(string path, string suffix = ".corrupt")
    {
        string aside = FreeName(path + suffix);
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>Copies a file aside as PATH + suffix (or the next free name after it) and returns that name.</summary>
    public static string CopyAside(string path, string suffix)
    {
        string aside = FreeName(path + suffix);
        File.Copy(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>
    /// Like <see cref="CopyAside"/>, unless PATH + suffix or a name after it (up to the first free one) already
    /// holds exactly <paramref name="content"/>, the file's bytes: then nothing is copied and that name is returned.
    /// </summary>
    public static string CopyAsideOnce(string path, string suffix, ReadOnlySpan<byte> content)
    {
        string name = path + suffix;
        string free = FreeName(name);
        for (int n = 0; ; n++)
        {
            string kept = n == 0 ? name : Numbered(name, n);
            if (kept == free) break;
            if (File.Exists(kept) && new FileInfo(kept).Length == content.Length && File.ReadAllBytes(kept).AsSpan().SequenceEqual(content))
                return kept;
        }
        File.Copy(path, free, overwrite: false);
        return free;
    }

    /// <summary><paramref name="name"/> when nothing stands there, else the first of NAME.1, NAME.2, ... that is free.</summary>
    public static string FreeName(string name)
    {
        if (!File.Exists(name) && !Directory.Exists(name)) return name;
        for (int n = 1; ; n++)
        {
            string next = Numbered(name, n);
            if (!File.Exists(next) && !Directory.Exists(next)) return next;
        }
    }

    private static string Numbered(string name, int n) => name + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
