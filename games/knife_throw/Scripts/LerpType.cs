namespace KnifeThrow.Scripts;

/// <summary>
/// The easing kinds a target turn may use. The numbers are stored in the stage tables, so they never
/// change; <see cref="EasyType.MatchedLerpType"/> maps each to its formula.
/// </summary>
public enum LerpType
{
    Liner = 0,
    EaseInQuad = 1,
    EaseOutQuad = 2,
    EaseInOutQuad = 3,
    EaseInCubic = 4,
    EaseOutCubic = 5,
    EaseInOutCubic = 6,
    EaseInQuart = 7,
    EaseOutQuart = 8,
    EaseInOutQuart = 9,
    EaseInQuint = 10,
    EaseOutQuint = 11,
    EaseInOutQuint = 12,
}
