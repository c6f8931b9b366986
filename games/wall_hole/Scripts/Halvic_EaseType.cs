/*
 * Stateless curves that turn a progress value into an eased one. The In kinds start slowly, the
 * Out kinds end slowly, and the InOut kinds join two half-size curves that meet at 0.5. Callers
 * divide elapsed time by duration themselves and may overshoot 1, since C limits the input.
 */
namespace WallHole.Scripts;

/// <summary>
/// Easing curves of one float. <see cref="LinearTween"/> returns its argument; every other one clamps it to
/// [0, 1] first. The exponential ones are plain powers of two with no special case at the ends, so
/// <see cref="EaseInExpo"/>(0) is 2^-10, not 0. The walls approach on <see cref="EaseInSine"/>.
/// </summary>
public static class Halvic_EaseType
{
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The circular curves depend on this limit: at 1.2 the root would be taken of 1 - 1.44, giving
    /// NaN.
    /// </summary>
    private static float C(float t) => Math.Clamp(t, 0f, 1f);

    public static float LinearTween(float t) => t;

    public static float EaseInQuad(float t) { t = C(t); return t * t; }
    public static float EaseOutQuad(float t) { t = C(t); return t * (2f - t); }
    public static float EaseInOutQuad(float t) { t = C(t); return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t; }

    public static float EaseInCubic(float t) { t = C(t); return t * t * t; }
    /// <summary>
    /// Shifting t to [-1, 0] makes the cube negative, hence the + 1: 0.5 gives -0.125 + 1 = 0.875.
    /// </summary>
    public static float EaseOutCubic(float t) { t = C(t) - 1f; return t * t * t + 1f; }
    public static float EaseInOutCubic(float t) { t = C(t); return t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f; }

    public static float EaseInQuart(float t) { t = C(t); return t * t * t * t; }
    /// <summary>
    /// An even power loses the sign of the shifted t, so it is subtracted from 1 where the cubic
    /// and quintic add.
    /// </summary>
    public static float EaseOutQuart(float t) { t = C(t) - 1f; return 1f - t * t * t * t; }
    public static float EaseInOutQuart(float t) { t = C(t); if (t < 0.5f) return 8f * t * t * t * t; t -= 1f; return 1f - 8f * t * t * t * t; }

    public static float EaseInQuint(float t) { t = C(t); return t * t * t * t * t; }
    public static float EaseOutQuint(float t) { t = C(t) - 1f; return t * t * t * t * t + 1f; }
    public static float EaseInOutQuint(float t) { t = C(t); if (t < 0.5f) return 16f * t * t * t * t * t; t -= 1f; return 16f * t * t * t * t * t + 1f; }

    public static float EaseInSine(float t) => 1f - MathF.Cos(C(t) * HalfPi);
    public static float EaseOutSine(float t) => MathF.Sin(C(t) * HalfPi);
    public static float EaseInOutSine(float t) => -0.5f * (MathF.Cos(MathF.PI * C(t)) - 1f);

    public static float EaseInExpo(float t) => MathF.Pow(2f, 10f * (C(t) - 1f));
    public static float EaseOutExpo(float t) => 1f - MathF.Pow(2f, -10f * C(t));
    public static float EaseInOutExpo(float t)
    {
        // Doubled so that each half spans one unit; both formulas give 0.5 at the join, and the
        // ends come to about 0.0005 and 0.9995.
        t = C(t) * 2f;
        return t < 1f ? 0.5f * MathF.Pow(2f, 10f * (t - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (t - 1f)));
    }

    public static float EaseInCirc(float t) { t = C(t); return 1f - MathF.Sqrt(1f - t * t); }
    public static float EaseOutCirc(float t) { t = C(t) - 1f; return MathF.Sqrt(1f - t * t); }
    public static float EaseInOutCirc(float t)
    {
        t = C(t) * 2f;
        if (t < 1f) return -0.5f * (MathF.Sqrt(1f - t * t) - 1f);
        // Moves the second half to [-1, 0], which keeps the root real: 0.75 becomes -0.5 and gives
        // about 0.933.
        t -= 2f;
        return 0.5f * (MathF.Sqrt(1f - t * t) + 1f);
    }
}
