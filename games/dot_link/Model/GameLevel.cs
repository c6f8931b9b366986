namespace DotLink.Model;

/// <summary>
/// One level: its board, its pairs (with the generator's solution in their lines), its progress and
/// its ids. Play never writes to a level's board or pairs; it works on copies (<see cref="GamingData"/>).
/// </summary>
public sealed partial class GameLevel
{
    public LevelType levelType = LevelType.GetAllCrystal;
    public LatticeMatrix _latticeMatrix = new();
    public List<TargetPointInfo> targetPoints = new();
    /// <summary>Unlocked from the start (level data).</summary>
    public bool m_isUnlock;
    /// <summary>Unlocked by play, as last read from the store.</summary>
    public bool m_isPlayerUnlock;
    /// <summary>The best star count, as last read from the store.</summary>
    public int getStarCount;
    /// <summary>Set whenever an id changes through its setter; nothing reads it.</summary>
    public bool isEditor;
    public string sceneName = "";
    public int _myGroupID;
    public int _levelID;
    public int _levelInGroupID;
    public GameLevelManger? _levelManager;

    /// <summary>The group's number in the database.</summary>
    public int myGroupID
    {
        get => _myGroupID;
        set => SetId(ref _myGroupID, value);
    }

    /// <summary>The level's number across the whole game (shown as levelID + 1).</summary>
    public int levelID
    {
        get => _levelID;
        set => SetId(ref _levelID, value);
    }

    /// <summary>The level's position in its group.</summary>
    public int levelInGroupID
    {
        get => _levelInGroupID;
        set => SetId(ref _levelInGroupID, value);
    }

    public int xCount => _latticeMatrix.xCount;
    public int yCount => _latticeMatrix.yCount;
    public int latticeCount => _latticeMatrix.latticeCount;
    public LatticeMatrix latticeMatrix => _latticeMatrix;
    public int targetPointCount => targetPoints.Count;

    /// <summary>The cells that are neither holes nor end points.</summary>
    public int crystalCount
    {
        get
        {
            int n = 0;
            foreach (var cell in _latticeMatrix.lattices)
            {
                if (!cell.isNull && !cell.isItemPoint) n++;
            }
            return n;
        }
    }

    private void SetId(ref int field, int value)
    {
        if (field != value) isEditor = true;
        field = value;
    }

    public Lattice? GetLattice(int x, int y) => _latticeMatrix.GetLattice(x, y);

    public Lattice? GetLattice(LatticeCoord? coord) => coord is null ? null : _latticeMatrix.GetLattice(coord.x, coord.y);

    public Lattice? GetLattice(int x, int y, LatticeMatrixDirection direction) => _latticeMatrix.GetLattice(x, y, direction);

    /// <summary>Adds <paramref name="x"/> columns, then <paramref name="y"/> − 1 rows: x × y cells on an empty board.</summary>
    public void SetXYCount(int x, int y)
    {
        for (int i = 0; i < x; i++) _latticeMatrix.AddXLattices();
        for (int i = 0; i < y - 1; i++) _latticeMatrix.AddYLattices();
        ClearSolutions();
    }

    public void AddXLattices()
    {
        _latticeMatrix.AddXLattices();
        ClearSolutions();
    }

    public void AddYLattices()
    {
        _latticeMatrix.AddYLattices();
        ClearSolutions();
    }

    /// <summary>Drops the last column when there are at least 5 and it holds no end point.</summary>
    public void RemoveXLattices()
    {
        if (xCount < 5) return;
        for (int y = 0; y < yCount; y++)
        {
            if (GetLattice(xCount - 1, y)?.isItemPoint == true) return;
        }
        _latticeMatrix.RemoveXLattices();
        ClearSolutions();
    }

    /// <summary>Drops the top row when there are at least 5 and it holds no end point.</summary>
    public void RemoveYLattices()
    {
        if (yCount < 5) return;
        for (int x = 0; x < xCount; x++)
        {
            if (GetLattice(x, yCount - 1)?.isItemPoint == true) return;
        }
        _latticeMatrix.RemoveYLattices();
        ClearSolutions();
    }

    // A solution drawn on the old board may run through cells that are gone or moved.
    private void ClearSolutions()
    {
        foreach (var pair in targetPoints) pair.ClearLineCoords();
    }
}
