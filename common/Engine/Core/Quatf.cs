/*
 * Stores rotations as four-component quaternions and converts them to and from axis-angle, Euler
 * angles and a forward/up pair. The axis-angle builder is the base of the Euler ones, which
 * multiply three single-axis turns, and reading angles back goes through elements of the
 * equivalent rotation matrix. Composing, inverting, rotating a vector and measuring an angle
 * assume unit length and do not enforce it, so hand-filled values should pass through Normalized
 * first.
 */
namespace Engine.Core;

/// <summary>
/// A rotation. Euler angles are in degrees and are applied z first, then x, then y;
/// angles read back are derived from the rotation, each in [0, 360).
/// </summary>
public struct Quatf : IEquatable<Quatf>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quatf(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    /// <summary>
    /// default(Quatf) is all zeros and does not equal this value, though Normalized turns it into
    /// this.
    /// </summary>
    public static readonly Quatf Identity = new(0, 0, 0, 1);

    public static Quatf AxisAngle(Vec3f axis, float degrees)
    {
        Vec3f n = axis.Normalized;
        if (n == Vec3f.Zero) return Identity;
        // A quaternion holds half the turn, in radians: 90 degrees gives 90 * pi / 360 = 0.785,
        // which is 45 degrees.
        float half = degrees * MathF.PI / 360f;
        float s = MathF.Sin(half);
        return new Quatf(n.X * s, n.Y * s, n.Z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The rightmost factor acts first, so this order gives z, x, y; EulerAngles relies on the same
    /// order.
    /// </summary>
    public static Quatf Euler(float x, float y, float z) =>
        AxisAngle(Vec3f.Up, y) * AxisAngle(Vec3f.Right, x) * AxisAngle(Vec3f.Forward, z);

    public static Quatf Euler(Vec3f e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles (degrees, each in [0, 360)) that rebuild this rotation with <see cref="Euler(float,float,float)"/>.</summary>
    public readonly Vec3f EulerAngles
    {
        get
        {
            Quatf q = Normalized;
            // Matrix elements of the rotation R = Ry * Rx * Rz.
            float m12 = 2f * (q.Y * q.Z - q.W * q.X);
            // For this order m12 is -sin(x). The clamp keeps rounding from pushing Asin out of its
            // domain, which would give NaN. Asin covers only -90 to 90, so Euler(100, 0, 0) reads
            // back as (80, 180, 180), the same rotation.
            float sx = Math.Clamp(-m12, -1f, 1f);
            float x = MathF.Asin(sx);
            float y, z;
            if (MathF.Abs(sx) < 0.99999f)
            {
                float m02 = 2f * (q.X * q.Z + q.W * q.Y);
                float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
                float m10 = 2f * (q.X * q.Y + q.W * q.Z);
                float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
                y = MathF.Atan2(m02, m22);
                z = MathF.Atan2(m10, m11);
            }
            else
            {
                // Gimbal lock: x is +-90, only y + z (or y - z) is defined; put it all in z.
                float m01 = 2f * (q.X * q.Y - q.W * q.Z);
                float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
                y = 0f;
                z = MathF.Atan2(-m01, m00);
            }
            return new Vec3f(Wrap(x), Wrap(y), Wrap(z));
        }
    }

    private static float Wrap(float radians)
    {
        float d = radians * 180f / MathF.PI;
        d %= 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle plus 360 can round to 360 itself; snapping to 0 keeps the result
        // below 360 and -0.0001 from reading as 359.9999.
        if (d >= 359.9995f) d = 0f;
        return d;
    }

    public readonly Quatf Normalized
    {
        get
        {
            float len = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return len > 1e-8f ? new Quatf(X / len, Y / len, Z / len, W / len) : Identity;
        }
    }

    /// <summary>
    /// Negating the vector part inverts only a unit quaternion; the length is not divided out.
    /// </summary>
    public readonly Quatf Inverse => new(-X, -Y, -Z, W);

    /// <summary>
    /// a * b applies b first, then a, so swapping the operands generally changes the result.
    /// </summary>
    public static Quatf operator *(Quatf a, Quatf b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vec3f operator *(Quatf q, Vec3f v)
    {
        Vec3f u = new(q.X, q.Y, q.Z);
        // Expands q * v * inverse(q) into two cross products, which holds only for unit q.
        Vec3f t = 2f * Vec3f.Cross(u, v);
        return v + q.W * t + Vec3f.Cross(u, t);
    }

    public static float Angle(Quatf a, Quatf b)
    {
        // q and -q are the same rotation, so the sign is dropped and the result stays within 0 to
        // 180. A dot of 0.7071 gives 45 degrees, doubled to 90.
        float dot = MathF.Abs(a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W);
        return MathF.Acos(MathF.Min(dot, 1f)) * 2f * 180f / MathF.PI;
    }

    public static Quatf Slerp(Quatf a, Quatf b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        // Flipping b keeps its rotation but makes the blend take the shorter way round.
        if (dot < 0) { b = new Quatf(-b.X, -b.Y, -b.Z, -b.W); dot = -dot; }
        // Near-equal inputs would divide by a sine close to zero below, so they are blended
        // linearly and rescaled.
        if (dot > 0.9995f)
            return new Quatf(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t).Normalized;
        float theta = MathF.Acos(dot);
        float sa = MathF.Sin((1 - t) * theta) / MathF.Sin(theta);
        float sb = MathF.Sin(t * theta) / MathF.Sin(theta);
        return new Quatf(a.X * sa + b.X * sb, a.Y * sa + b.Y * sb, a.Z * sa + b.Z * sb, a.W * sa + b.W * sb);
    }

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/> with up as close to <paramref name="up"/> as possible.</summary>
    public static Quatf LookRotation(Vec3f forward, Vec3f up)
    {
        Vec3f f = forward.Normalized;
        if (f == Vec3f.Zero) return Identity;
        Vec3f r = Vec3f.Cross(up, f).Normalized;
        // When up is zero or parallel to forward the cross product vanishes, so other axes stand
        // in to keep the basis valid.
        if (r == Vec3f.Zero) r = Vec3f.Cross(Vec3f.Forward, f).Normalized;
        if (r == Vec3f.Zero) r = Vec3f.Right;
        Vec3f u = Vec3f.Cross(f, r);
        float m00 = r.X, m01 = u.X, m02 = f.X;
        float m10 = r.Y, m11 = u.Y, m12 = f.Y;
        float m20 = r.Z, m21 = u.Z, m22 = f.Z;
        float trace = m00 + m11 + m22;
        Quatf q;
        // Each branch divides by a component that is safely away from zero. A half turn about up
        // has diagonal -1, 1, -1 and trace -1, so the m11 branch runs with s = 4 and gives (0, 1,
        // 0, 0).
        if (trace > 0)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quatf((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quatf(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quatf((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quatf((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.Normalized;
    }

    /// <summary>
    /// Compares components exactly, so q and -q differ here although Angle between them is 0.
    /// </summary>
    public static bool operator ==(Quatf a, Quatf b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
    public static bool operator !=(Quatf a, Quatf b) => !(a == b);
    public readonly bool Equals(Quatf other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quatf q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
}
