namespace WallHole.Model;

/// <summary>The six ways the cube can tip over one of its edges.</summary>
public enum RollCase
{
    /// <summary>Onto the block beside it (half a turn about its upper edge).</summary>
    Climb,
    /// <summary>Up one along a taller column (a quarter turn about its upper edge).</summary>
    Rise,
    /// <summary>Down past the edge of the block below (half a turn about its lower edge).</summary>
    StepDown,
    /// <summary>One cell sideways on the same level.</summary>
    Flat,
    /// <summary>One cell sideways while beside nothing and under nothing, low down.</summary>
    FlatInTheAir,
    /// <summary>Back down beside the column it climbed (a quarter turn about its far lower edge).</summary>
    Drop,
}
