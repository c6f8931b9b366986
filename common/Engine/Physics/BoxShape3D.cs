using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box in the node's local space (it turns with the node); <see cref="Size"/> is its full edge lengths.</summary>
public sealed class BoxShape3D : ContactShape3D
{
    private Vec3f _builtSize;

    public Vec3f Size { get; set; } = Vec3f.One;

    internal override RigidBodyShape CreateLibraryShape(Vec3f scale)
    {
        _builtSize = Size;
        return new BoxShape(
            MathF.Max(MathF.Abs(Size.X * scale.X), MinExtent),
            MathF.Max(MathF.Abs(Size.Y * scale.Y), MinExtent),
            MathF.Max(MathF.Abs(Size.Z * scale.Z), MinExtent));
    }

    internal override bool SizeChanged() => Size != _builtSize;
}
