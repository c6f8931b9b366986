namespace DotLink.Model;

/// <summary>A cell position, held by reference (pairs share their end coordinates with their copies).</summary>
public sealed class LatticeCoord
{
    public int x;
    public int y;

    public LatticeCoord()
    {
    }

    public LatticeCoord(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>A new coordinate of the cell's position.</summary>
    public static LatticeCoord Of(Lattice cell) => new(cell.x, cell.y);

    public bool Equal(LatticeCoord? other) => other is not null && other.x == x && other.y == y;

    public bool Is(Lattice? cell) => cell is not null && cell.x == x && cell.y == y;

    public override string ToString() => "(" + x + "," + y + ")";
}
