namespace StageArcade.Model;

/// <summary>The car chase's small sums: bar fills that stay defined when a maximum is 0.</summary>
public static class DrellicStats
{
    /// <summary><paramref name="value"/> over <paramref name="max"/>; 0 when the maximum is 0 (never NaN or infinite).</summary>
    public static float Ratio(float value, float max) => max == 0 || !float.IsFinite(value / max) ? 0 : value / max;
}
