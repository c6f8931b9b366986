using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Ui;

namespace Engine.Physics;

/// <summary>
/// Pointer callbacks of scripts on nodes with 3D collision shapes: a press that belongs to the world (see
/// <see cref="InputGate"/>) picks the nearest shape under the pointer, cast from the main camera; when that press
/// is released over the same shape's node, every active script on the node hears <c>OnPointerClick</c>. A drag
/// that starts and ends on one shape is a click too. Dispatched after the widget events, before the scripts'
/// per-frame callbacks; a press and release inside one frame counts.
/// </summary>
internal static class ShapePointerEvents
{
    private static SceneNode? _pressed;

    static ShapePointerEvents() => StaticState.Register(() => _pressed = null);

    internal static void Dispatch()
    {
        if (DeviceInput.PointerPressed) _pressed = InputGate.PressIsForWorld ? NodeUnderPointer() : null;
        if (DeviceInput.PointerReleased)
        {
            var down = _pressed;
            _pressed = null;
            if (down is not { IsAlive: true, IsShown: true } || !InputGate.PressIsForWorld) return;
            if (NodeUnderPointer() != down) return;
            var parts = down.Parts;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i] is ObjectScript script) script.RunPointerClick();
        }
        else if (!DeviceInput.PointerHeld)
        {
            _pressed = null;
        }
    }

    private static SceneNode? NodeUnderPointer()
    {
        var camera = SceneCamera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenRay(DeviceInput.PointerPosition);
        return PhysicsWorld3D.CastRay(ray.Origin, ray.Direction, float.PositiveInfinity, out var hit) ? hit.Node : null;
    }
}
