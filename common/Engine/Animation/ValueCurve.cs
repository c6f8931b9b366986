namespace Engine.Animation;

/// <summary>A curve over [0, 1] given by keys (time, value) joined linearly, or by a function.</summary>
public sealed class ValueCurve
{
    private readonly Func<float, float>? _function;
    private readonly (float Time, float Value)[] _keys;

    public ValueCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    private ValueCurve(Func<float, float> function)
    {
        _function = function;
        _keys = Array.Empty<(float, float)>();
    }

    public static ValueCurve FromFunction(Func<float, float> f) => new(f);

    public static readonly ValueCurve Linear = FromFunction(t => t);
    public static readonly ValueCurve EaseOutBack = FromFunction(t =>
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    });

    /// <summary>The value at <paramref name="t"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float t)
    {
        if (_function is not null) return _function(t);
        if (_keys.Length == 0) return 0f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            return t1 == t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
