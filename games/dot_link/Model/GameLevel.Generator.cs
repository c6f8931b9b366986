namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>Layouts tried before the generator gives up on a board.</summary>
    public const int MaxLayouts = 2000;

    /// <summary>Tries per item before it gets no pair in a layout (a first try and 100 more).</summary>
    public const int PlaceAttempts = 101;

    /// <summary>Steps of one route search before it fails.</summary>
    public const int RouteSteps = 1001;

    /// <summary>
    /// Lays out pairs of <paramref name="items"/> until every non-hole cell lies on a line and
    /// <paramref name="keep"/> (when given) accepts the layout. Gives up after
    /// <paramref name="maxLayouts"/> layouts, leaving the board without pairs, and reports false: a
    /// board with a cell boxed in by holes, or under 2 free cells, can never be covered.
    /// </summary>
    public bool AutoSetTargetPoint(IReadOnlyList<Item?> items, IRandomRange random, Func<GameLevel, bool>? keep = null, int maxLayouts = MaxLayouts)
    {
        if (items.Count == 0) return false;
        for (int layout = 0; layout < maxLayouts; layout++)
        {
            ClearAllTargetPoint();
            SetNewTargetPointFromItems(items, random);
            if (LineFullAllLattice(random) && (keep is null || keep(this))) return true;
        }
        ClearAllTargetPoint();
        return false;
    }

    /// <summary>
    /// Places one routed pair per item, in order. An item that already has a pair is skipped, as
    /// play only ever finds the first pair of an item.
    /// </summary>
    public void SetNewTargetPointFromItems(IReadOnlyList<Item?> items, IRandomRange random)
    {
        foreach (var item in items)
        {
            if (item is null || GetTargetPoint(item) is not null) continue;
            for (int attempt = 0; attempt < PlaceAttempts; attempt++)
            {
                var free = GetCanSetItemPointLattcies();
                if (free.Count < 2) break;
                int s = random.IntRange(0, free.Count);
                var start = free[s];
                free.RemoveAt(s);
                var target = free[random.IntRange(0, free.Count)];
                var path = GetAStarPath(start, target, random);
                if (path is null) continue;
                targetPoints.Add(new TargetPointInfo
                {
                    item = item,
                    lattice01Coord = LatticeCoord.Of(start),
                    lattice02Coord = LatticeCoord.Of(target),
                    lineLatticeCoords = path.path,
                });
                start.SetItemPoint(item);
                target.SetItemPoint(item);
                break;
            }
        }
    }

    /// <summary>The cells, x-major, that are not holes, not end points and on no line.</summary>
    public List<Lattice> GetCanSetItemPointLattcies()
    {
        var free = new List<Lattice>();
        var onLine = LineCells();
        for (int x = 0; x < xCount; x++)
        {
            for (int y = 0; y < yCount; y++)
            {
                var cell = GetLattice(x, y);
                if (cell is null || cell.isNull || cell.isItemPoint || onLine[x + y * xCount]) continue;
                free.Add(cell);
            }
        }
        return free;
    }

    /// <summary>
    /// A greedy best-first route from <paramref name="start"/> to <paramref name="target"/> through
    /// cells on no line, backtracking from dead ends; none when it fails within <see cref="RouteSteps"/>.
    /// </summary>
    public AStarPath? GetAStarPath(Lattice? start, Lattice? target, IRandomRange random)
    {
        if (Lattice.IsNull(start) || Lattice.IsNull(target)) return null;
        var nodes = new List<AStarNote> { new(start!) };
        // The lines do not change during a search, so which cells they hold is worked out once.
        var onLine = LineCells();
        for (int step = 0; step < RouteSteps; step++)
        {
            var cur = nodes[^1];
            if (nodes.Count >= 2) cur.linkLattice.Add(nodes[^2].lattices);
            Lattice? best = null;
            int bestScore = int.MaxValue;
            foreach (var c in _latticeMatrix.GetSideLattice(cur.lattices.x, cur.lattices.y, random))
            {
                if (onLine[c.x + c.y * xCount] || AStarNoteLineContains(nodes, c) || cur.linkLattice.Contains(c) || c.isItemPoint) continue;
                int score = nodes.Count + Math.Abs(c.x - target!.x) + Math.Abs(c.y - target.y);
                if (score < bestScore)
                {
                    best = c;
                    bestScore = score;
                }
            }
            if (best is not null)
            {
                cur.linkLattice.Add(best);
                nodes.Add(new AStarNote(best));
                if (ReferenceEquals(best, target)) return ToPath(nodes);
                continue;
            }
            var branch = GetLastCrossNote(nodes);
            if (branch is null) return null;
            nodes.RemoveRange(nodes.IndexOf(branch) + 1, nodes.Count - nodes.IndexOf(branch) - 1);
        }
        return null;
    }

    /// <summary>Grows the pairs' ends pass after pass until nothing grows; then whether the board is covered.</summary>
    public bool LineFullAllLattice(IRandomRange random)
    {
        bool grew;
        var onLine = LineCells();
        do
        {
            grew = false;
            foreach (var pair in targetPoints)
            {
                if (FullSideLattice(pair, random, onLine)) grew = true;
            }
        }
        while (grew);
        return CheckAllNote();
    }

    /// <summary>Moves each end of the pair by one cell onto a free neighbour, when it has one; whether any end moved.</summary>
    public bool FullSideLattice(TargetPointInfo pair, IRandomRange random) => FullSideLattice(pair, random, LineCells());

    // onLine: which cells the lines hold, kept up to date as the ends grow.
    private bool FullSideLattice(TargetPointInfo pair, IRandomRange random, bool[] onLine)
    {
        var first = pair.FirstLatticeCoord;
        var ends = new[] { GetLattice(pair.lattice01Coord), GetLattice(pair.lattice02Coord) };
        bool grew = false;
        for (int e = 0; e < 2; e++)
        {
            var end = ends[e];
            if (end is null) continue;
            foreach (var side in _latticeMatrix.GetSideLattice(end.x, end.y, random))
            {
                if (onLine[side.x + side.y * xCount]) continue;
                onLine[side.x + side.y * xCount] = true;
                side.SetItemPoint(pair.item);
                end.ClearItemPoint();
                var coord = LatticeCoord.Of(side);
                if (first is not null && first.Is(end)) pair.lineLatticeCoords.Insert(0, coord);
                else pair.lineLatticeCoords.Add(coord);
                if (e == 0) pair.lattice01Coord = coord;
                else pair.lattice02Coord = coord;
                grew = true;
                break;
            }
        }
        return grew;
    }

    /// <summary>True when every cell that is not a hole lies on some pair's line.</summary>
    public bool CheckAllNote()
    {
        var onLine = LineCells();
        foreach (var cell in _latticeMatrix.lattices)
        {
            if (!cell.isNull && !onLine[cell.x + cell.y * xCount]) return false;
        }
        return true;
    }

    /// <summary>Per flat index, whether some pair's line holds that cell (positions off the board are left out).</summary>
    private bool[] LineCells()
    {
        var onLine = new bool[_latticeMatrix.latticeCount];
        foreach (var pair in targetPoints)
        {
            foreach (var k in pair.lineLatticeCoords)
            {
                if (k.x >= 0 && k.y >= 0 && k.x < xCount && k.y < yCount && k.x + k.y * xCount < onLine.Length) onLine[k.x + k.y * xCount] = true;
            }
        }
        return onLine;
    }

    /// <summary>True when some pair's line holds the cell's position.</summary>
    public bool LatticeInTargetLine(Lattice cell)
    {
        foreach (var pair in targetPoints)
        {
            foreach (var k in pair.lineLatticeCoords)
            {
                if (k.x == cell.x && k.y == cell.y) return true;
            }
        }
        return false;
    }

    public static int LatticeSistance(Lattice a, Lattice b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    public static bool AStarNoteLineContains(List<AStarNote> nodes, Lattice cell)
    {
        foreach (var node in nodes)
        {
            if (ReferenceEquals(node.lattices, cell)) return true;
        }
        return false;
    }

    /// <summary>The last node before the newest that still has an untried way out; none when every node is spent.</summary>
    public AStarNote? GetLastCrossNote(List<AStarNote> nodes)
    {
        for (int i = nodes.Count - 2; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.linkLattice.Count < _latticeMatrix.SideLatticeCount(node.lattices.x, node.lattices.y)) return node;
        }
        return null;
    }

    private static AStarPath ToPath(List<AStarNote> nodes)
    {
        var result = new AStarPath();
        foreach (var node in nodes) result.path.Add(LatticeCoord.Of(node.lattices));
        return result;
    }
}
