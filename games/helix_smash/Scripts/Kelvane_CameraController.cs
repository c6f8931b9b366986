using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>Follows the ball down, never up: it glides toward keeping its start gap above the last ring landed on, while the ball lives.</summary>
public sealed class Kelvane_CameraController : SceneSingleton<Kelvane_CameraController>
{
    public float smoothTime = 0.2f;
    public Vec3f velocity;
    /// <summary>The camera's height above the ball at start.</summary>
    public float originalDistance;

    protected override void OnFirstFrame()
    {
        if (Kelvane_PlayerController.Instance is { } ball) originalDistance = Node.Position.Y - ball.Node.Position.Y;
    }

    // After the frame step, so it sees where the ball has landed this frame.
    protected override void OnAfterFrame()
    {
        if (Kelvane_PlayerController.Instance is not { PlayerState: Kelvane_PlayerState.Player_Living } ball) return;
        var position = Node.Position;
        float gap = position.Y - ball.TargetY;
        if (gap <= originalDistance) return;
        var target = position - new Vec3f(0, gap - originalDistance, 0);
        Node.Position = Vec3f.SmoothDamp(position, target, ref velocity, smoothTime, FrameClock.Delta);
    }
}
