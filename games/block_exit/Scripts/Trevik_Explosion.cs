using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// A push away from a new touch for the node's 2D body: the touch, taken at depth 10 through the main camera,
/// is the centre c; with d = body − c the body gets the force normalized(d) × <see cref="Power"/> × 100 ×
/// (1 − |d| ÷ <see cref="Radius"/>), nothing at or beyond the radius. A radius of 0 or less, or a touch right
/// on the body (no direction), pushes nothing. The touch is taken through the input gate when the frame sees
/// it (a press on a button or a panel pushes nothing) and pushes at the next physics step.
/// </summary>
public sealed class Trevik_Explosion : ObjectScript
{
    public float Power;
    public float Radius;

    private Vec3f? _centre;

    protected override void OnFrame()
    {
        if (DeviceInput.TouchCount < 1 || !InputGate.PointerPressed || SceneCamera.Main is not { } camera) return;
        var p = DeviceInput.PointerPosition;
        _centre = camera.ScreenToWorld(new Vec3f(p.X, p.Y, 10));
    }

    protected override void OnPhysicsStep()
    {
        if (_centre is not { } c) return;
        _centre = null;
        if (Node.GetPart<PhysicsBody2D>() is not { } body) return;
        var force = Push(new Vec2f(Node.Position.X, Node.Position.Y), new Vec2f(c.X, c.Y), Power, Radius);
        if (force != Vec2f.Zero) body.AddForce(force);
    }

    /// <summary>The force on a body at <paramref name="at"/> from a touch at <paramref name="centre"/>; zero when there is none.</summary>
    public static Vec2f Push(Vec2f at, Vec2f centre, float power, float radius)
    {
        var d = at - centre;
        float distance = d.Length;
        if (radius <= 0f || distance <= 0f) return Vec2f.Zero;
        float falloff = 1f - distance / radius;
        if (falloff <= 0f) return Vec2f.Zero;
        return d.Normalized * (power * 100f * falloff);
    }
}
