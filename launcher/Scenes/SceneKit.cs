using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace Launcher.Scenes;

/// <summary>Pieces the launcher's scenes repeat: the camera, modal panels and their buttons.</summary>
public static class SceneKit
{
    /// <summary>An orthographic main camera that clears to <paramref name="background"/>.</summary>
    public static SceneCamera Camera(Color4f background)
    {
        var node = SceneNode.Create("Main Camera");
        node.NodeTag = "MainCamera";
        node.LocalPosition = new Vec3f(0, 0, -10);
        var cam = node.AddPart<SceneCamera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        cam.Background = background;
        return cam;
    }

    /// <summary>
    /// A modal panel: a full-screen dim layer that catches the pointer, with a rounded box in the middle
    /// holding a title. Returns the panel (shown as authored) and its box. The dim layer is a backdrop, so
    /// while the panel is up no press is the world's.
    /// </summary>
    public static (SceneNode Panel, SceneNode Box) Modal(SceneNode canvas, string name, string title, Vec2f boxSize)
    {
        var panel = Widgets.Fill(canvas, name);
        Widgets.Paint(panel, Palette.Dim).IsBackdrop = true;
        var box = Widgets.Box(panel, "Box", Vec2f.Zero, boxSize);
        Widgets.Paint(box, Palette.Panel, WidgetShape.RoundedRectangle, 48);
        Widgets.Label(box, "Title", title, new Vec2f(0, boxSize.Y / 2 - 110), new Vec2f(boxSize.X - 80, 140), 64, Palette.Ink, bold: true);
        return (panel, box);
    }

    /// <summary>A button inside a modal box, bound to a script operation.</summary>
    public static ButtonWidget ModalButton(SceneNode box, string name, string caption, Vec2f position, Color4f color,
        ObjectScript target, string operation, float width = 560)
    {
        var button = Widgets.Button(box, name, caption, position, new Vec2f(width, 130), color, Color4f.White, 52);
        button.OnClick.Bind(target, operation);
        return button;
    }

    /// <summary>An animator that pops the node in from small whenever it is switched on or shown.</summary>
    public static StateAnimator PopIn(SceneNode node)
    {
        var animator = node.AddPart<StateAnimator>();
        animator.AddState(AnimationClip.PopIn());
        return animator;
    }
}
