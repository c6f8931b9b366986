using System.Numerics;
using Raylib_cs;

namespace Backend.Raylib;

/// <summary>
/// Feeds quads (and triangles as quads with a repeated corner) into raylib's batch, in screen pixels
/// with the y axis down. Everything goes through the quad mode with an explicit texture, as raylib's own
/// shape and texture calls do, so a draw never picks up another draw's texture. The batch is checked
/// before each quad, so a flush never splits one.
/// </summary>
internal static class QuadEmitter
{
    private static uint _texture;

    /// <summary>Starts a run of quads with a texture (0: plain colour) and a colour.</summary>
    public static void Begin(uint textureId, Color color)
    {
        _texture = textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain quad; corners in order around it.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Corner(a, 0f, 0f);
        Corner(b, 0f, 1f);
        Corner(c, 1f, 1f);
        Corner(d, 1f, 0f);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c) => Quad(a, b, c, c);

    /// <summary>A textured quad; texture coordinates in raylib's convention (0, 0 at the picture's top-left).</summary>
    public static void Quad(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Vector2 d, Vector2 td)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Corner(a, ta.X, ta.Y);
        Corner(b, tb.X, tb.Y);
        Corner(c, tc.X, tc.Y);
        Corner(d, td.X, td.Y);
    }

    public static void Triangle(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc) =>
        Quad(a, ta, b, tb, c, tc, c, tc);

    /// <summary>A filled convex outline as a fan around <paramref name="centre"/> (closed: the last point joins the first).</summary>
    public static void Fan(Vector2 centre, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++)
            Triangle(centre, outline[i], outline[i + 1 == outline.Length ? 0 : i + 1]);
    }

    /// <summary>The band between two closed outlines of the same length (a ring).</summary>
    public static void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner)
    {
        for (int i = 0; i < outer.Length; i++)
        {
            int j = i + 1 == outer.Length ? 0 : i + 1;
            Quad(outer[i], outer[j], inner[j], inner[i]);
        }
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
