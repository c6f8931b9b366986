using Engine.Core;

namespace Launcher.Scripts;

/// <summary>
/// A prop that travels toward a world position and turns toward a set of relative Euler angles, and
/// jumps back to its start pose (taken before its first frame) in the first frame that leaves it within
/// <see cref="TrahsHold"/> of the target on every axis; then it travels again. Position and angles
/// return to their start independently, each when its own target is reached.
/// </summary>
public sealed class PropMovementScript : ObjectScript
{
    /// <summary>Arrival tolerance per axis; anything smaller is raised to this before the first frame.</summary>
    public const float MinThreshold = 0.15f;

    /// <summary>Arrival tolerance per axis (absolute difference strictly below it).</summary>
    public float TrahsHold;

    public bool isMoving;

    /// <summary>Where the prop travels to, in world space.</summary>
    public Vec3f targetPosition;

    /// <summary>Travel speed, units per second of scaled time.</summary>
    public float speed;

    public bool isRotating;

    /// <summary>The Euler angles (degrees) it turns to, relative to its parent.</summary>
    public Vec3f targetRotation;

    /// <summary>Turning rate: radians per second of angle between the two angle vectors.</summary>
    public float speedRotation;

    public Vec3f startPosition;
    public Vec3f startRotation;

    // The relative angles as this script last set them. Angles read back from the node come out in
    // [0, 360) and can spell the same pose another way, so a target such as (0, 0, -30) could never be
    // reached by steering the read-back vector.
    private Vec3f _angles;

    protected override void OnFirstFrame()
    {
        startPosition = Node.Position;
        startRotation = Node.LocalEulerAngles;
        _angles = startRotation;
        if (TrahsHold < MinThreshold) TrahsHold = MinThreshold;
    }

    protected override void OnFrame()
    {
        if (isMoving)
        {
            var next = Vec3f.MoveTowards(Node.Position, targetPosition, speed * FrameClock.Delta);
            Node.Position = Arrived(next, targetPosition) ? startPosition : next;
        }
        if (isRotating)
        {
            // The length may change by at most 1 per frame, whatever the frame time.
            var next = RotateTowards(_angles, targetRotation, speedRotation * FrameClock.Delta, 1f);
            _angles = Arrived(next, targetRotation) ? startRotation : next;
            Node.LocalEulerAngles = _angles;
        }
    }

    private bool Arrived(Vec3f value, Vec3f target) =>
        MathF.Abs(value.X - target.X) < TrahsHold
        && MathF.Abs(value.Y - target.Y) < TrahsHold
        && MathF.Abs(value.Z - target.Z) < TrahsHold;

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> as a vector: the angle between them
    /// shrinks by at most <paramref name="maxRadians"/> and the length moves toward the target's by at most
    /// <paramref name="maxLength"/>. When either vector has no length there is no direction to turn, and
    /// the vector moves straight toward the target by at most <paramref name="maxLength"/>.
    /// </summary>
    public static Vec3f RotateTowards(Vec3f current, Vec3f target, float maxRadians, float maxLength)
    {
        const float Tiny = 1e-6f;
        float fromLength = current.Length;
        float toLength = target.Length;
        if (fromLength < Tiny || toLength < Tiny) return Vec3f.MoveTowards(current, target, maxLength);

        Vec3f from = current / fromLength;
        Vec3f to = target / toLength;
        float angle = MathF.Acos(Math.Clamp(Vec3f.Dot(from, to), -1f, 1f));
        float length = MathUtil.MoveTowards(fromLength, toLength, maxLength);
        if (angle <= maxRadians) return to * length;

        // Turn within the plane of the two vectors; opposite vectors span no plane, so take any
        // direction square to the current one.
        Vec3f axis = Vec3f.Cross(from, to).Normalized;
        if (axis == Vec3f.Zero) axis = Perpendicular(from);
        Vec3f side = Vec3f.Cross(axis, from);
        Vec3f turned = from * MathF.Cos(maxRadians) + side * MathF.Sin(maxRadians);
        return turned * length;
    }

    private static Vec3f Perpendicular(Vec3f unit)
    {
        Vec3f other = MathF.Abs(unit.X) < 0.9f ? Vec3f.Right : Vec3f.Up;
        return Vec3f.Cross(unit, other).Normalized;
    }
}
