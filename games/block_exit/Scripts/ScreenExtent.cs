using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// A screen's extent from the corners of its root's parent rectangle (bottom-left, top-left, top-right,
/// bottom-right): width = corner 3 − corner 0 along x, and corner 3 − corner 1 along y, minus the height.
/// A rectangle not laid out yet (a screen asked in its first frame) is laid out first.
/// </summary>
public static class ScreenExtent
{
    public static float Width(SceneNode? parent) => Corners(parent) is { } c ? c[3].X - c[0].X : 0f;

    /// <summary>Minus the height: how far down a panel slides to leave the screen.</summary>
    public static float MinusHeight(SceneNode? parent) => Corners(parent) is { } c ? c[3].Y - c[1].Y : 0f;

    private static Vec2f[]? Corners(SceneNode? parent)
    {
        if (parent?.GetPart<WidgetRect>() is not { } rect) return null;
        if (rect.Size == Vec2f.Zero && GameLoop.Current is { } loop) WidgetEvents.Layout(loop);
        return rect.LocalCorners;
    }
}
