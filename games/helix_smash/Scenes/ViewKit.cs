using Engine.Core;
using Engine.Ui;

namespace HelixSmash.Scenes;

/// <summary>The widget pieces the game's views repeat, in the view root's 720 x 1280 units.</summary>
public static class ViewKit
{
    public static readonly Color4f Ink = Color4f.FromHex("#1E1B3A");
    public static readonly Color4f ButtonColor = Color4f.FromHex("#FFFFFF").WithAlpha(0.92f);
    public static readonly Color4f Shade = new(0.08f, 0.06f, 0.16f, 0.45f);
    public static readonly Color4f Accent = Color4f.FromHex("#FFB703");

    public static readonly Vec2f BottomLeft = new(0, 0);
    public static readonly Vec2f BottomRight = new(1, 0);
    public static readonly Vec2f Top = new(0.5f, 1);
    public static readonly Vec2f Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored and pivoted at the same corner or edge point of its parent.</summary>
    public static WidgetRect Rect(SceneNode parent, string name, Vec2f anchor, Vec2f position, Vec2f size, Vec2f? pivot = null)
    {
        var rect = Widgets.Box(parent, name, position, size, anchor).GetPart<WidgetRect>()!;
        rect.Pivot = pivot ?? anchor;
        return rect;
    }

    /// <summary>A text filling <paramref name="node"/>; texts never catch the pointer.</summary>
    public static TextWidget Text(SceneNode node, string text, float size, Color4f color, bool bold = true) =>
        Widgets.Text(node, text, size, color, TextAlign.Center, bold);

    /// <summary>A decorative panel that lets presses through (a tap on it is a tap on the game).</summary>
    public static ImageWidget Backing(SceneNode node, Color4f color, float corner = 28f)
    {
        var image = Widgets.Paint(node, color, WidgetShape.RoundedRectangle, corner);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button of <paramref name="size"/> centred in <paramref name="parent"/>, bound to an operation of <paramref name="target"/>.</summary>
    public static ButtonWidget Button(SceneNode parent, string name, string caption, Vec2f size, ObjectScript target, string operation,
        float fontSize = 26f, Color4f? color = null)
    {
        var button = Widgets.Button(parent, name, caption, Vec2f.Zero, size, color ?? ButtonColor, Ink, fontSize);
        button.OnClick.Bind(target, operation);
        return button;
    }

    /// <summary>A horizontal bar: a dark track and a fill image over it, filled from the left.</summary>
    public static ImageWidget Bar(SceneNode parent, string name, Vec2f position, Vec2f size, Color4f fill, Vec2f? anchor = null)
    {
        var track = Widgets.Box(parent, name, position, size, anchor);
        Backing(track, new Color4f(0, 0, 0, 0.35f), size.Y / 2f);
        var bar = Widgets.Fill(track, "Fill");
        var image = Backing(bar, fill, size.Y / 2f);
        image.FillMethod = FillMethod.Horizontal;
        image.Fill = 0f;
        return image;
    }
}
