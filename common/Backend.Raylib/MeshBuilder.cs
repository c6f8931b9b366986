using Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Backend.Raylib;

/// <summary>
/// Turns engine triangles (node space, clockwise seen from the front) into an uploaded raylib mesh with
/// normals. Up to 65536 vertices the triangles share vertices through 16-bit indices and the normals are
/// smoothed (area weighted); past that every triangle gets its own three vertices and a flat normal.
/// The buffers come from raylib's allocator so that UnloadMesh frees them.
/// </summary>
internal static unsafe class MeshBuilder
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>The uploaded mesh, or an empty one (no vertices) when there is nothing to draw.</summary>
    public static RlMesh Build(ReadOnlySpan<Vec3f> vertices, ReadOnlySpan<int> triangles, ReadOnlySpan<Vec2f> uvs)
    {
        var mesh = new RlMesh();
        if (vertices.Length == 0 || triangles.Length < 3) return mesh;
        bool hasUvs = uvs.Length == vertices.Length;
        int triangleCount = triangles.Length / 3;
        mesh.TriangleCount = triangleCount;
        if (vertices.Length <= MaxIndexedVertices)
        {
            mesh.VertexCount = vertices.Length;
            Allocate(ref mesh, indexed: true);
            for (int i = 0; i < vertices.Length; i++)
            {
                Put3(mesh.Vertices, i, vertices[i]);
                if (hasUvs) Put2(mesh.TexCoords, i, uvs[i]);
            }
            for (int t = 0; t < triangles.Length; t++) mesh.Indices[t] = (ushort)triangles[t];
            for (int t = 0; t < triangleCount; t++)
            {
                int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
                // Not normalised: its length is twice the triangle's area, which weights the sum.
                var n = Vec3f.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                Add3(mesh.Normals, a, n);
                Add3(mesh.Normals, b, n);
                Add3(mesh.Normals, c, n);
            }
            for (int i = 0; i < vertices.Length; i++)
                Put3(mesh.Normals, i, new Vec3f(mesh.Normals[3 * i], mesh.Normals[3 * i + 1], mesh.Normals[3 * i + 2]).Normalized);
        }
        else
        {
            mesh.VertexCount = triangleCount * 3;
            Allocate(ref mesh, indexed: false);
            for (int t = 0; t < triangleCount; t++)
            {
                int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
                var n = Vec3f.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Normalized;
                for (int k = 0; k < 3; k++)
                {
                    int source = triangles[3 * t + k], target = 3 * t + k;
                    Put3(mesh.Vertices, target, vertices[source]);
                    Put3(mesh.Normals, target, n);
                    if (hasUvs) Put2(mesh.TexCoords, target, uvs[source]);
                }
            }
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The engine's unit quad: in the node's xy plane, facing -z, UVs 0..1 from the bottom-left.</summary>
    public static RlMesh Quad()
    {
        ReadOnlySpan<Vec3f> corners = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        ReadOnlySpan<Vec2f> uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        ReadOnlySpan<int> triangles = [0, 1, 2, 0, 2, 3];
        return Build(corners, triangles, uvs);
    }

    private static void Allocate(ref RlMesh mesh, bool indexed)
    {
        int n = mesh.VertexCount;
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Rl.MemAlloc((uint)(n * 2 * sizeof(float)));
        if (indexed) mesh.Indices = (ushort*)Rl.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        // raylib's allocator zeroes, so normals start at zero for the sums and missing UVs read as 0.
    }

    private static void Put3(float* into, int i, Vec3f v)
    {
        into[3 * i] = v.X;
        into[3 * i + 1] = v.Y;
        into[3 * i + 2] = v.Z;
    }

    private static void Add3(float* into, int i, Vec3f v)
    {
        into[3 * i] += v.X;
        into[3 * i + 1] += v.Y;
        into[3 * i + 2] += v.Z;
    }

    private static void Put2(float* into, int i, Vec2f v)
    {
        into[2 * i] = v.X;
        into[2 * i + 1] = v.Y;
    }
}
