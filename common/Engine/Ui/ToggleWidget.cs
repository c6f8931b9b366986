using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// An on/off switch over its node's button (one is added when the node has none): a click flips
/// <see cref="IsOn"/>. <see cref="OnValueChanged"/> fires after every change of the state, made by a click or
/// set from code; setting the state it already has fires nothing. The <see cref="Graphic"/> (a check mark),
/// when set, is drawn exactly while the toggle is on. The state may be set before the toggle goes live.
/// </summary>
public sealed class ToggleWidget : ObjectScript
{
    private bool _isOn;
    private ButtonWidget? _button;

    /// <summary>Fires after each change of <see cref="IsOn"/>; bind an operation that takes the toggle to hear which one.</summary>
    public ActionEvent OnValueChanged { get; private set; } = new();

    /// <summary>The graphic shown while on.</summary>
    public WidgetGraphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            _isOn = value;
            ShowGraphic();
            OnValueChanged.Fire();
        }
    }

    /// <summary>Whether a click flips it (its button's state).</summary>
    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    private ButtonWidget Button => _button ??= Node.GetPart<ButtonWidget>() ?? Node.AddPart<ButtonWidget>();

    protected override void OnCreated()
    {
        // A clone's button has no code listeners: each toggle adds its own.
        Button.OnClick.Add(Flip);
        ShowGraphic();
    }

    protected override void OnRemoved() => _button?.OnClick.Remove(Flip);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _button = null;
    }

    private void Flip() => IsOn = !IsOn;

    private void ShowGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = _isOn;
    }
}
