using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace Hoops.LineDraw.Scripts;

/// <summary>
/// One drawn line: points added as the finger moves (each more than <see cref="MinSpacing"/> from the last),
/// drawn through the line renderer, with an edge shape through all of them from the second point on.
/// </summary>
public sealed class Wexal_Line : ObjectScript
{
    public const float MinSpacing = 0.1f;

    public PolyLine? currentPolyLine;
    public EdgeShape2D? currentEdgeShape;

    /// <summary>The points so far; none until the first.</summary>
    public List<Vec2f>? currentPoints;

    public void UpdateLine(Vec2f p)
    {
        if (currentPoints is null)
        {
            currentPoints = new List<Vec2f>();
            SetPoints(p);
            return;
        }
        if (Vec2f.Distance(currentPoints[^1], p) > MinSpacing) SetPoints(p);
    }

    private void SetPoints(Vec2f p)
    {
        currentPoints!.Add(p);
        int count = currentPoints.Count;
        if (currentPolyLine is not null)
        {
            currentPolyLine.PointCount = count;
            currentPolyLine.SetPoint(count - 1, new Vec3f(p.X, p.Y, 0));
        }
        if (count >= 2 && currentEdgeShape is not null) currentEdgeShape.Points = currentPoints.ToArray();
    }
}
