namespace Engine.Storage;

/// <summary>
/// Whole-file writes that a crash never tears: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and then replace the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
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
