using Engine.Core;

namespace Engine.Render;

/// <summary>A ray: origin and unit direction.</summary>
public readonly record struct Ray3f(Vec3f Origin, Vec3f Direction)
{
    public Vec3f GetPoint(float distance) => Origin + Direction * distance;
}
