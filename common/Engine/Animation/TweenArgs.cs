using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A tween's argument table: keys compared without case, integers taken as floats. Reads give a fallback
/// when a key is missing or holds another kind of value.
/// </summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object?> _values;

    public TweenArgs(IEnumerable<KeyValuePair<string, object?>> values)
    {
        _values = new Dictionary<string, object?>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in values) _values[pair.Key] = pair.Value;
    }

    /// <summary>A table from alternating keys and values: Hash("x", 3, "time", 0.2f).</summary>
    /// <exception cref="ArgumentException">An odd count, or a key that is not text.</exception>
    public static TweenArgs Hash(params object?[] pairs)
    {
        if (pairs.Length % 2 != 0) throw new ArgumentException("a tween table needs key and value pairs", nameof(pairs));
        var list = new List<KeyValuePair<string, object?>>();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] is not string key) throw new ArgumentException($"tween table key {i / 2} is not text", nameof(pairs));
            list.Add(new KeyValuePair<string, object?>(key, pairs[i + 1]));
        }
        return new TweenArgs(list);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public object? this[string key] => _values.TryGetValue(key, out var v) ? v : null;

    public float Float(string key, float fallback) => this[key] switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => fallback,
    };

    public bool Bool(string key, bool fallback) => this[key] is bool b ? b : fallback;

    public string Text(string key, string fallback) => this[key] switch
    {
        string s => s,
        Enum e => e.ToString(),
        _ => fallback,
    };

    public Vec3f? Vector(string key) => this[key] switch
    {
        Vec3f v => v,
        Vec2f v => new Vec3f(v.X, v.Y, 0),
        _ => null,
    };

    /// <summary>Whether both tables hold the same keys with equal values.</summary>
    public bool SameAs(TweenArgs other)
    {
        if (other._values.Count != _values.Count) return false;
        foreach (var (key, value) in _values)
        {
            if (!other._values.TryGetValue(key, out var theirs)) return false;
            if (!ValuesEqual(value, theirs)) return false;
        }
        return true;
    }

    private static bool ValuesEqual(object? a, object? b)
    {
        if (IsNumber(a) && IsNumber(b)) return Convert.ToDouble(a, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToDouble(b, System.Globalization.CultureInfo.InvariantCulture);
        if (a is string sa && b is string sb) return string.Equals(sa, sb, StringComparison.OrdinalIgnoreCase);
        return Equals(a, b);
    }

    private static bool IsNumber(object? v) => v is int or long or float or double;
}
