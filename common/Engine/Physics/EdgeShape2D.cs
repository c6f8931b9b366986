using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>
/// An open chain of line segments through <see cref="Points"/> (local space). With fewer than two points
/// there is no segment, and the shape takes part in nothing until points are given: a line drawn point by
/// point gets its shape from its second point on.
/// </summary>
public sealed class EdgeShape2D : ContactShape2D
{
    private Vec2f[] _points = [new(-0.5f, 0), new(0.5f, 0)];

    // A copy of the points last built, so that a point changed in place is noticed too.
    private Vec2f[]? _builtPoints;
    // A chain's segments as separate library edges, for the engine's overlap test; null for a single edge.
    private EdgeShape[]? _segments;

    /// <summary>The chain's points; a new array takes effect at once (joining or leaving the world), a point changed in place at the next step.</summary>
    public Vec2f[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            if (IsAttached) Refresh();
        }
    }

    internal override bool HasGeometry => _points.Length >= 2;

    internal override Shape CreateLibraryShape(Vec2f scale)
    {
        var points = Points;
        if (_builtPoints is null || _builtPoints.Length != points.Length) _builtPoints = new Vec2f[points.Length];
        Array.Copy(points, _builtPoints, points.Length);

        var offset = PhysicsMath2D.Scaled(Offset, scale);
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var scaled = PhysicsMath2D.Scaled(p, scale);
            vertices.Add(new Vector2(scaled.X + offset.X, scaled.Y + offset.Y));
        }
        if (vertices.Count == 2)
        {
            _segments = null;
            return new EdgeShape(vertices[0], vertices[1]);
        }
        _segments = new EdgeShape[vertices.Count - 1];
        for (int i = 0; i < _segments.Length; i++) _segments[i] = new EdgeShape(vertices[i], vertices[i + 1]);
        return new ChainShape(vertices, false);
    }

    internal override int PieceCount => _segments?.Length ?? 1;
    internal override Shape Piece(int index) => _segments is null ? LibraryShape : _segments[index];

    internal override bool SizeChanged()
    {
        var points = Points;
        if (_builtPoints is null || _builtPoints.Length != points.Length) return true;
        for (int i = 0; i < points.Length; i++)
            if (points[i] != _builtPoints[i]) return true;
        return false;
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _builtPoints = null;
        _segments = null;
    }
}
