using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>
/// The layouts of assets/wall_hole/layouts.json, each built as a pair of templates: the tiles (seven columns
/// at x = -3 .. 3 of 1 to <see cref="WallHeight"/> - 1 blocks) and the wall (x -4 .. 4, y 0 .. 5, blocks of
/// edge 1) with a block missing at every tile cell and at every hole cell. A layout whose columns or hole
/// cells are malformed is skipped with a warning; so is a hole the cube cannot stand in.
/// </summary>
public static class LayoutTable
{
    public const string File = "layouts.json";
    public const int Columns = 7;
    public const int WallHalfWidth = 4;
    public const int WallHeight = 6;

    public sealed record Layout(int[] Heights, List<(int X, int Y)> Hole);

    public static List<Layout> Load()
    {
        var list = new List<Layout>();
        if (WallData.ReadObject(File) is not { } root || !root.TryGetProperty("layouts", out var rows) || rows.ValueKind != JsonValueKind.Array)
            return list;
        int n = 0;
        foreach (var row in rows.EnumerateArray())
        {
            string at = $"{WallData.Folder}{File} layout {n++}";
            if (Parse(row, at) is { } layout) list.Add(layout);
        }
        return list;
    }

    private static Layout? Parse(JsonElement row, string at)
    {
        if (!row.TryGetProperty("columns", out var cols) || cols.ValueKind != JsonValueKind.Array || cols.GetArrayLength() != Columns)
        {
            DevLog.Warning($"{at}: 'columns' must list {Columns} heights; skipped");
            return null;
        }
        var heights = new int[Columns];
        int i = 0;
        foreach (var c in cols.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out int h) || h < 1 || h >= WallHeight)
            {
                DevLog.Warning($"{at}: column {i} is not a height from 1 to {WallHeight - 1}; skipped");
                return null;
            }
            heights[i++] = h;
        }
        var hole = new List<(int, int)>();
        if (row.TryGetProperty("hole", out var cells) && cells.ValueKind == JsonValueKind.Array)
        {
            foreach (var cell in cells.EnumerateArray())
            {
                if (cell.ValueKind != JsonValueKind.Array || cell.GetArrayLength() != 2 || !cell[0].TryGetInt32(out int x) || !cell[1].TryGetInt32(out int y))
                {
                    DevLog.Warning($"{at}: a hole cell is not [x, y]; skipped");
                    return null;
                }
                hole.Add((x, y));
            }
        }
        // The cube must be able to stand in the hole: on top of a column.
        if (!hole.Exists(c => c.Item1 >= -3 && c.Item1 <= 3 && heights[c.Item1 + 3] == c.Item2))
        {
            DevLog.Warning($"{at}: no hole cell sits on top of a column; skipped");
            return null;
        }
        return new Layout(heights, hole);
    }

    /// <summary>The tiles and the wall of one layout, as templates (the wall hidden, so clones start quiet).</summary>
    public static Halvic_GameManager.WallHoles Build(Layout layout, int index, RenderMaterial tileMaterial, RenderMaterial wallMaterial)
    {
        var tiles = new ObjectTemplate("Tiles " + index).Root;
        for (int c = 0; c < Columns; c++)
            for (int y = 0; y < layout.Heights[c]; y++) Block(tiles, "Tile", c - 3, y, tileMaterial);

        var wall = new ObjectTemplate("Wall " + index).Root;
        wall.NodeTag = "Finish";
        wall.AddPart<Halvic_WallController>();
        for (int x = -WallHalfWidth; x <= WallHalfWidth; x++)
        {
            for (int y = 0; y < WallHeight; y++)
            {
                bool tile = x >= -3 && x <= 3 && y < layout.Heights[x + 3];
                if (tile || layout.Hole.Contains((x, y))) continue;
                Block(wall, "Block", x, y, wallMaterial);
            }
        }
        wall.SetShown(false);
        return new Halvic_GameManager.WallHoles { Tiles = tiles, Wall = wall };
    }

    private static void Block(SceneNode parent, string name, int x, int y, RenderMaterial material)
    {
        var block = parent.AddChild(name, new Vec3f(x, y, 0));
        block.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
        block.AddPart<BoxShape3D>();
    }
}
