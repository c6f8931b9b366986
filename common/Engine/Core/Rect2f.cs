/*
 * Holds a corner and a size and derives the far edges, centre and containment from them on each
 * read, so changing X or Y moves the whole rectangle.
 */
namespace Engine.Core;

/// <summary>An axis-aligned rectangle: X, Y is the lower-left corner (y up).</summary>
public struct Rect2f : IEquatable<Rect2f>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    /// <summary>
    /// Sizes are stored as given; with a negative width or height Contains is false for ordinary
    /// points.
    /// </summary>
    public Rect2f(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vec2f Min => new(X, Y);
    public readonly Vec2f Max => new(X + Width, Y + Height);
    /// <summary>
    /// For (1, 2, 4, 6) this is (3, 5), and Max is (5, 8).
    /// </summary>
    public readonly Vec2f Center => new(X + Width / 2, Y + Height / 2);
    public readonly Vec2f Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public readonly bool Contains(Vec2f p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Exact float comparison, without tolerance.
    /// </summary>
    public static bool operator ==(Rect2f a, Rect2f b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
    public static bool operator !=(Rect2f a, Rect2f b) => !(a == b);
    public readonly bool Equals(Rect2f other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect2f r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
}
