namespace BlockExit.Model;

/// <summary>
/// Every position reachable from a level, each with its fewest moves to a win. Moves can be undone,
/// so one search from all winning positions at once grades the whole set; the distances found run
/// without a gap from 0 to <see cref="Hardest"/>, and any position at distance d is a level of d moves.
/// </summary>
public sealed class PositionSurvey
{
    // The searches reuse one set of buffers per thread: a generator grades thousands of layouts, and
    // fresh large lists for each would keep the collector busy.
    [ThreadStatic] private static Scratch? _scratch;

    private readonly LevelLayout _level;
    private readonly LevelSolver _solver;
    private readonly ulong[] _positions;
    private readonly int[][] _byDistance;

    /// <summary>The most moves any reachable position needs; -1 when no position wins.</summary>
    public int Hardest { get; }

    public int Positions => _positions.Length;

    private PositionSurvey(LevelLayout level)
    {
        _level = level;
        _solver = new LevelSolver(level);
        var s = Search(_solver, level);
        _positions = s.Positions.ToArray();
        Hardest = s.Queue.Count == 0 ? -1 : s.Distance[s.Queue[^1]];
        var lists = new List<int>[Hardest + 1];
        for (int d = 0; d <= Hardest; d++) lists[d] = new List<int>();
        foreach (int i in s.Queue) lists[s.Distance[i]].Add(i);
        _byDistance = lists.Select(l => l.ToArray()).ToArray();
    }

    /// <summary>Surveys a valid level; throws <see cref="NotSupportedException"/> for a board too large for the solver.</summary>
    public static PositionSurvey Of(LevelLayout level) => new(level);

    /// <summary>
    /// Only the grade: the most moves any position reachable from the level needs (-1 when none wins),
    /// and the first such position in search order.
    /// </summary>
    public static int HardestOf(LevelLayout level, out LevelLayout? hardestPosition)
    {
        var solver = new LevelSolver(level);
        var s = Search(solver, level);
        hardestPosition = null;
        if (s.Queue.Count == 0) return -1;
        int hardest = s.Distance[s.Queue[^1]];
        foreach (int i in s.Queue)
        {
            if (s.Distance[i] != hardest) continue;
            hardestPosition = solver.LayoutOf(level, s.Positions[i]);
            break;
        }
        return hardest;
    }

    /// <summary>How many reachable positions need exactly that many moves.</summary>
    public int CountAt(int moves) => moves >= 0 && moves <= Hardest ? _byDistance[moves].Length : 0;

    /// <summary>The <paramref name="n"/>-th position (in search order) that needs exactly <paramref name="moves"/> moves.</summary>
    public LevelLayout PositionAt(int moves, int n) => _solver.LayoutOf(_level, _positions[_byDistance[moves][n]]);

    /// <summary>
    /// First every reachable position, with the numbers of its neighbours, then one search outwards from
    /// all winning positions over those links. The queue ends with the hardest positions.
    /// </summary>
    private static Scratch Search(LevelSolver solver, LevelLayout level)
    {
        var s = _scratch ??= new Scratch();
        s.Clear();
        ulong start = LevelSolver.Start(level);
        s.Table.Add(start, out _);
        s.Positions.Add(start);
        for (int i = 0; i < s.Positions.Count; i++)
        {
            s.FirstLink.Add(s.Links.Count);
            solver.Neighbours(s.Positions[i], s.Around);
            foreach (ulong p in s.Around)
            {
                s.Links.Add(s.Table.Add(p, out bool added));
                if (added) s.Positions.Add(p);
            }
        }
        s.FirstLink.Add(s.Links.Count);
        for (int i = 0; i < s.Positions.Count; i++) s.Distance.Add(-1);
        if (solver.HasGoal)
            for (int i = 0; i < s.Positions.Count; i++)
                if (solver.IsGoal(s.Positions[i]))
                {
                    s.Distance[i] = 0;
                    s.Queue.Add(i);
                }
        for (int q = 0; q < s.Queue.Count; q++)
        {
            int at = s.Queue[q];
            for (int l = s.FirstLink[at]; l < s.FirstLink[at + 1]; l++)
            {
                int j = s.Links[l];
                if (s.Distance[j] >= 0) continue;
                s.Distance[j] = s.Distance[at] + 1;
                s.Queue.Add(j);
            }
        }
        return s;
    }

    private sealed class Scratch
    {
        public readonly PositionTable Table = new();
        public readonly List<ulong> Positions = new();
        public readonly List<ulong> Around = new();
        public readonly List<int> Links = new();
        public readonly List<int> FirstLink = new();
        public readonly List<int> Distance = new();
        public readonly List<int> Queue = new();

        public void Clear()
        {
            Table.Clear();
            Positions.Clear();
            Links.Clear();
            FirstLink.Clear();
            Distance.Clear();
            Queue.Clear();
        }
    }
}
