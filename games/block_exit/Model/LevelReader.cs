using System.Text.Json;

namespace BlockExit.Model;

/// <summary>
/// The validating reader of level lines. A line gives a level, or a reason: not a JSON object, a
/// missing or malformed "w", "h", "b" or "e", an empty "b", a first block that is not the 2 × 1 start
/// block, a block with a cell outside the board, or two blocks sharing a cell (lifting one would free
/// the other's cells). Key order does not matter and other keys are ignored; white space around the
/// tokens, a carriage return at the end included, is allowed. An exit other than (w, start row) reads,
/// with a warning: such a level cannot be won.
/// </summary>
public static class LevelReader
{
    /// <summary>Reads line <paramref name="index"/> of a level file's lines (split at line feeds).</summary>
    public static LevelReadResult ReadAt(IReadOnlyList<string> lines, int index)
    {
        if (index < 0 || index >= lines.Count)
            return LevelReadResult.Refused($"there is no line {index}: the file has {lines.Count} line{(lines.Count == 1 ? "" : "s")}");
        return Read(lines[index]);
    }

    public static LevelReadResult Read(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return LevelReadResult.Refused("the line is empty");
        try
        {
            using var document = JsonDocument.Parse(line);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            return LevelReadResult.Refused("not JSON: " + e.Message);
        }
    }

    private static LevelReadResult Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return LevelReadResult.Refused("not a JSON object");
        if (!PositiveInt(root, "w", out int w)) return LevelReadResult.Refused("\"w\" is missing or not a positive integer");
        if (!PositiveInt(root, "h", out int h)) return LevelReadResult.Refused("\"h\" is missing or not a positive integer");
        if (!root.TryGetProperty("b", out var list) || list.ValueKind != JsonValueKind.Array)
            return LevelReadResult.Refused("\"b\" is missing or not an array");
        if (list.GetArrayLength() == 0) return LevelReadResult.Refused("\"b\" is empty");
        var blocks = new List<BlockPlacement>();
        foreach (var item in list.EnumerateArray())
        {
            int i = blocks.Count;
            if (item.ValueKind != JsonValueKind.Object) return LevelReadResult.Refused($"block {i} is not an object");
            if (!Int(item, "x", out int x) || !Int(item, "y", out int y) || !Int(item, "w", out int bw) || !Int(item, "h", out int bh))
                return LevelReadResult.Refused($"block {i} lacks an integer \"x\", \"y\", \"w\" or \"h\"");
            blocks.Add(new BlockPlacement(x, y, bw, bh));
        }
        if (blocks[0] is not { W: 2, H: 1 })
            return LevelReadResult.Refused($"the first block is {blocks[0].W} × {blocks[0].H}, not the 2 × 1 start block");
        if (!root.TryGetProperty("e", out var exit) || exit.ValueKind != JsonValueKind.Object
            || !Int(exit, "x", out int ex) || !Int(exit, "y", out int ey))
            return LevelReadResult.Refused("\"e\" is missing or lacks an integer \"x\" or \"y\"");
        var level = new LevelLayout(w, h, blocks, ex, ey);
        string? fault = PlacementFault(level);
        if (fault is not null) return LevelReadResult.Refused(fault);
        string? warning = ex == w && ey == blocks[0].Y ? null
            : $"the exit ({ex}, {ey}) is not ({w}, {blocks[0].Y}), one column past the right edge in the start block's row: the level cannot be won";
        return LevelReadResult.Of(level, warning);
    }

    /// <summary>The first block with a cell off the board, or the first cell two blocks share; null when neither.</summary>
    public static string? PlacementFault(LevelLayout level)
    {
        var owner = new int[level.W, level.H];
        for (int i = 0; i < level.Blocks.Count; i++)
        {
            var b = level.Blocks[i];
            foreach (var (x, y) in BlockTypes.Cells(level.TypeOf(i), b.X, b.Y))
            {
                if (x < 0 || y < 0 || x >= level.W || y >= level.H)
                    return $"block {i} at ({b.X}, {b.Y}) has the cell ({x}, {y}) outside the {level.W} × {level.H} board";
                if (owner[x, y] != 0) return $"blocks {owner[x, y] - 1} and {i} overlap at ({x}, {y})";
                owner[x, y] = i + 1;
            }
        }
        return null;
    }

    private static bool Int(JsonElement obj, string key, out int value)
    {
        value = 0;
        return obj.TryGetProperty(key, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool PositiveInt(JsonElement obj, string key, out int value) => Int(obj, key, out value) && value > 0;
}
