using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A box in the node's local space (it turns with the node); <see cref="Size"/> is its full edge lengths.</summary>
public sealed class BoxShape3D : ContactShape3D
{
    private Vec3f _builtSize;

    public Vec3f Size { get; set; } = Vec3f.One;

    internal override RigidBodyShape CreateLibraryShape(Vec3f scale)
    {
        _builtSize = Size;
        return new BoxShape(LibrarySize(scale));
    }

    internal override bool SizeChanged() => Size != _builtSize;

    // A box on its own (not shifted off the node by a centre) takes its new extents in place.
    internal override bool TryResize(RigidBodyShape shape, Vec3f scale, out bool changed)
    {
        changed = false;
        if (shape is not BoxShape box) return false;
        _builtSize = Size;
        var size = LibrarySize(scale);
        if (box.Size == size) return true;
        box.Size = size;
        changed = true;
        return true;
    }

    private JVector LibrarySize(Vec3f scale) => new(
        MathF.Max(MathF.Abs(Size.X * scale.X), MinExtent),
        MathF.Max(MathF.Abs(Size.Y * scale.Y), MinExtent),
        MathF.Max(MathF.Abs(Size.Z * scale.Z), MinExtent));
}
