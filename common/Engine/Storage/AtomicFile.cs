namespace Engine.Storage;

/// <summary>
/// Whole-file writes that a crash never tears: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and then replace the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) =>
        WriteAllBytes(path, bytes, temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None));

    /// <summary>
    /// The same, with the temporary file PATH.tmp opened by <paramref name="openTemp"/> (a test passes a stream
    /// that fails part-way). When writing throws, the target is left as it was and PATH.tmp may remain.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<string, Stream> openTemp)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        using (var stream = openTemp(temp))
        {
            stream.Write(bytes);
            if (stream is FileStream file) file.Flush(flushToDisk: true);
            else stream.Flush();
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves a damaged file aside as PATH.corrupt (replacing an older one) and returns that name.</summary>
    public static string KeepAside(string path)
    {
        string aside = path + ".corrupt";
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
