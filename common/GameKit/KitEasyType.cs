using Engine.Animation;

namespace GameKit;

/// <summary>
/// The arcade games' easing set: the thirteen power curves of <see cref="PowerEasing"/> under the names the
/// games' tables use. Unclamped (a progress outside 0 .. 1 gives a result outside 0 .. 1); each maps 0 to 0 and
/// 1 to 1; the in-out kinds switch formula at t = 0.5. A game names the set through a sealed subclass, whose
/// name reaches these members.
/// </summary>
public abstract class KitEasyType
{
    protected KitEasyType()
    {
    }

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
}
