namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>One node of a route search: its cell and the cells already tried from it.</summary>
    public sealed class AStarNote
    {
        public Lattice lattices;
        public List<Lattice> linkLattice = new();

        public AStarNote(Lattice cell) => lattices = cell;
    }
}
