namespace DotLink.Model;

public sealed partial class LatticeMatrix
{
    /// <summary>Adds an empty column on the right; every old cell keeps its position.</summary>
    public void AddXLattices()
    {
        int oldX = xCount, oldY = yCount;
        xCount += 1;
        if (yCount == 0) yCount = 1;
        Rebuild(oldX, oldY);
    }

    /// <summary>Adds an empty row on top; every old cell keeps its position.</summary>
    public void AddYLattices()
    {
        int oldX = xCount, oldY = yCount;
        yCount += 1;
        if (xCount == 0) xCount = 1;
        Rebuild(oldX, oldY);
    }

    /// <summary>Drops the last column when there are at least 2.</summary>
    public void RemoveXLattices()
    {
        if (xCount < 2) return;
        int oldX = xCount;
        xCount -= 1;
        Rebuild(oldX, yCount);
    }

    /// <summary>Drops the top row when there are at least 2.</summary>
    public void RemoveYLattices()
    {
        if (yCount < 2) return;
        int oldY = yCount;
        yCount -= 1;
        Rebuild(xCount, oldY);
    }

    // The flat index depends on xCount, so every resize lays the list out anew: each cell that stays
    // keeps its (x, y), new positions get new empty cells.
    private void Rebuild(int oldX, int oldY)
    {
        var old = lattices;
        var rebuilt = new List<Lattice>(xCount * yCount);
        for (int y = 0; y < yCount; y++)
        {
            for (int x = 0; x < xCount; x++)
            {
                int index = x + y * oldX;
                rebuilt.Add(x < oldX && y < oldY && index < old.Count ? old[index] : new Lattice());
            }
        }
        lattices = rebuilt;
        SetAllLatticeCoord();
    }
}
