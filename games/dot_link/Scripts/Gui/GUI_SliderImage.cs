/*
 * Records the node's rect size on the first frame, then rewrites that size each frame from
 * sliderValue, so callers only set the field.
 */
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>Stretches its image's width to <see cref="sliderValue"/> of the width it started with.</summary>
public sealed class GUI_SliderImage : ObjectScript
{
    public float sliderValue = 1f;
    public float curLenght;
    public float curHight;
    public ImageWidget? image;

    protected override void OnFirstFrame()
    {
        image = Node.GetPart<ImageWidget>();
        var rect = Node.GetPart<WidgetRect>();
        if (rect is null) return;
        curLenght = rect.SizeDelta.X;
        curHight = rect.SizeDelta.Y;
    }

    protected override void OnFrame()
    {
        var rect = Node.GetPart<WidgetRect>();
        // The value is not clamped: from a starting width of 200, 0.25 gives 50 and 1.5 gives 300.
        if (rect is not null) rect.SizeDelta = new Vec2f(sliderValue * curLenght, curHight);
    }
}
