using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>
/// The library's narrow phase as an overlap test: two shapes overlap when the library's contact manifold for
/// them has points, that is when they are closer than their skins (polygons carry a thin one). The manifold
/// functions take everything by reference; the library's general overlap test builds distance proxies on
/// the heap each call, so it is left for the one pair the manifolds do not cover, two edges. A chain is
/// tested segment by segment (see <see cref="ContactShape2D.Piece"/>).
/// </summary>
internal static class ShapeOverlap2D
{
    public static bool Test(ContactShape2D a, ref Transform xa, ContactShape2D b, ref Transform xb)
    {
        for (int pa = 0; pa < a.PieceCount; pa++)
        {
            var sa = a.Piece(pa);
            for (int pb = 0; pb < b.PieceCount; pb++)
                if (Pair(sa, ref xa, b.Piece(pb), ref xb)) return true;
        }
        return false;
    }

    private static bool Pair(Shape a, ref Transform xa, Shape b, ref Transform xb)
    {
        // Each manifold function takes its two kinds in one order: an edge before a polygon before a circle.
        if (Rank(a) > Rank(b) && Rank(b) >= 0) return Pair(b, ref xb, a, ref xa);
        var m = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            case (EdgeShape ea, CircleShape cb): Collision.CollideEdgeAndCircle(ref m, ea, ref xa, cb, ref xb); break;
            case (EdgeShape ea, PolygonShape pb): Collision.CollideEdgeAndPolygon(ref m, ea, ref xa, pb, ref xb); break;
            default: return Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
        }
        return m.PointCount > 0;
    }

    /// <summary>A kind's place in the manifold functions' order; -1 for a kind they do not take.</summary>
    private static int Rank(Shape shape) => shape switch
    {
        EdgeShape => 0,
        PolygonShape => 1,
        CircleShape => 2,
        _ => -1,
    };
}
