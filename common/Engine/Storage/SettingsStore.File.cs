using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

public static partial class SettingsStore
{
    // How the file is opened for reading; a test passes a reader that fails.
    private static Func<string, Stream> _openRead = OpenFileForRead;

    /// <summary>Opens the store file in <paramref name="folder"/> (null: memory only), replacing what is held now.</summary>
    public static void Open(string? folder) => Open(folder, null, null);

    /// <summary>
    /// The same, with the file opened for reading by <paramref name="openRead"/> and the temporary file of each
    /// write opened by <paramref name="openTemp"/> (null: the disk). Both stay in use until the next open.
    /// </summary>
    public static void Open(string? folder, Func<string, Stream>? openRead, Func<string, Stream>? openTemp)
    {
        // A write of the store opened before must land before its file could be read again.
        WaitForWrites();
        Values.Clear();
        ResetWrites();
        _openRead = openRead ?? OpenFileForRead;
        _openTemp = openTemp;
        _path = folder is null ? null : Path.Combine(folder, FileName);
        if (_path is null) return;
        if (Directory.Exists(_path))
        {
            DevLog.Warning($"settings file {_path} is a directory; settings are kept in memory only for this run");
            _path = null;
            return;
        }
        if (!File.Exists(_path)) return;

        byte[] bytes;
        try
        {
            bytes = ReadCapped(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            SetAside(e.Message);
            return;
        }

        List<string> bad;
        try
        {
            bad = Load(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Values.Clear();
            SetAside(e.Message);
            return;
        }
        if (bad.Count > 0) CopyAside(bad);
    }

    private static Stream OpenFileForRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>The whole file; throws <see cref="InvalidDataException"/> past <see cref="MaxFileBytes"/> (a device never ends).</summary>
    private static byte[] ReadCapped(string path)
    {
        using var stream = _openRead(path);
        if (stream.CanSeek && stream.Length > MaxFileBytes) throw TooLarge();
        using var bytes = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > MaxFileBytes) throw TooLarge();
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    private static InvalidDataException TooLarge() => new($"larger than {MaxFileBytes / (1024 * 1024)} MB");

    /// <summary>A file that could not be read at all goes aside whole; play starts from an empty store.</summary>
    private static void SetAside(string reason)
    {
        string path = _path!;
        try
        {
            string aside = AtomicFile.KeepAside(path);
            DevLog.Warning($"settings file was unreadable ({reason}); kept aside as {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, so no write of this run may replace it.
            _path = null;
            DevLog.Warning($"settings file {path} was unreadable ({reason}) and could not be kept aside ({e.Message}); " +
                "settings are kept in memory only for this run");
        }
    }

    /// <summary>A file with bad entries is copied aside; the entries that read well are kept and written back soon.</summary>
    private static void CopyAside(List<string> bad)
    {
        string path = _path!;
        string entries = string.Join("; ", bad);
        try
        {
            string aside = AtomicFile.CopyAside(path, ".corrupt");
            DevLog.Warning($"settings file had unreadable entries, dropped ({entries}); a copy of the file is kept as {aside}");
            MarkChanged();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _path = null;
            DevLog.Warning($"settings file had unreadable entries ({entries}) and no copy could be kept ({e.Message}); " +
                "settings are kept in memory only for this run");
        }
    }

    /// <summary>
    /// Takes in every entry that reads well and gives the bad ones, each as "KEY: reason". Throws when the text
    /// is not JSON or its top level is not an object.
    /// </summary>
    private static List<string> Load(byte[] bytes)
    {
        // A file saved by a hand editor may start with a UTF-8 byte-order mark.
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("top level is not an object");
        var bad = new List<string>();
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            if (TryReadEntry(prop.Value, out var value, out string reason)) Values[prop.Name] = value;
            else
            {
                // Of a key written twice the last entry counts, as when every entry reads well.
                Values.Remove(prop.Name);
                bad.Add(prop.Name + ": " + reason);
            }
        }
        return bad;
    }

    // A warning names a bad value, but never copies a long one whole into the log.
    private static string Shortened(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private static bool TryReadEntry(JsonElement entry, out Value value, out string reason)
    {
        value = default;
        reason = "";
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("t", out var t) || !entry.TryGetProperty("v", out var v))
        {
            reason = "not a typed value";
            return false;
        }
        string? type = t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        switch (type)
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int whole):
                value = new Value(Kind.Int, whole, 0, null);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double real):
                value = new Value(Kind.Float, 0, real, null);
                return true;
            case "s" when v.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                value = new Value(Kind.Text, 0, 0, v.GetString() ?? "");
                return true;
            case "i" or "f" or "s":
                reason = $"{Shortened(v.GetRawText())} is not a value of type '{type}'";
                return false;
            default:
                reason = $"unknown type {Shortened(t.GetRawText())}";
                return false;
        }
    }
}
