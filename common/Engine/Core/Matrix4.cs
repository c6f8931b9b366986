/*
 * Builds, combines and applies the transforms that place points in space. TRS turns a translation,
 * a quaternion and a scale into one matrix, the product operator chains such matrices, and the two
 * Multiply methods carry a point or a direction through the result. The Multiply methods and the
 * mirror test read just the top three rows, so they suit matrices whose bottom row is 0, 0, 0, 1.
 */
namespace Engine.Core;

/// <summary>A 4x4 matrix acting on column vectors (p' = M * p); stored row by row.</summary>
public struct Matrix4
{
    /// <summary>
    /// The first digit is the row and the second the column, so a translation sits in M03, M13 and
    /// M23.
    /// </summary>
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    public float M30, M31, M32, M33;

    /// <summary>
    /// A default Matrix4 is all zeros and sends every point to the origin, so start from this for
    /// "no transform".
    /// </summary>
    public static readonly Matrix4 Identity = new() { M00 = 1, M11 = 1, M22 = 1, M33 = 1 };

    /// <summary>
    /// Scales first, then rotates, then translates: each rotation column is multiplied by its own
    /// axis scale. The quaternion must have unit length, as nothing here normalises it. A quarter
    /// turn about Z (z = w = 0.7071) gives M00 = 0 and M10 = 1, so +X turns to +Y.
    /// </summary>
    public static Matrix4 TRS(Vec3f t, Quatf r, Vec3f s)
    {
        float x = r.X, y = r.Y, z = r.Z, w = r.W;
        var m = new Matrix4
        {
            M00 = (1 - 2 * (y * y + z * z)) * s.X,
            M01 = 2 * (x * y - w * z) * s.Y,
            M02 = 2 * (x * z + w * y) * s.Z,
            M03 = t.X,
            M10 = 2 * (x * y + w * z) * s.X,
            M11 = (1 - 2 * (x * x + z * z)) * s.Y,
            M12 = 2 * (y * z - w * x) * s.Z,
            M13 = t.Y,
            M20 = 2 * (x * z - w * y) * s.X,
            M21 = 2 * (y * z + w * x) * s.Y,
            M22 = (1 - 2 * (x * x + y * y)) * s.Z,
            M23 = t.Z,
            M33 = 1,
        };
        return m;
    }

    /// <summary>
    /// Includes the translation but does no perspective divide. With translation (5, 0, 0), no
    /// rotation and scale 2, the point (1, 0, 0) becomes (7, 0, 0).
    /// </summary>
    public readonly Vec3f MultiplyPoint(Vec3f p) => new(
        M00 * p.X + M01 * p.Y + M02 * p.Z + M03,
        M10 * p.X + M11 * p.Y + M12 * p.Z + M13,
        M20 * p.X + M21 * p.Y + M22 * p.Z + M23);

    /// <summary>
    /// Leaves out the fourth column, so moving the matrix doesn't change a direction; scale still
    /// alters its length.
    /// </summary>
    public readonly Vec3f MultiplyVector(Vec3f v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>True when the matrix turns space inside out (an odd number of negative scales).</summary>
    public readonly bool IsMirrored =>
        M00 * (M11 * M22 - M12 * M21) - M01 * (M10 * M22 - M12 * M20) + M02 * (M10 * M21 - M11 * M20) < 0;

    /// <summary>
    /// The right operand acts first: (a * b) applied to p equals a applied to (b applied to p), so
    /// swapping the operands generally changes the result.
    /// </summary>
    public static Matrix4 operator *(Matrix4 a, Matrix4 b)
    {
        Matrix4 r;
        r.M00 = a.M00 * b.M00 + a.M01 * b.M10 + a.M02 * b.M20 + a.M03 * b.M30;
        r.M01 = a.M00 * b.M01 + a.M01 * b.M11 + a.M02 * b.M21 + a.M03 * b.M31;
        r.M02 = a.M00 * b.M02 + a.M01 * b.M12 + a.M02 * b.M22 + a.M03 * b.M32;
        r.M03 = a.M00 * b.M03 + a.M01 * b.M13 + a.M02 * b.M23 + a.M03 * b.M33;
        r.M10 = a.M10 * b.M00 + a.M11 * b.M10 + a.M12 * b.M20 + a.M13 * b.M30;
        r.M11 = a.M10 * b.M01 + a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31;
        r.M12 = a.M10 * b.M02 + a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32;
        r.M13 = a.M10 * b.M03 + a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33;
        r.M20 = a.M20 * b.M00 + a.M21 * b.M10 + a.M22 * b.M20 + a.M23 * b.M30;
        r.M21 = a.M20 * b.M01 + a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31;
        r.M22 = a.M20 * b.M02 + a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32;
        r.M23 = a.M20 * b.M03 + a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33;
        r.M30 = a.M30 * b.M00 + a.M31 * b.M10 + a.M32 * b.M20 + a.M33 * b.M30;
        r.M31 = a.M30 * b.M01 + a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31;
        r.M32 = a.M30 * b.M02 + a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32;
        r.M33 = a.M30 * b.M03 + a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33;
        return r;
    }
}
