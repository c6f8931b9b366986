using System.Numerics;
using Raylib_cs;

namespace Backend.Raylib;

/// <summary>
/// A radial fill of a box: the pie slice of <c>fill * 360</c> degrees starting straight up and turning
/// clockwise, cut exactly by the box's edges (the outline walks the box's corners, so there is no
/// approximation). With a texture the picture is mapped over the whole box and only the slice is shown.
/// </summary>
internal sealed class RadialFill
{
    private readonly Vector2[] _outline = new Vector2[6];

    /// <param name="rect">The box in raylib pixels (top-left origin).</param>
    /// <param name="fill">Share of the full turn, 0..1.</param>
    /// <param name="textureId">The picture to show, or 0 for a plain colour.</param>
    public void Draw(Rectangle rect, float fill, uint textureId, Color tint)
    {
        float end = Math.Clamp(fill, 0f, 1f) * 2f * MathF.PI;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float left = rect.X, right = rect.X + rect.Width, top = rect.Y, bottom = rect.Y + rect.Height;

        int n = 0;
        _outline[n++] = new Vector2(centre.X, top);
        AddCorner(ref n, new Vector2(right, top), centre, end);
        AddCorner(ref n, new Vector2(right, bottom), centre, end);
        AddCorner(ref n, new Vector2(left, bottom), centre, end);
        AddCorner(ref n, new Vector2(left, top), centre, end);
        _outline[n++] = EdgePoint(centre, rect.Width / 2f, rect.Height / 2f, end);

        QuadEmitter.Begin(textureId, tint);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = _outline[i];
            var b = _outline[i + 1];
            if (textureId == 0) QuadEmitter.Triangle(centre, a, b);
            else QuadEmitter.Triangle(centre, Uv(centre, rect), a, Uv(a, rect), b, Uv(b, rect));
        }
        QuadEmitter.End();
    }

    private void AddCorner(ref int n, Vector2 corner, Vector2 centre, float end)
    {
        if (Turn(corner - centre) < end) _outline[n++] = corner;
    }

    /// <summary>Clockwise angle on screen from straight up, in [0, 2pi). Screen y runs down.</summary>
    private static float Turn(Vector2 d)
    {
        float a = MathF.Atan2(d.X, -d.Y);
        return a < 0f ? a + 2f * MathF.PI : a;
    }

    /// <summary>Where the ray from the centre at clockwise angle <paramref name="turn"/> leaves the box.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float halfWidth, float halfHeight, float turn)
    {
        var d = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
        float tx = MathF.Abs(d.X) > 1e-6f ? halfWidth / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? halfHeight / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, Rectangle rect) =>
        new((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
}
