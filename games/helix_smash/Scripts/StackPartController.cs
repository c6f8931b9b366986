using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace HelixSmash.Scripts;

/// <summary>
/// A segment of a ring. Its body is kinematic while the ring is whole; a smash makes it dynamic and pushes it
/// outward; hiding the ring puts it back, kinematic, in the pose recorded when it was first enabled.
/// Its collision shape takes part in the world only while the segment flies: nothing touches a whole ring (the
/// ball finds rings by height), and hundreds of shapes carried round by the turning pillar cost every physics
/// step of a tall tower. The shape gives a flying segment its inertia.
/// </summary>
public sealed class StackPartController : ObjectScript
{
    public const float MinForce = 30f, MaxForce = 45f, MinTorque = 110f, MaxTorque = 180f, FallSpeed = 15f;

    public PhysicsBody3D? rigid;
    public RenderPart? meshRenderer;
    public bool IsDeadlyPart;
    public StackController? StackControllerParent;
    public Vec3f originalLocalPos;
    public Vec3f originalLocalAngles;

    private bool _recorded;
    private ContactShape3D? _shape;

    protected override void OnEnabled()
    {
        rigid ??= Node.GetPart<PhysicsBody3D>();
        _shape ??= Node.GetPart<ContactShape3D>();
        meshRenderer ??= Node.GetPart<RenderPart>();
        StackControllerParent ??= Node.Parent?.GetPart<StackController>();
        // Recorded once: a pooled ring comes back in the pose it was authored in.
        if (_recorded) return;
        _recorded = true;
        originalLocalPos = Node.LocalPosition;
        originalLocalAngles = Node.LocalEulerAngles;
    }

    protected override void OnDisabled()
    {
        if (rigid is not null)
        {
            rigid.BodyType = BodyType3D.Kinematic;
            rigid.Velocity = Vec3f.Zero;
            rigid.AngularVelocity = Vec3f.Zero;
        }
        _shape?.Enabled = false;
        Node.LocalPosition = originalLocalPos;
        Node.LocalEulerAngles = originalLocalAngles;
    }

    /// <summary>Lets physics take the segment and starts its push.</summary>
    public void Shatter()
    {
        _shape?.Enabled = true;
        if (rigid is not null) rigid.BodyType = BodyType3D.Dynamic;
        StartRoutine(ShatterRoutine(), nameof(ShatterRoutine));
    }

    /// <summary>Up 1.5 to 1 sideways, toward the side of the ring the segment lies on (+x when its centre is past the ring's x).</summary>
    public Vec3f PushDirection()
    {
        var ring = Node.Parent ?? Node;
        float segmentX = meshRenderer?.WorldBounds.Center.X ?? Node.Position.X;
        var side = ring.Position.X - segmentX < 0f ? Vec3f.Right : Vec3f.Left;
        return (new Vec3f(0, 1.5f, 0) + side).Normalized;
    }

    private IEnumerator ShatterRoutine()
    {
        var point = (Node.Parent ?? Node).Position;
        var push = PushDirection();
        yield return TimedRoutine.WaitPhysicsStep;
        float force = RandomSource.FloatRange(MinForce, MaxForce);
        float torque = RandomSource.FloatRange(MinTorque, MaxTorque);
        if (rigid is null) yield break;
        // Queued first, they act in the next step on top of the fall speed set after them.
        rigid.AddForceAt(push * force, point);
        rigid.AddTorque(new Vec3f(-1, 0, 0) * torque);
        rigid.Velocity = new Vec3f(0, -FallSpeed, 0);
    }
}
