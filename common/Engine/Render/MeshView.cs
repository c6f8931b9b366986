using Engine.Core;

namespace Engine.Render;

/// <summary>A mesh drawn with the node's transform and a material (a negative scale mirrors it).</summary>
public sealed class MeshView : RenderPart
{
    public Mesh Mesh { get; set; } = Mesh.Cube;

    public override Box3f WorldBounds
    {
        get
        {
            var lb = Mesh.LocalBounds;
            Vec3f a = lb.Min, b = lb.Max;
            Span<Vec3f> c =
            [
                new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z),
                new(a.X, a.Y, b.Z), new(b.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(b.X, b.Y, b.Z),
            ];
            return BoundsOf(c);
        }
    }
}
