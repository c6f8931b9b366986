using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>Turns its node 10 degrees per second about the downward axis.</summary>
public sealed class Kelvane_CameraRotator : ObjectScript
{
    protected override void OnFrame() => Node.Rotate(new Vec3f(0, -10f, 0) * FrameClock.Delta, inWorldSpace: true);
}
