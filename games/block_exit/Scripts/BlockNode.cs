using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>The editor's writer of one block: {"x", "y", "w", "h"} in that order.</summary>
public sealed class BlockNode
{
    public int w;
    public int h;
    public int x;
    public int y;

    public JsonTree SaveToJSON() => JsonTree.NewObject().Set("x", x).Set("y", y).Set("w", w).Set("h", h);
}
