using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The game's easing set: the power curves of <see cref="KitEasyType"/> under the names the stage tables use
/// (<see cref="KitEasyType.Liner"/>, <see cref="KitEasyType.EaseInQuad"/> ... <see cref="KitEasyType.EaseInOutQuint"/>),
/// and their dispatch by kind. Unclamped; callers clamp where they need to.
/// </summary>
public sealed class EasyType : KitEasyType
{
    private EasyType()
    {
    }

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
