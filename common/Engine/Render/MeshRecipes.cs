using Engine.Core;

namespace Engine.Render;

/// <summary>Meshes generated in code.</summary>
public static class MeshRecipes
{
    /// <summary>
    /// A slab of a ring about the y axis: between radii <paramref name="innerRadius"/> and
    /// <paramref name="outerRadius"/>, from y = -height/2 to +height/2, over the turn from
    /// <paramref name="startDegrees"/> to <paramref name="endDegrees"/> (0 on +z, growing toward +x). Each of
    /// the six faces has its own vertices, so its edges stay sharp; the curved faces take one step per
    /// <paramref name="degreesPerStep"/> (at least one step).
    /// </summary>
    public static Mesh AnnularSector(float innerRadius, float outerRadius, float height, float startDegrees, float endDegrees,
        float degreesPerStep = 10f)
    {
        if (!(outerRadius > innerRadius) || innerRadius < 0f) throw new ArgumentException("the outer radius must exceed the inner one, both not negative");
        if (!(endDegrees > startDegrees)) throw new ArgumentException("the sector must turn from its start to a greater end angle");
        int steps = Math.Max(1, (int)MathF.Ceiling((endDegrees - startDegrees) / MathF.Max(0.5f, degreesPerStep)));
        float top = height * 0.5f, bottom = -height * 0.5f;
        var vertices = new List<Vec3f>();
        var triangles = new List<int>();

        Vec3f At(float radius, float y, int step)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * step / steps) * MathUtil.Deg2Rad;
            return new Vec3f(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
        }

        void Quad(Vec3f a, Vec3f b, Vec3f c, Vec3f d)
        {
            int i = vertices.Count;
            vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        // The curved faces and the caps are strips between two arcs; their vertices are shared along the arc, so
        // the curved faces' normals come out smooth. Flipped, a strip faces the other way.
        void Strip(float radius0, float y0, float radius1, float y1, bool flipped)
        {
            int first = vertices.Count;
            for (int s = 0; s <= steps; s++)
            {
                vertices.Add(At(radius0, y0, s));
                vertices.Add(At(radius1, y1, s));
            }
            for (int s = 0; s < steps; s++)
            {
                int a0 = first + 2 * s, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                if (flipped) triangles.AddRange([a0, b1, b0, a0, a1, b1]);
                else triangles.AddRange([a0, b0, b1, a0, b1, a1]);
            }
        }

        void Band(float radius, bool outward) => Strip(radius, bottom, radius, top, flipped: !outward);

        void Cap(float y, bool up) => Strip(innerRadius, y, outerRadius, y, flipped: up);

        Cap(top, true);
        Cap(bottom, false);
        Band(outerRadius, true);
        Band(innerRadius, false);
        Quad(At(innerRadius, bottom, 0), At(innerRadius, top, 0), At(outerRadius, top, 0), At(outerRadius, bottom, 0));
        Quad(At(outerRadius, bottom, steps), At(outerRadius, top, steps), At(innerRadius, top, steps), At(innerRadius, bottom, steps));
        return Mesh.Custom([.. vertices], [.. triangles]);
    }
}
