/*
 * Keeps a box as centre and size and derives its corners on demand; tests and growth work on the
 * corners.
 */
namespace Engine.Core;

/// <summary>An axis-aligned box given by centre and size.</summary>
public struct Box3f
{
    public Vec3f Center;
    public Vec3f Size;

    public Box3f(Vec3f center, Vec3f size) { Center = center; Size = size; }

    public readonly Vec3f Extents => Size * 0.5f;
    public readonly Vec3f Min => Center - Extents;
    public readonly Vec3f Max => Center + Extents;

    /// <summary>
    /// Points on the faces count as inside; a negative size on an axis puts Min above Max, so
    /// nothing is contained.
    /// </summary>
    public readonly bool Contains(Vec3f p)
    {
        Vec3f min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public static Box3f FromMinMax(Vec3f min, Vec3f max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Returns a grown copy: X from 0 to 2 with p.X = 5 becomes 0 to 5, centre 2.5, size 5.
    /// </summary>
    public readonly Box3f Encapsulate(Vec3f p)
    {
        Vec3f min = Min, max = Max;
        min = new Vec3f(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y), MathF.Min(min.Z, p.Z));
        max = new Vec3f(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y), MathF.Max(max.Z, p.Z));
        return FromMinMax(min, max);
    }
}
