using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>
/// A horizontal slider over its node's rectangle: a press that begins on the rectangle (on a shown,
/// interactable slider) takes the value from the pointer's x until the release. <see cref="Value"/> runs
/// from <see cref="MinValue"/> to <see cref="MaxValue"/>; a <see cref="FillImage"/>, when set, shows the share.
/// <see cref="OnValueChanged"/> fires for every change, set from code or by the pointer.
/// </summary>
public sealed class SliderWidget : ObjectScript
{
    private float _value = 1f;
    private bool _dragging;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>The image whose horizontal fill follows the value (none: nothing drawn for it).</summary>
    public ImageWidget? FillImage { get; set; }

    public ListenerList<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, Math.Max(MinValue, MaxValue));
            if (FillImage is not null) FillImage.Fill = MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 1f;
            if (v == _value) return;
            _value = v;
            OnValueChanged.Fire(v);
        }
    }

    /// <summary>Whether a screen point lies on the slider's rectangle.</summary>
    public bool Contains(Vec2f screen) => (Node.GetPart<WidgetRect>()?.ScreenRect ?? default).Contains(screen);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        OnValueChanged = new ListenerList<float>();
        _dragging = false;
    }

    protected override void OnDisabled() => _dragging = false;

    protected override void OnFrame()
    {
        if (DeviceInput.PointerPressed) _dragging = Interactable && Contains(DeviceInput.PointerPosition);
        if (!_dragging) return;
        var r = Node.GetPart<WidgetRect>()?.ScreenRect ?? default;
        if (r.Width > 0) Value = MinValue + (MaxValue - MinValue) * Math.Clamp((DeviceInput.PointerPosition.X - r.X) / r.Width, 0f, 1f);
        if (!DeviceInput.PointerHeld) _dragging = false;
    }
}
