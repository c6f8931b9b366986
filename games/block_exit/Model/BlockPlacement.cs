namespace BlockExit.Model;

/// <summary>One block of a level line: its lowest, leftmost cell and its size in cells, as written.</summary>
public readonly record struct BlockPlacement(int X, int Y, int W, int H)
{
    /// <summary>The block as the level format writes it, keys "x", "y", "w", "h".</summary>
    public string ToJson() => "{\"x\":" + X + ",\"y\":" + Y + ",\"w\":" + W + ",\"h\":" + H + "}";
}
