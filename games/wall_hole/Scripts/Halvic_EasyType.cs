using GameKit;

namespace WallHole.Scripts;

/// <summary>
/// The thirteen easing formulas of the easing set (<see cref="KitEasyType.Liner"/>, <see cref="KitEasyType.EaseInQuad"/>
/// ... <see cref="KitEasyType.EaseInOutQuint"/>), unclamped (a progress outside 0 .. 1 gives a result outside
/// 0 .. 1). Each maps 0 to 0 and 1 to 1; the in-out kinds switch formula at t = 0.5.
/// </summary>
public sealed class Halvic_EasyType : KitEasyType
{
    private Halvic_EasyType()
    {
    }
}
