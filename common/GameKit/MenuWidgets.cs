using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace GameKit;

/// <summary>
/// Pieces of game menus that several games lay out the same way: a button bound to a click sound and an
/// operation of a screen script, and a row of buttons that slides in and out of view.
/// </summary>
public static class MenuWidgets
{
    /// <summary>
    /// A button on <paramref name="parent"/> with white text (at most 60 high, else 0.42 of the height), bound
    /// first to <paramref name="clickSound"/> and then to <paramref name="operation"/> (when given) of
    /// <paramref name="target"/>; the button's node.
    /// </summary>
    public static SceneNode BoundButton(SceneNode parent, ObjectScript target, string clickSound, string name, string caption,
        Vec2f position, Vec2f size, Color4f color, string? operation)
    {
        float font = Math.Min(60f, size.Y * 0.42f);
        var button = Widgets.Button(parent, name, caption, position, size, color, Color4f.White, font);
        button.OnClick.Bind(target, clickSound);
        if (operation is not null) button.OnClick.Bind(target, operation);
        return button.Node;
    }

    /// <summary>A 0.3 s vertical slide of a row from <paramref name="fromY"/> to <paramref name="toY"/>, easing out.</summary>
    public static AnimationClip Slide(string name, float fromY, float toY) =>
        new(name) { Length = 0.3f, OffsetFrom = new Vec3f(0, fromY, 0), OffsetTo = new Vec3f(0, toY, 0), Curve = ValueCurve.FromFunction(t => 1 - (1 - t) * (1 - t)) };

    /// <summary>
    /// An animator on <paramref name="node"/> with the show and hide slides and no default state: the row keeps
    /// its authored place until a button slides it.
    /// </summary>
    public static StateAnimator ShowHide(SceneNode node, AnimationClip show, AnimationClip hide)
    {
        var animator = node.AddPart<StateAnimator>();
        animator.AddState(show);
        animator.AddState(hide);
        animator.DefaultState = "";
        return animator;
    }
}
