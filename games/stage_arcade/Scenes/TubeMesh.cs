using Engine.Core;
using Engine.Render;

namespace StageArcade.Scenes;

/// <summary>
/// The tube seen from inside: a prism of <see cref="Sides"/> flat faces round the z axis, radius 1 to the
/// corners, from z = -0.05 to 0.95 (the node's z scale makes it long, mostly ahead). Each face has its own
/// corners, so the faces shade apart; u runs once round, v from 0 at the far end to 1 at the near end,
/// and the normals face the axis.
/// </summary>
internal static class TubeMesh
{
    public const int Sides = 24;
    public const float Near = -0.05f;
    public const float Far = 0.95f;

    /// <summary>Distance from the axis to the middle of a face, for radius 1.</summary>
    public static readonly float InRadius = MathF.Cos(MathF.PI / Sides);

    public static Mesh Build()
    {
        var vertices = new List<Vec3f>();
        var uvs = new List<Vec2f>();
        var triangles = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            // Face i is centred on the angle i x 360 / Sides, with face 0 the floor.
            float a0 = (i - 0.5f) * 2 * MathF.PI / Sides, a1 = (i + 0.5f) * 2 * MathF.PI / Sides;
            Vec3f At(float a, float z) => new(MathF.Sin(a), -MathF.Cos(a), z);
            int first = vertices.Count;
            vertices.AddRange([At(a0, Near), At(a0, Far), At(a1, Far), At(a1, Near)]);
            float u0 = i / (float)Sides, u1 = (i + 1) / (float)Sides;
            uvs.AddRange([new Vec2f(u0, 1), new Vec2f(u0, 0), new Vec2f(u1, 0), new Vec2f(u1, 1)]);
            var inward = -new Vec3f(MathF.Sin(i * 2 * MathF.PI / Sides), -MathF.Cos(i * 2 * MathF.PI / Sides), 0);
            var normal = Vec3f.Cross(vertices[first + 1] - vertices[first], vertices[first + 2] - vertices[first]);
            if (Vec3f.Dot(normal, inward) > 0) triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            else triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }
        return Mesh.Custom([.. vertices], [.. triangles], [.. uvs]);
    }
}
