using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store. Keys are exact, case-sensitive strings; values are whole numbers,
/// floats or text. A read names its default (else 0 or empty text); a read of another kind than the
/// one stored gives the default. The store lives in one JSON file in the data folder, written
/// atomically on <see cref="Flush"/>, on every scene switch and at quit. A file that cannot be read is
/// kept aside as settings.json.corrupt, named in a warning, and replaced by an empty store.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly Dictionary<string, Value> Values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _dirty;

    static SettingsStore() => StaticState.Register(() => { Values.Clear(); _dirty = false; _path = null; });

    private enum Kind { Int, Float, Text }

    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public static string? FilePath => _path;

    /// <summary>Opens the store file in <paramref name="folder"/> (null: memory only), replacing what is held now.</summary>
    public static void Open(string? folder)
    {
        Values.Clear();
        _dirty = false;
        _path = folder is null ? null : Path.Combine(folder, FileName);
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            Load(File.ReadAllBytes(_path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            Values.Clear();
            string aside = AtomicFile.KeepAside(_path);
            DevLog.Warning($"settings file was unreadable ({e.Message}); kept aside as {aside}, starting empty");
        }
    }

    private static void Load(byte[] bytes)
    {
        // A file saved by a hand editor may start with a UTF-8 byte-order mark.
        ReadOnlyMemory<byte> json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("top level is not an object");
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            var v = prop.Value;
            if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("t", out var t) || !v.TryGetProperty("v", out var val))
                throw new InvalidDataException($"entry '{prop.Name}' is not a typed value");
            Values[prop.Name] = t.GetString() switch
            {
                "i" => new Value(Kind.Int, val.GetInt32(), 0, null),
                "f" => new Value(Kind.Float, 0, val.GetDouble(), null),
                "s" => new Value(Kind.Text, 0, 0, val.GetString() ?? ""),
                var other => throw new InvalidDataException($"entry '{prop.Name}' has unknown type '{other}'"),
            };
        }
    }

    public static bool Contains(string key) => Values.ContainsKey(key);

    public static int ReadInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : fallback;

    public static float ReadFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : fallback;

    public static string ReadText(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text ?? "" : fallback;

    public static void WriteInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public static void WriteFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public static void WriteText(string key, string value) => Set(key, new Value(Kind.Text, 0, 0, value ?? ""));

    private static void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store out now if anything changed since the last write.</summary>
    public static void Flush()
    {
        if (!_dirty || _path is null) return;
        try
        {
            AtomicFile.WriteAllBytes(_path, Serialize());
            _dirty = false;
        }
        catch (IOException e)
        {
            DevLog.Warning($"settings could not be written to {_path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            DevLog.Warning($"settings could not be written to {_path}: {e.Message}");
        }
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int: w.WriteString("t", "i"); w.WriteNumber("v", v.Int); break;
                    case Kind.Float:
                        w.WriteString("t", "f");
                        if (double.IsFinite(v.Float)) w.WriteNumber("v", v.Float);
                        else w.WriteNumber("v", 0);
                        break;
                    default: w.WriteString("t", "s"); w.WriteString("v", v.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>All keys, sorted (for tools and tests).</summary>
    public static IReadOnlyList<string> Keys => Values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
}
