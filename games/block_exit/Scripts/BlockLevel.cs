using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>The editor's writer of a level line: {"b", "e", "w", "h"} in that order.</summary>
public sealed class BlockLevel
{
    /// <summary>The blocks, each as <see cref="BlockNode"/> writes it; the start block first.</summary>
    public JsonTree b = JsonTree.NewArray();
    /// <summary>The exit, as <see cref="ExitArea"/> writes it.</summary>
    public JsonTree e = JsonTree.NewObject();
    public int w;
    public int h;

    public JsonTree SaveToJSON() => JsonTree.NewObject().Set("b", b).Set("e", e).Set("w", w).Set("h", h);
}
