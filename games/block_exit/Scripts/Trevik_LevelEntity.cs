namespace BlockExit.Scripts;

/// <summary>A parsed level: its blocks in the order of "b", the start block first.</summary>
public sealed class Trevik_LevelEntity
{
    public List<Piece> pieces = new();
}
