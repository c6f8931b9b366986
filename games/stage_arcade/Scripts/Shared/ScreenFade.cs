using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// The stage menus' and stages' black fade: the node's image goes from opaque to clear over
/// <see cref="seconds"/> of real time after the scene opens (also while the time scale is 0), then hides.
/// It never catches the pointer.
/// </summary>
public class ScreenFade : ObjectScript
{
    public float seconds = 0.4f;
    private float _time;

    protected override void OnFrame()
    {
        var image = Node.GetPart<WidgetGraphic>();
        _time += FrameClock.UnscaledDelta;
        float alpha = seconds <= 0 ? 0 : Math.Clamp(1 - _time / seconds, 0, 1);
        if (image is not null) image.Color = image.Color with { A = alpha };
        if (alpha <= 0) Node.SetShown(false);
    }
}
