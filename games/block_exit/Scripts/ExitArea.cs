using Engine.Storage;

namespace BlockExit.Scripts;

/// <summary>The editor's writer of the exit cell: {"x", "y"}.</summary>
public sealed class ExitArea
{
    public int x;
    public int y;

    public JsonTree SaveToJSON() => JsonTree.NewObject().Set("x", x).Set("y", y);
}
