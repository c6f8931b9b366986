namespace DotLink.Model;

/// <summary>The state of the level being played: a copy of its board and pairs, the lines drawn and the counts.</summary>
public sealed class GamingData
{
    public LatticeMatrix latticeMatrix = new();
    public List<GameLevel.TargetPointInfo> targetPoints = new();
    /// <summary>Pairs whose line joins their two end points.</summary>
    public int completeLine;
    /// <summary>Free cells that lie on a line.</summary>
    public int getCrystal;
    /// <summary>The solving time in hundredths of a second.</summary>
    public int gameTime;
    public int starCount;
    /// <summary>The free cells of the board (neither holes nor end points).</summary>
    public int crystalCount;

    public int allLatticeCount => latticeMatrix.xCount * latticeMatrix.yCount;

    public bool isGetAllCrystal => getCrystal >= crystalCount;

    public bool isAllLineComplete => completeLine >= targetPoints.Count;

    /// <summary>Fills the state from a level; called once in the life of the object (the counts are not reset).</summary>
    public void Init(GameLevel level)
    {
        latticeMatrix = level.latticeMatrix.GetNewLatticeMatrix();
        for (int x = 0; x < latticeMatrix.xCount; x++)
        {
            for (int y = 0; y < latticeMatrix.yCount; y++)
            {
                var cell = latticeMatrix.GetLattice(x, y);
                if (cell is not null && !cell.isNull && !cell.isItemPoint) crystalCount++;
            }
        }
        foreach (var pair in level.targetPoints)
        {
            var copy = pair.GetNewInfo();
            copy.ClearLineCoords();
            targetPoints.Add(copy);
        }
    }

    /// <summary>Recounts the linked pairs and the covered free cells.</summary>
    public void UpdateData()
    {
        completeLine = 0;
        getCrystal = 0;
        // Every cell that is not an end point, holes included, x-major.
        var uncovered = new HashSet<Lattice>();
        for (int x = 0; x < latticeMatrix.xCount; x++)
        {
            for (int y = 0; y < latticeMatrix.yCount; y++)
            {
                var cell = latticeMatrix.GetLattice(x, y);
                if (cell is not null && !cell.isItemPoint) uncovered.Add(cell);
            }
        }
        foreach (var pair in targetPoints)
        {
            var first = latticeMatrix.GetLattice(pair.FirstLatticeCoord?.x ?? -1, pair.FirstLatticeCoord?.y ?? -1);
            var last = latticeMatrix.GetLattice(pair.LastLatticeCoord?.x ?? -1, pair.LastLatticeCoord?.y ?? -1);
            if (first is not null && last is not null && !first.isNull && !last.isNull
                && !ReferenceEquals(first, last) && first.item is not null && first.item == last.item)
            {
                completeLine++;
            }
            foreach (var k in pair.lineLatticeCoords)
            {
                var cell = latticeMatrix.GetLattice(k.x, k.y);
                if (cell is not null) uncovered.Remove(cell);
            }
        }
        getCrystal = allLatticeCount - 2 * targetPoints.Count - uncovered.Count;
    }
}
