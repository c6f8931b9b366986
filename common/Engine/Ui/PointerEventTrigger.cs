using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Pointer-down and pointer-up events of a widget. A press whose top-most graphic lies on this node or
/// below it (up to its canvas) fires <see cref="OnPointerDown"/>; the release of that press fires
/// <see cref="OnPointerUp"/> on the same trigger wherever the pointer then is, while the trigger is still
/// active. Both fire before the scripts' per-frame callbacks of their frame.
/// </summary>
public sealed class PointerEventTrigger : NodePart
{
    public ActionEvent OnPointerDown { get; private set; } = new();
    public ActionEvent OnPointerUp { get; private set; } = new();
}
