using Engine.Core;
using Engine.Input;

namespace Hoops.HoopShot.Scripts;

/// <summary>
/// The camera: after each goal it rises toward 4 above the ball, a share of 0.02 of the way each frame (so
/// per frame, not per second), until it is 3.5 above; and every release pulses the recycling trigger for 0.2 s.
/// </summary>
public sealed class QuorbelCameraFollow : ObjectScript
{
    public const float PulseSeconds = 0.2f;

    /// <summary>Set by a goal, cleared when the rise ends; a static, so a rise runs on into a reloaded scene.</summary>
    public static bool cameraIsMove;

    static QuorbelCameraFollow() => StaticState.Register(() => cameraIsMove = false);

    /// <summary>The ball.</summary>
    public SceneNode? target;

    /// <summary>The recycling trigger, tagged "DestroyPool".</summary>
    public SceneNode? destroyColl;

    protected override void OnFrame()
    {
        if (DeviceInput.PointerReleased && QuorbelGameManager.isStart && destroyColl is not null)
        {
            destroyColl.SetShown(true);
            InvokeLater(nameof(DisableDestroyCollider), PulseSeconds);
        }
        if (!cameraIsMove || target is null) return;
        var p = Node.Position;
        float goal = target.Position.Y;
        float y = p.Y + (goal + 4f - p.Y) * 0.02f;
        Node.Position = new Vec3f(p.X, y, p.Z);
        if (y >= goal + 3.5f) cameraIsMove = false;
    }

    public void DisableDestroyCollider() => destroyColl?.SetShown(false);
}
