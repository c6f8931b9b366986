namespace WallHole.Scripts;

/// <summary>
/// The thirteen easing formulas of the easing set, unclamped (a progress outside 0 .. 1 gives a result outside
/// 0 .. 1). Each maps 0 to 0 and 1 to 1; the in-out kinds switch formula at t = 0.5.
/// </summary>
public static class Halvic_EasyType
{
    public static float Liner(float t) => t;
    public static float EaseInQuad(float t) => t * t;
    public static float EaseOutQuad(float t) => (2f - t) * t;
    public static float EaseInOutQuad(float t) => t < 0.5f ? 2f * t * t : (4f - 2f * t) * t - 1f;
    public static float EaseInCubic(float t) => t * t * t;
    public static float EaseOutCubic(float t) => (t - 1f) * (t - 1f) * (t - 1f) + 1f;
    public static float EaseInOutCubic(float t) => t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f;
    public static float EaseInQuart(float t) => t * t * t * t;
    public static float EaseOutQuart(float t) => 1f - MathF.Pow(t - 1f, 4);
    public static float EaseInOutQuart(float t) => t < 0.5f ? 8f * t * t * t * t : 1f - 8f * MathF.Pow(t - 1f, 4);
    public static float EaseInQuint(float t) => t * t * t * t * t;
    public static float EaseOutQuint(float t) => MathF.Pow(t - 1f, 5) + 1f;
    public static float EaseInOutQuint(float t) => t < 0.5f ? 16f * MathF.Pow(t, 5) : 16f * MathF.Pow(t - 1f, 5) + 1f;
}
