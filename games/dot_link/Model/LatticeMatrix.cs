namespace DotLink.Model;

/// <summary>
/// A board: the cells in one list, cell (x, y) at index x + y × <see cref="xCount"/> (x varies
/// fastest), y growing upwards.
/// </summary>
public sealed partial class LatticeMatrix
{
    public List<Lattice> lattices = new();
    public int xCount;
    public int yCount;

    public int latticeCount => lattices.Count;

    public List<Lattice> getAllLattice => lattices;

    /// <summary>Fills an empty grid with <paramref name="xCount"/> × <paramref name="yCount"/> new cells.</summary>
    public void CreateLattices(int xCount, int yCount)
    {
        this.xCount = xCount;
        this.yCount = yCount;
        for (int i = 0; i < xCount * yCount; i++) lattices.Add(new Lattice());
        SetAllLatticeCoord();
    }

    /// <summary>The cell at (x, y), or none outside the grid.</summary>
    public Lattice? GetLattice(int x, int y)
    {
        if (x < 0 || y < 0 || x >= xCount || y >= yCount) return null;
        int index = x + y * xCount;
        return index < lattices.Count ? lattices[index] : null;
    }

    /// <summary>Stores a cell at (x, y); a position outside the grid changes nothing.</summary>
    public void SetLattice(int x, int y, Lattice cell)
    {
        if (x < 0 || y < 0 || x >= xCount || y >= yCount) return;
        int index = x + y * xCount;
        if (index < lattices.Count) lattices[index] = cell;
    }

    /// <summary>Writes each cell's own position into it.</summary>
    public void SetAllLatticeCoord()
    {
        for (int i = 0; i < lattices.Count; i++)
        {
            lattices[i].SetXY(xCount == 0 ? 0 : i % xCount, xCount == 0 ? 0 : i / xCount);
        }
    }

    public List<Lattice> GetSideLattice(int x, int y, IRandomRange random) => GetSideLattice(x, y, true, random);

    /// <summary>
    /// The neighbours of (x, y) that exist and are not holes (the four sides; with
    /// <paramref name="isQuartet"/> false also the corners), in random order.
    /// </summary>
    public List<Lattice> GetSideLattice(int x, int y, bool isQuartet, IRandomRange random)
    {
        var found = new List<Lattice>(8);
        int count = isQuartet ? 4 : 8;
        for (int d = 0; d < count; d++)
        {
            var cell = GetLattice(x, y, (LatticeMatrixDirection)d);
            if (!Lattice.IsNull(cell)) found.Add(cell!);
        }
        var shuffled = new List<Lattice>(found.Count);
        while (found.Count > 0)
        {
            int i = random.IntRange(0, found.Count);
            shuffled.Add(found[i]);
            found.RemoveAt(i);
        }
        return shuffled;
    }

    /// <summary>The number of the four side neighbours of (x, y) that exist and are not holes.</summary>
    public int SideLatticeCount(int x, int y)
    {
        int n = 0;
        for (int d = 0; d < 4; d++)
        {
            if (!Lattice.IsNull(GetLattice(x, y, (LatticeMatrixDirection)d))) n++;
        }
        return n;
    }

    public Lattice? GetLattice(int x, int y, LatticeMatrixDirection direction) => direction switch
    {
        LatticeMatrixDirection.Up => GetLattice(x, y + 1),
        LatticeMatrixDirection.Down => GetLattice(x, y - 1),
        LatticeMatrixDirection.Left => GetLattice(x - 1, y),
        LatticeMatrixDirection.Right => GetLattice(x + 1, y),
        LatticeMatrixDirection.UpLeft => GetLattice(x - 1, y + 1),
        LatticeMatrixDirection.UpRight => GetLattice(x + 1, y + 1),
        LatticeMatrixDirection.DownLeft => GetLattice(x - 1, y - 1),
        LatticeMatrixDirection.DownRight => GetLattice(x + 1, y - 1),
        _ => null,
    };

    public Lattice? GetLattice(Lattice? cell, LatticeMatrixDirection direction) =>
        cell is null ? null : GetLattice(cell.x, cell.y, direction);

    /// <summary>A grid of the same size with a copy (<see cref="Lattice.GetNewLattice"/>) of every cell.</summary>
    public LatticeMatrix GetNewLatticeMatrix()
    {
        var copy = new LatticeMatrix { xCount = xCount, yCount = yCount };
        foreach (var cell in lattices) copy.lattices.Add(cell.GetNewLattice());
        return copy;
    }

    /// <summary>Clears every end point and line mark; holes stay.</summary>
    public void ResetAllLattice()
    {
        foreach (var cell in lattices) cell.Reset();
    }
}
