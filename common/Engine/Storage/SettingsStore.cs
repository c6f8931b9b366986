using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store. Keys are exact, case-sensitive strings; values are whole numbers,
/// floats or text. A read names its default (else 0 or empty text); a read of another kind than the
/// one stored gives the default. The store lives in one JSON file in the data folder, written
/// atomically on <see cref="Flush"/>, on every scene switch, at quit, and by the frame loop about a
/// second after a change (<see cref="WriteBehind"/>). Reading the file at <see cref="Open(string?)"/>:
/// <list type="bullet">
/// <item>a file that cannot be read at all (not JSON, no object at the top, larger than
/// <see cref="MaxFileBytes"/>, a device, a read error) is kept aside as settings.json.corrupt (or the next
/// free name), named in a warning, and replaced by an empty store;</item>
/// <item>a file whose entries are partly unreadable keeps every entry that reads well: a copy of it is kept
/// aside, the bad entries are named in a warning and dropped, and the file is rewritten at the next write;</item>
/// <item>a directory in the file's place is left alone: the store is kept in memory only for the run.</item>
/// </list>
/// </summary>
public static partial class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The most the store reads of its file; a larger file counts as unreadable.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly Dictionary<string, Value> Values = new(StringComparer.Ordinal);
    private static string? _path;

    static SettingsStore() => StaticState.Register(Reset);

    private enum Kind { Int, Float, Text }

    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public static string? FilePath => _path;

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
        MarkChanged();
    }

    /// <summary>All keys, sorted (for tools and tests).</summary>
    public static IReadOnlyList<string> Keys => Values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
}
