namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>A found route, from its start to its target.</summary>
    public sealed class AStarPath
    {
        public List<LatticeCoord> path = new();

        public int pathLength => path.Count;
    }
}
