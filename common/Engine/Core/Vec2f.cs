/*
 * Does 2D float arithmetic by value: operators and helpers return new vectors and leave their
 * operands unchanged. Distance and Normalized both build on Length, and inequality and both Equals
 * overloads go through ==, so a change to either base carries over to them. The fields are
 * mutable, but assignment copies the struct, so writing to a copy leaves the source alone.
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>A 2D vector of floats. Widens to <see cref="Vec3f"/> with z = 0.</summary>
public struct Vec2f : IEquatable<Vec2f>
{
    public float X;
    public float Y;

    public Vec2f(float x, float y) { X = x; Y = y; }

    public static readonly Vec2f Zero = new(0, 0);
    public static readonly Vec2f One = new(1, 1);
    public static readonly Vec2f Up = new(0, 1);
    public static readonly Vec2f Down = new(0, -1);
    public static readonly Vec2f Left = new(-1, 0);
    public static readonly Vec2f Right = new(1, 0);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y);
    public readonly float LengthSquared => X * X + Y * Y;

    /// <summary>Unit vector in the same direction; a zero (or tiny) vector gives zero, never NaN.</summary>
    public readonly Vec2f Normalized
    {
        get
        {
            float len = Length;
            // (3, 4) has length 5 and gives (0.6, 0.8); the threshold also keeps the division away
            // from zero.
            return len > 1e-5f ? new Vec2f(X / len, Y / len) : Zero;
        }
    }

    public static float Dot(Vec2f a, Vec2f b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vec2f a, Vec2f b) => (a - b).Length;
    public static Vec2f Lerp(Vec2f a, Vec2f b, float t)
    {
        // Clamping keeps the result between the endpoints: t = 1.5 gives b, t = -1 gives a.
        t = Math.Clamp(t, 0f, 1f);
        return new Vec2f(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    }

    public static Vec2f operator +(Vec2f a, Vec2f b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2f operator -(Vec2f a, Vec2f b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2f operator -(Vec2f a) => new(-a.X, -a.Y);
    public static Vec2f operator *(Vec2f a, float s) => new(a.X * s, a.Y * s);
    public static Vec2f operator *(float s, Vec2f a) => new(a.X * s, a.Y * s);
    public static Vec2f operator /(Vec2f a, float s) => new(a.X / s, a.Y / s);
    /// <summary>
    /// Compares exactly, without tolerance, so results of different roundings can differ.
    /// </summary>
    public static bool operator ==(Vec2f a, Vec2f b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vec2f a, Vec2f b) => !(a == b);
    public static implicit operator Vec3f(Vec2f v) => new(v.X, v.Y, 0);

    public readonly bool Equals(Vec2f other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2f v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    /// <summary>
    /// The invariant culture keeps the decimal point in every locale: (1.23456, 2) prints as
    /// "(1.235, 2)".
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({X:0.###}, {Y:0.###})");
}
