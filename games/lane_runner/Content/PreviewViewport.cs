using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;

namespace LaneRunner.Content;

/// <summary>
/// Keeps a camera's viewport on a widget's rectangle, so a 3D view drawn into a screen (the loadout's turning
/// character) stays where its screen leaves room for it at any window size. Runs after the widgets' layout of
/// the frame and before the draw.
/// </summary>
public sealed class PreviewViewport : ObjectScript
{
    public SceneCamera? previewCamera;
    public WidgetRect? area;

    protected override void OnFrame()
    {
        if (previewCamera is null || area is null || !area.Node.IsShown) return;
        float w = DeviceServices.ScreenWidth, h = DeviceServices.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        var r = area.ScreenRect;
        previewCamera.Viewport = new Rect2f(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
