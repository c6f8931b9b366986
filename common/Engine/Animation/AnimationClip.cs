using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A clip for <see cref="StateAnimator"/> and <see cref="ClipPlayer"/>: a scale curve and a position-offset curve
/// over <see cref="Length"/> seconds, held at the last value (or looped), and optionally a value of the node's own
/// scripts driven by the same curve (<see cref="Drive"/>).
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; init; } = 0.3f;
    public bool Loop { get; init; }
    public Vec3f ScaleFrom { get; init; } = Vec3f.One;
    public Vec3f ScaleTo { get; init; } = Vec3f.One;
    public Vec3f OffsetFrom { get; init; }
    public Vec3f OffsetTo { get; init; }
    public ValueCurve Curve { get; init; } = ValueCurve.EaseOutBack;
    public string EntryTrigger { get; init; } = "";

    /// <summary>
    /// Called at every sample with the node and the curve's value (0 at the start, 1 at the end for the usual
    /// curves): a clip made in code drives a script's value with it, such as a group's alpha or a bar's length.
    /// </summary>
    public Action<SceneNode, float>? Drive { get; init; }

    public AnimationClip(string name) => Name = name;

    /// <summary>A pop-in: from nothing to full size with a small overshoot.</summary>
    public static AnimationClip PopIn(string name = "Open", float seconds = 0.35f) =>
        new(name) { Length = seconds, ScaleFrom = new Vec3f(0.2f, 0.2f, 1), ScaleTo = Vec3f.One };

    public void Apply(SceneNode node, float time)
    {
        float t = Length <= 0 ? 1 : Loop ? (time % Length + Length) % Length / Length : Math.Clamp(time / Length, 0, 1);
        float k = Curve.Evaluate(t);
        node.LocalScale = Vec3f.LerpUnclamped(ScaleFrom, ScaleTo, k);
        if (OffsetFrom != OffsetTo) node.LocalPosition = Vec3f.LerpUnclamped(OffsetFrom, OffsetTo, k);
        Drive?.Invoke(node, k);
    }
}
