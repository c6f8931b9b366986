/*
 * Passes values to whichever of the row's widgets are present and skips the missing ones. The
 * width is set at creation. The optional parts are hidden on the first frame according to the show
 * flags, which are not read again afterwards.
 */
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>A value row: background, icon, value text, optional icon text, button and slider.</summary>
public sealed class GUI_ValueUI : ObjectScript
{
    public ImageWidget? background;
    public ImageWidget? icon;
    public TextWidget? valueText;
    public TextWidget? iconText;
    public GUI_Button? eventButton;
    public SliderWidget? slider;
    public bool showIconText;
    public bool showEventButton;
    public bool showSlider;

    protected override void OnCreated() => SetWidth(300);

    protected override void OnFirstFrame()
    {
        // The flags only hide: a part whose flag is true keeps the visibility it already has.
        if (!showIconText) iconText?.Node.SetShown(false);
        if (!showEventButton) eventButton?.Node.SetShown(false);
        if (!showSlider) slider?.Node.SetShown(false);
    }

    public void SetWidth(float w)
    {
        // The initial 300 gives a background of 312 by 60 and a slider of 280 by 40.
        if (background?.Node.GetPart<WidgetRect>() is { } b) b.SizeDelta = new Vec2f(w + 12, 60);
        if (slider?.Node.GetPart<WidgetRect>() is { } s) s.SizeDelta = new Vec2f(w - 20, 40);
    }

    public void SetValue(string text)
    {
        if (valueText is not null) valueText.Text = text;
    }

    public void SetIconValue(string text)
    {
        if (iconText is not null) iconText.Text = text;
    }

    public void SetSliderValue(float v)
    {
        if (slider is not null) slider.Value = v;
    }

    /// <summary>
    /// Subscribes on the inner widget, so repeated calls add up and greying does not block them.
    /// </summary>
    public void SetButtonEvent(Action listener) => eventButton?.button?.OnClick.Add(listener);
}
