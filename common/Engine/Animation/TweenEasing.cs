namespace Engine.Animation;

/// <summary>
/// The tween library's easing curves by name (compared without case), from progress 0..1 to eased progress;
/// each maps 0 to 0 and 1 to 1. An unknown name eases out exponentially, the library's default.
/// </summary>
public static class TweenEasing
{
    public static Func<float, float> Named(string name) => name.ToLowerInvariant() switch
    {
        "linear" => PowerEasing.Linear,
        "easeoutelastic" => EaseOutElastic,
        "easeoutbounce" => EaseOutBounce,
        "easeoutquad" => PowerEasing.EaseOutQuad,
        "easeinoutquad" => PowerEasing.EaseInOutQuad,
        "easeoutcubic" => PowerEasing.EaseOutCubic,
        _ => EaseOutExpo,
    };

    /// <summary>2^(−10t)·sin((10t − 0.75)·2π/3) + 1, exact at both ends.</summary>
    public static float EaseOutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
    }

    /// <summary>The usual four-arc bounce (n = 7.5625, d = 2.75).</summary>
    public static float EaseOutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float EaseOutExpo(float t) => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
}
