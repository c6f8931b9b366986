using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Backend.Raylib;

/// <summary>
/// Conversions between the engine's types and raylib's. The engine's world is left-handed (y up, z forward),
/// raylib's right-handed, so 3D goes through one z mirror: a raylib point is (x, y, -z) of the engine point.
/// Engine screen space has its origin at the bottom-left; raylib's at the top-left.
/// </summary>
internal static class RaylibConvert
{
    public static Color ToColor(Color4f c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>An engine point in raylib's mirrored world.</summary>
    public static Vector3 MirrorZ(Vec3f v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// diag(1, 1, -1) * <paramref name="m"/>, laid out as raylib's Matrix struct (which stores row by row,
    /// exactly like the engine's Matrix4, so the fields copy over in order).
    /// </summary>
    public static Matrix4x4 MirroredModel(in Matrix4 m) => new(
        m.M00, m.M01, m.M02, m.M03,
        m.M10, m.M11, m.M12, m.M13,
        -m.M20, -m.M21, -m.M22, -m.M23,
        m.M30, m.M31, m.M32, m.M33);

    /// <summary>
    /// diag(1, 1, -1) * <paramref name="m"/> as the column-major float array that rlMultMatrixf reads.
    /// </summary>
    public static void MirroredModelColumns(in Matrix4 m, Span<float> into)
    {
        into[0] = m.M00; into[1] = m.M10; into[2] = -m.M20; into[3] = m.M30;
        into[4] = m.M01; into[5] = m.M11; into[6] = -m.M21; into[7] = m.M31;
        into[8] = m.M02; into[9] = m.M12; into[10] = -m.M22; into[11] = m.M32;
        into[12] = m.M03; into[13] = m.M13; into[14] = -m.M23; into[15] = m.M33;
    }

    /// <summary>An engine screen rectangle (pixels from the bottom-left) as a raylib one (from the top-left).</summary>
    public static Rectangle ToScreenRect(Rect2f r, int screenHeight) =>
        new(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);

    /// <summary>
    /// Integer scissor box in raylib's top-left convention, covering the pixels the rectangle touches,
    /// clipped to the screen; false when nothing is left.
    /// </summary>
    public static bool ToScissor(Rectangle r, int screenWidth, int screenHeight, out int x, out int y, out int w, out int h)
    {
        int x0 = Math.Clamp((int)MathF.Floor(r.X), 0, screenWidth);
        int y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, screenHeight);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), 0, screenWidth);
        int y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), 0, screenHeight);
        x = x0;
        y = y0;
        w = x1 - x0;
        h = y1 - y0;
        return w > 0 && h > 0;
    }
}
