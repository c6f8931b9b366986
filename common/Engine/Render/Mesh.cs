using Engine.Core;

namespace Engine.Render;

public enum MeshShape { Cube, Sphere, Cylinder, Plane, Quad, Cone, Custom }

/// <summary>
/// A mesh for drawing: one of the simple primitives (unit sized, centred on the origin), or custom
/// triangles in the node's space with optional UVs.
/// </summary>
public sealed class Mesh
{
    public MeshShape Shape { get; }
    public Vec3f[] Vertices { get; }
    public Vec2f[] Uvs { get; }
    public int[] Triangles { get; }

    /// <summary>Bumped when a custom mesh changes, so the backend rebuilds it.</summary>
    public int Version { get; private set; }

    private Mesh(MeshShape shape, Vec3f[] vertices, Vec2f[] uvs, int[] triangles)
    {
        Shape = shape;
        Vertices = vertices;
        Uvs = uvs;
        Triangles = triangles;
    }

    public static readonly Mesh Cube = new(MeshShape.Cube, BoxCorners(), [], []);
    public static readonly Mesh Sphere = new(MeshShape.Sphere, BoxCorners(), [], []);
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder, BoxCorners(), [], []);
    public static readonly Mesh Cone = new(MeshShape.Cone, BoxCorners(), [], []);
    public static readonly Mesh Plane = new(MeshShape.Plane, [new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f)], [], []);
    public static readonly Mesh Quad = new(MeshShape.Quad, [new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 0)], [], []);

    /// <summary>Triangles given by index triples (clockwise seen from the front, in this left-handed space).</summary>
    public static Mesh Custom(Vec3f[] vertices, int[] triangles, Vec2f[]? uvs = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices must come in threes", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"triangle index {i} is past the {vertices.Length} vertices", nameof(triangles));
        return new Mesh(MeshShape.Custom, vertices, uvs ?? [], triangles);
    }

    public void Touch() => Version++;

    private static Vec3f[] BoxCorners() => [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)];

    /// <summary>Bounds in the mesh's own space.</summary>
    public Box3f LocalBounds
    {
        get
        {
            if (Vertices.Length == 0) return default;
            var b = new Box3f(Vertices[0], Vec3f.Zero);
            foreach (var v in Vertices) b = b.Encapsulate(v);
            return b;
        }
    }
}
