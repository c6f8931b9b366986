using Engine.Core;

namespace DotLink.Scripts;

/// <summary>Turns its node about its own axes by <see cref="dir"/> × <see cref="speed"/> degrees per scaled second.</summary>
public sealed class ObjectRotate : ObjectScript
{
    public Vec3f dir = new(0, 1, 0);
    public float speed = 60f;

    protected override void OnFrame() => Node.Rotate(dir * (FrameClock.Delta * speed));
}
