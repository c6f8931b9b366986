namespace Engine.Animation;

/// <summary>
/// A curve over [0, 1] given by keys, or by a function. Keys given as (time, value) pairs are joined
/// linearly; keys given as <see cref="CurveKey"/>s (with in and out tangents, value per unit of time) are
/// joined by cubic Hermite segments, so two keys with flat tangents give smoothstep between them.
/// </summary>
public sealed class ValueCurve
{
    private readonly Func<float, float>? _function;
    private readonly CurveKey[] _keys;
    private readonly bool _hermite;

    public ValueCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).Select(k => new CurveKey(k.Time, k.Value)).ToArray();
    }

    public ValueCurve(params CurveKey[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _hermite = true;
    }

    private ValueCurve(Func<float, float> function)
    {
        _function = function;
        _keys = Array.Empty<CurveKey>();
    }

    public static ValueCurve FromFunction(Func<float, float> f) => new(f);

    /// <summary>Keys (0, 0) and (1, 1) with flat tangents: smoothstep.</summary>
    public static ValueCurve EaseInOut() => new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public static readonly ValueCurve Linear = FromFunction(t => t);
    public static readonly ValueCurve EaseOutBack = FromFunction(t =>
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    });

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The value at <paramref name="t"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float t)
    {
        if (_function is not null) return _function(t);
        if (_keys.Length == 0) return 0f;
        if (!(t > _keys[0].Time)) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            float span = b.Time - a.Time;
            if (span <= 0f) return b.Value;
            float s = (t - a.Time) / span;
            if (!_hermite) return a.Value + (b.Value - a.Value) * s;
            float s2 = s * s, s3 = s2 * s;
            float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
            return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
        }
        return _keys[^1].Value;
    }
}
