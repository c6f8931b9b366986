namespace Engine.Animation;

/// <summary>
/// The power easing curves (quadratic to quintic, in, out and in-out, and the straight line) from progress
/// <c>t</c> to eased progress. Every one maps 0 to 0 and 1 to 1. Inputs are not clamped (a <c>t</c> outside 0..1
/// gives a result outside it); the in-out kinds switch formulas at <c>t</c> = 0.5, which takes the second half.
/// </summary>
public static class PowerEasing
{
    public static float Linear(float t) => t;

    public static float EaseInQuad(float t) => t * t;

    public static float EaseOutQuad(float t) => (2 - t) * t;

    public static float EaseInOutQuad(float t) => t < 0.5f ? 2 * t * t : (4 - 2 * t) * t - 1;

    public static float EaseInCubic(float t) => t * t * t;

    public static float EaseOutCubic(float t)
    {
        float u = t - 1;
        return u * u * u + 1;
    }

    public static float EaseInOutCubic(float t)
    {
        if (t < 0.5f) return 4 * t * t * t;
        float v = 2 * t - 2;
        return (t - 1) * v * v + 1;
    }

    public static float EaseInQuart(float t) => t * t * t * t;

    public static float EaseOutQuart(float t)
    {
        float u = t - 1;
        return 1 - u * u * u * u;
    }

    public static float EaseInOutQuart(float t)
    {
        if (t < 0.5f) return 8 * t * t * t * t;
        float u = t - 1;
        return 1 - 8 * u * u * u * u;
    }

    public static float EaseInQuint(float t) => t * t * t * t * t;

    public static float EaseOutQuint(float t)
    {
        float u = t - 1;
        return u * u * u * u * u + 1;
    }

    public static float EaseInOutQuint(float t)
    {
        if (t < 0.5f) return 16 * t * t * t * t * t;
        float u = t - 1;
        return 16 * u * u * u * u * u + 1;
    }
}
