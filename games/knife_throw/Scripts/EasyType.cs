using Engine.Animation;

namespace KnifeThrow.Scripts;

/// <summary>
/// The game's easing set: the power curves of <see cref="PowerEasing"/> under the names the stage tables use,
/// and their dispatch by kind. Unclamped; callers clamp where they need to.
/// </summary>
public static class EasyType
{
    public static float Liner(float t) => PowerEasing.Linear(t);
    public static float EaseInQuad(float t) => PowerEasing.EaseInQuad(t);
    public static float EaseOutQuad(float t) => PowerEasing.EaseOutQuad(t);
    public static float EaseInOutQuad(float t) => PowerEasing.EaseInOutQuad(t);
    public static float EaseInCubic(float t) => PowerEasing.EaseInCubic(t);
    public static float EaseOutCubic(float t) => PowerEasing.EaseOutCubic(t);
    public static float EaseInOutCubic(float t) => PowerEasing.EaseInOutCubic(t);
    public static float EaseInQuart(float t) => PowerEasing.EaseInQuart(t);
    public static float EaseOutQuart(float t) => PowerEasing.EaseOutQuart(t);
    public static float EaseInOutQuart(float t) => PowerEasing.EaseInOutQuart(t);
    public static float EaseInQuint(float t) => PowerEasing.EaseInQuint(t);
    public static float EaseOutQuint(float t) => PowerEasing.EaseOutQuint(t);
    public static float EaseInOutQuint(float t) => PowerEasing.EaseInOutQuint(t);

    /// <summary>Applies the formula of <paramref name="lerpType"/>; any value outside 1..12 (0 included) gives <paramref name="t"/>.</summary>
    public static float MatchedLerpType(LerpType lerpType, float t) => lerpType switch
    {
        LerpType.EaseInQuad => EaseInQuad(t),
        LerpType.EaseOutQuad => EaseOutQuad(t),
        LerpType.EaseInOutQuad => EaseInOutQuad(t),
        LerpType.EaseInCubic => EaseInCubic(t),
        LerpType.EaseOutCubic => EaseOutCubic(t),
        LerpType.EaseInOutCubic => EaseInOutCubic(t),
        LerpType.EaseInQuart => EaseInQuart(t),
        LerpType.EaseOutQuart => EaseOutQuart(t),
        LerpType.EaseInOutQuart => EaseInOutQuart(t),
        LerpType.EaseInQuint => EaseInQuint(t),
        LerpType.EaseOutQuint => EaseOutQuint(t),
        LerpType.EaseInOutQuint => EaseInOutQuint(t),
        _ => Liner(t),
    };
}
