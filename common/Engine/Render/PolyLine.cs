/*
 * Keeps a line's points in a growable buffer whose first PointCount entries form the line, stored
 * as given. WorldBounds encloses them after WorldPoint has applied the node's transform, which
 * happens only when WorldSpace is false.
 */
using Engine.Core;

namespace Engine.Render;

/// <summary>A line through points, in world space or in the node's space.</summary>
public sealed class PolyLine : RenderPart
{
    private Vec3f[] _points = Array.Empty<Vec3f>();

    public float Width { get; set; } = 0.1f;
    public Color4f Color { get; set; } = Color4f.White;
    public bool WorldSpace { get; set; } = true;
    public bool Loop { get; set; }

    public int PointCount { get; set; }

    public Vec3f GetPoint(int i) => _points[i];

    public void SetPoint(int i, Vec3f p)
    {
        EnsureCapacity(i + 1);
        _points[i] = p;
        // Writing past the end extends the count; overwriting an earlier point leaves it.
        if (i >= PointCount) PointCount = i + 1;
    }

    public void SetPoints(ReadOnlySpan<Vec3f> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_points);
        PointCount = points.Length;
    }

    private void EnsureCapacity(int n)
    {
        if (_points.Length >= n) return;
        // Doubling keeps point-by-point appends cheap: length 4 asked for 5 becomes 8, asked for
        // 20 becomes 20.
        Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }

    /// <summary>The i-th point in world space.</summary>
    public Vec3f WorldPoint(int i) => WorldSpace ? _points[i] : Node.TransformPoint(_points[i]);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        // Gives the copy its own array, so SetPoint on one line cannot move the other.
        _points = (Vec3f[])_points.Clone();
    }

    public override Box3f WorldBounds
    {
        get
        {
            if (PointCount == 0) return new Box3f(Node.Position, Vec3f.Zero);
            // Starts from the first point, so the world origin is not drawn into the box.
            var b = new Box3f(WorldPoint(0), Vec3f.Zero);
            for (int i = 1; i < PointCount; i++) b = b.Encapsulate(WorldPoint(i));
            return b;
        }
    }
}
