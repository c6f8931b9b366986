using System.Globalization;

namespace Engine.Core;

/// <summary>A 3D vector of floats in the left-handed, y-up, z-forward space of the scenes.</summary>
public struct Vec3f : IEquatable<Vec3f>
{
    public float X;
    public float Y;
    public float Z;

    public Vec3f(float x, float y, float z) { X = x; Y = y; Z = z; }

    public static readonly Vec3f Zero = new(0, 0, 0);
    public static readonly Vec3f One = new(1, 1, 1);
    public static readonly Vec3f Up = new(0, 1, 0);
    public static readonly Vec3f Down = new(0, -1, 0);
    public static readonly Vec3f Left = new(-1, 0, 0);
    public static readonly Vec3f Right = new(1, 0, 0);
    public static readonly Vec3f Forward = new(0, 0, 1);
    public static readonly Vec3f Back = new(0, 0, -1);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);
    public readonly float LengthSquared => X * X + Y * Y + Z * Z;

    /// <summary>Unit vector in the same direction; a zero (or tiny) vector gives zero, never NaN.</summary>
    public readonly Vec3f Normalized
    {
        get
        {
            float len = Length;
            return len > 1e-5f ? new Vec3f(X / len, Y / len, Z / len) : Zero;
        }
    }

    public readonly Vec2f XY => new(X, Y);

    public static float Dot(Vec3f a, Vec3f b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    public static Vec3f Cross(Vec3f a, Vec3f b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    public static float Distance(Vec3f a, Vec3f b) => (a - b).Length;
    public static Vec3f Scale(Vec3f a, Vec3f b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Linear blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vec3f Lerp(Vec3f a, Vec3f b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));
    public static Vec3f LerpUnclamped(Vec3f a, Vec3f b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    /// <summary>
    /// Spherical blend of two vectors as directions, their lengths blended linearly; <paramref name="t"/> is
    /// clamped to [0, 1]. A zero vector or two vectors along one direction blend linearly; two opposite ones
    /// turn about some axis across them. Never NaN for finite input.
    /// </summary>
    public static Vec3f Slerp(Vec3f a, Vec3f b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length, lb = b.Length;
        if (la < 1e-6f || lb < 1e-6f) return LerpUnclamped(a, b, t);
        var ua = a / la;
        var ub = b / lb;
        float dot = Math.Clamp(Dot(ua, ub), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-4f) return LerpUnclamped(a, b, t);
        // The unit vector across ua in the plane of the turn (any one across it for opposite vectors).
        var across = ub - ua * dot;
        if (across.LengthSquared < 1e-10f)
            across = Cross(ua, MathF.Abs(ua.X) < 0.9f ? Right : Up);
        across = across.Normalized;
        float turn = angle * t;
        return (ua * MathF.Cos(turn) + across * MathF.Sin(turn)) * (la + (lb - la) * t);
    }

    public static Vec3f MoveTowards(Vec3f current, Vec3f target, float maxStep)
    {
        Vec3f d = target - current;
        float len = d.Length;
        if (len <= maxStep || len < 1e-7f) return target;
        return current + d / len * maxStep;
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> toward <paramref name="target"/>:
    /// it reaches the target in about <paramref name="smoothTime"/> seconds without overshooting it (a step
    /// that would pass the target stops on it with zero speed). <paramref name="velocity"/> is the kept speed,
    /// carried from step to step; <paramref name="maxSpeed"/> limits the distance covered per second.
    /// </summary>
    public static Vec3f SmoothDamp(Vec3f current, Vec3f target, ref Vec3f velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        if (!float.IsInfinity(maxChange) && change.LengthSquared > maxChange * maxChange)
            change = change.Normalized * maxChange;
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var output = target + (change + temp) * k;
        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Zero;
        }
        return output;
    }

    public static Vec3f operator +(Vec3f a, Vec3f b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3f operator -(Vec3f a, Vec3f b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3f operator -(Vec3f a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3f operator *(Vec3f a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vec3f operator *(float s, Vec3f a) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vec3f operator /(Vec3f a, float s) => new(a.X / s, a.Y / s, a.Z / s);
    public static bool operator ==(Vec3f a, Vec3f b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    public static bool operator !=(Vec3f a, Vec3f b) => !(a == b);
    public static explicit operator Vec2f(Vec3f v) => new(v.X, v.Y);

    public readonly bool Equals(Vec3f other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec3f v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({X:0.###}, {Y:0.###}, {Z:0.###})");
}
