using Engine.Core;
using Engine.Input;
using Engine.Ui;

namespace DotLink.Scripts.Map;

/// <summary>
/// Scrolls the map camera along z with a vertical drag, with inertia. The speed is the pointer's fall in window
/// pixels over the last frame (dragging up lowers z), decaying by 4 per second; each frame the camera moves by
/// half the speed per second, a step taken only when it stays inside [<see cref="minZ"/>, <see cref="maxZ"/>].
/// A camera outside the range is put back on its edge and stopped. The pointer is read through the input gate,
/// so a press on a button or a panel never scrolls the map.
/// </summary>
public sealed class CameraInputMove : ObjectScript
{
    /// <summary>The decay per second of the scroll speed.</summary>
    private const float Decay = 4f;

    public float maxZ;
    public float minZ;
    /// <summary>The pointer in the previous frame (window pixels from the bottom-left).</summary>
    public Vec2f mousePosition;
    /// <summary>The scroll speed in window pixels per frame.</summary>
    public float zMoveSpeed;

    public bool isMove => zMoveSpeed != 0;

    protected override void OnFrame()
    {
        var position = Node.Position;
        if (position.Z >= minZ && position.Z <= maxZ)
        {
            if (InputGate.PointerPressed) mousePosition = DeviceInput.PointerPosition;
            if (InputGate.PointerHeld)
            {
                zMoveSpeed = mousePosition.Y - DeviceInput.PointerPosition.Y;
                mousePosition = DeviceInput.PointerPosition;
            }
            // At most 1: a frame of a quarter second or longer stops the scroll instead of turning it round.
            if (zMoveSpeed != 0) zMoveSpeed += (0 - zMoveSpeed) * Math.Min(FrameClock.Delta * Decay, 1f);
            var candidate = position + new Vec3f(0, 0, zMoveSpeed * 0.5f * FrameClock.Delta);
            if (candidate.Z >= minZ && candidate.Z <= maxZ) Node.Position = candidate;
            return;
        }
        if (position.Z > maxZ) Node.Position = new Vec3f(0, position.Y, maxZ);
        else Node.Position = new Vec3f(0, position.Y, minZ);
        zMoveSpeed = 0;
    }

    public void SetMaxMinZ(float maxZ, float minZ)
    {
        this.maxZ = maxZ;
        this.minZ = minZ;
    }

    /// <summary>Moves the camera to stand 4 before <paramref name="node"/> along z, at x 0 and its own height.</summary>
    public void CenterOn(SceneNode node) => Node.Position = new Vec3f(0, Node.Position.Y, node.Position.Z - Model.LevelMapLayout.FocusBack);
}
