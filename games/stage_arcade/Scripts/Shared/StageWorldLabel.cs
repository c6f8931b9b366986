using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// A HUD label that stands over a point of the world: after every frame it moves to where the main camera
/// sees <see cref="anchor"/> (plus <see cref="offset"/> in canvas units) and shows the text of
/// <see cref="source"/>, a text on a world node that has no canvas of its own. Hidden while the anchor is
/// hidden or behind the camera. Its node must sit straight under a canvas-wide node, anchored bottom-left.
/// </summary>
public class StageWorldLabel : ObjectScript
{
    public SceneNode? anchor;
    public TextWidget? source;
    public Vec2f offset;

    protected override void OnAfterFrame()
    {
        var label = Node.GetPart<TextWidget>();
        var rect = Node.GetPart<WidgetRect>();
        var canvas = Node.GetPartInParent<UiCanvas>();
        var camera = SceneCamera.Main;
        if (label is null || rect is null || canvas is null) return;
        bool seen = anchor is { IsAlive: true, IsShown: true } && camera is not null;
        Vec3f screen = default;
        if (seen)
        {
            screen = camera!.WorldToScreen(anchor!.Position);
            seen = screen.Z > 0;
        }
        label.Color = label.Color with { A = seen ? 1 : 0 };
        if (!seen) return;
        if (source is not null) label.Text = source.Text;
        var area = canvas.PixelRect;
        float scale = canvas.ScaleFactor;
        rect.AnchoredPosition = new Vec2f((screen.X - area.X) / scale, (screen.Y - area.Y) / scale) + offset;
    }
}
