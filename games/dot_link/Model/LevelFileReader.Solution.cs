namespace DotLink.Model;

public static partial class LevelFileReader
{
    /// <summary>
    /// Why the stored lines are no solution of the level, or null when they are one (or when the level
    /// stores none): every line runs from one end of its pair to the other through 4-adjacent cells of
    /// the board, through no hole, no other line and no other pair's end, and together they cover
    /// every cell that is not a hole.
    /// </summary>
    public static string? CheckSolution(GameLevel level, IReadOnlyList<List<LatticeCoord>> paths)
    {
        if (paths.All(p => p.Count == 0)) return null;
        var onLine = new Dictionary<(int, int), int>();
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            var pair = level.targetPoints[p];
            string label = "pair " + p + " (" + (pair.item?.itemName ?? "") + ")";
            if (path.Count == 0) return label + " has no line";
            bool forward = path[0].Equal(pair.lattice01Coord) && path[^1].Equal(pair.lattice02Coord);
            bool backward = path[0].Equal(pair.lattice02Coord) && path[^1].Equal(pair.lattice01Coord);
            if (!forward && !backward) return label + ": the line runs off its ends (" + path[0] + " to " + path[^1] + ")";
            for (int i = 0; i < path.Count; i++)
            {
                var k = path[i];
                var cell = level.GetLattice(k);
                if (cell is null) return label + ": the line leaves the board at " + k;
                if (cell.isNull) return label + ": the line runs through a hole at " + k;
                if (onLine.TryGetValue((k.x, k.y), out int other))
                {
                    return other == p ? label + ": the line visits " + k + " twice" : label + ": the line runs through the line of pair " + other + " at " + k;
                }
                if (cell.isItemPoint && cell.item != pair.item) return label + ": the line runs through another pair's end at " + k;
                if (i > 0 && Math.Abs(k.x - path[i - 1].x) + Math.Abs(k.y - path[i - 1].y) != 1)
                {
                    return label + ": the line is not 4-adjacent from " + path[i - 1] + " to " + k;
                }
                onLine[(k.x, k.y)] = p;
            }
        }
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                if (level.GetLattice(x, y)?.isNull == false && !onLine.ContainsKey((x, y))) return "the lines leave " + Show(x, y) + " uncovered";
            }
        }
        return null;
    }
}
