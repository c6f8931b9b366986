namespace DotLink.Model;

/// <summary>Progress kept only in memory: the store of a database made in code, and of the tests.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => _values;

    public int ReadInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string ReadText(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void WriteInt(string key, int value) => _values[key] = value;

    public void WriteText(string key, string value) => _values[key] = value;
}
