namespace Engine.Animation;

/// <summary>
/// A move of a <see cref="StateAnimator"/> from <see cref="From"/> ("" for any state but the target) to
/// <see cref="To"/> once every condition given holds: the clip has played to its end, the trigger is set
/// (it is used up), the bool has the value. A transition with no condition never fires.
/// </summary>
public sealed record AnimatorTransition(string From, string To)
{
    public bool AtEnd { get; init; }
    public string Trigger { get; init; } = "";
    public string Bool { get; init; } = "";
    public bool BoolValue { get; init; } = true;
}
