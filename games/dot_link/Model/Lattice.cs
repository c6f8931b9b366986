namespace DotLink.Model;

/// <summary>One cell of a board.</summary>
public sealed class Lattice
{
    /// <summary>The cell is a hole: it does not belong to the playable board.</summary>
    public bool isNull;
    public bool isItemPoint;
    /// <summary>Kept, copied and cleared with the cell; no rule reads it.</summary>
    public bool isLinePoint;
    /// <summary>The cell's view; set only on the cells of a view grid.</summary>
    public ILatticeView? latticeObject;
    /// <summary>The end point's colour; none on other cells.</summary>
    public Item? item;
    public int x;
    public int y;

    /// <summary>A copy of everything but the view.</summary>
    public Lattice GetNewLattice() => new()
    {
        isNull = isNull,
        isItemPoint = isItemPoint,
        isLinePoint = isLinePoint,
        item = item,
        x = x,
        y = y,
    };

    public void SetXY(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Copies the hole flag only.</summary>
    public void Copy(Lattice other) => isNull = other.isNull;

    /// <summary>True for no cell or a hole.</summary>
    public static bool IsNull(Lattice? cell) => cell is null || cell.isNull;

    /// <summary>
    /// True for two different cell objects whose coordinates differ by less than 2 in sum, which
    /// includes two objects at the same position; the link rules use their own adjacency test.
    /// </summary>
    public static bool IsSideLattice(Lattice a, Lattice b) =>
        !ReferenceEquals(a, b) && Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) < 2;

    public void SetItemPoint(Item? item)
    {
        this.item = item;
        isItemPoint = true;
    }

    public void ClearItemPoint()
    {
        item = null;
        isItemPoint = false;
    }

    public void Reset()
    {
        ClearItemPoint();
        isLinePoint = false;
    }
}
