namespace BlockExit.Model;

/// <summary>
/// Breadth-first search over positions. A position is each block's anchor on its axis (the other
/// coordinate never changes); one move is one block slid to any anchor in its free range, which is one
/// drag; the goal is the win test of a released block: the start block's cell x equals the exit's
/// x − 2 in the exit's row. Works on a valid level (see <see cref="LevelReader"/>) of at most 64 cells
/// whose anchors pack into 64 bits.
/// </summary>
public sealed class LevelSolver
{
    private const int Bits = 3;

    private readonly int _count;
    private readonly ulong[][] _masks;
    private readonly int _goal;

    internal LevelSolver(LevelLayout level)
    {
        if (level.W * level.H > 64) throw new NotSupportedException($"the solver takes boards of at most 64 cells, not {level.W} × {level.H}");
        if (level.Blocks.Count * Bits > 64) throw new NotSupportedException($"the solver takes at most {64 / Bits} blocks");
        _count = level.Blocks.Count;
        _masks = new ulong[_count][];
        for (int i = 0; i < _count; i++)
        {
            int type = level.TypeOf(i);
            bool vertical = BlockTypes.IsVertical(type);
            int extent = vertical ? level.H : level.W;
            int anchors = extent - BlockTypes.Length(type) + 1;
            if (anchors > 1 << Bits) throw new NotSupportedException("the board is too long for the solver");
            _masks[i] = new ulong[anchors];
            var b = level.Blocks[i];
            for (int a = 0; a < anchors; a++)
            {
                ulong mask = 0;
                foreach (var (x, y) in BlockTypes.Cells(type, vertical ? b.X : a, vertical ? a : b.Y)) mask |= 1UL << (y * level.W + x);
                _masks[i][a] = mask;
            }
        }
        bool exitReachable = level.TypeOf(0) == 1 && level.ExitY == level.Blocks[0].Y && level.ExitX - 2 >= 0 && level.ExitX - 2 < _masks[0].Length;
        _goal = exitReachable ? level.ExitX - 2 : -1;
    }

    /// <summary>Solves a valid level; throws <see cref="NotSupportedException"/> for a board too large to pack.</summary>
    public static SolveResult Solve(LevelLayout level) => new LevelSolver(level).Run(Start(level));

    internal static ulong Start(LevelLayout level)
    {
        ulong state = 0;
        for (int i = 0; i < level.Blocks.Count; i++)
        {
            var b = level.Blocks[i];
            state |= (ulong)(BlockTypes.IsVertical(level.TypeOf(i)) ? b.Y : b.X) << (i * Bits);
        }
        return state;
    }

    private int Anchor(ulong state, int block) => (int)((state >> (block * Bits)) & ((1 << Bits) - 1));

    private SolveResult Run(ulong start)
    {
        if (_goal < 0) return new SolveResult(-1, Array.Empty<SolverMove>(), 1);
        if (IsGoal(start)) return new SolveResult(0, Array.Empty<SolverMove>(), 1);
        // Positions by number, each with the number of the one it was reached from.
        var table = new PositionTable();
        var positions = new List<ulong> { start };
        var from = new List<int> { -1 };
        table.Add(start, out _);
        var children = new List<ulong>();
        int depthEnd = 1, depth = 1;
        for (int i = 0; i < positions.Count; i++)
        {
            if (i == depthEnd)
            {
                depth++;
                depthEnd = positions.Count;
            }
            Neighbours(positions[i], children);
            foreach (ulong child in children)
            {
                table.Add(child, out bool added);
                if (!added) continue;
                positions.Add(child);
                from.Add(i);
                if (IsGoal(child)) return new SolveResult(depth, Path(positions, from), positions.Count);
            }
        }
        return new SolveResult(-1, Array.Empty<SolverMove>(), positions.Count);
    }

    /// <summary>Whether the level can be won at all: a start block and an exit in its row within its reach.</summary>
    internal bool HasGoal => _goal >= 0;

    internal bool IsGoal(ulong state) => Anchor(state, 0) == _goal;

    /// <summary>Every position one drag away, in a fixed order: block by block, nearer anchors first, lower side first.</summary>
    internal void Neighbours(ulong state, List<ulong> into)
    {
        into.Clear();
        ulong occupied = 0;
        for (int i = 0; i < _count; i++) occupied |= _masks[i][Anchor(state, i)];
        for (int i = 0; i < _count; i++)
        {
            int anchor = Anchor(state, i);
            ulong[] masks = _masks[i];
            ulong others = occupied & ~masks[anchor];
            ulong cleared = state & ~((ulong)((1 << Bits) - 1) << (i * Bits));
            for (int a = anchor - 1; a >= 0 && (masks[a] & others) == 0; a--) into.Add(cleared | ((ulong)a << (i * Bits)));
            for (int a = anchor + 1; a < masks.Length && (masks[a] & others) == 0; a++) into.Add(cleared | ((ulong)a << (i * Bits)));
        }
    }

    /// <summary>The level with its blocks at the anchors of a position.</summary>
    internal LevelLayout LayoutOf(LevelLayout level, ulong state)
    {
        var blocks = new BlockPlacement[_count];
        for (int i = 0; i < _count; i++)
        {
            var b = level.Blocks[i];
            int a = Anchor(state, i);
            blocks[i] = BlockTypes.IsVertical(level.TypeOf(i)) ? b with { Y = a } : b with { X = a };
        }
        return level.WithBlocks(blocks);
    }

    private List<SolverMove> Path(List<ulong> positions, List<int> from)
    {
        var moves = new List<SolverMove>();
        for (int at = positions.Count - 1; from[at] >= 0; at = from[at])
        {
            ulong before = positions[from[at]], after = positions[at];
            for (int i = 0; i < _count; i++)
            {
                if (Anchor(before, i) == Anchor(after, i)) continue;
                moves.Add(new SolverMove(i, Anchor(before, i), Anchor(after, i)));
                break;
            }
        }
        moves.Reverse();
        return moves;
    }
}
