using BlockExit.Model;

namespace BlockExit.Tests;

/// <summary>Small boards for the grid and solver tests.</summary>
internal static class Grids
{
    /// <summary>A w × h grid with 1 in the given cells, written "x,y x,y ...".</summary>
    public static int[,] With(int w, int h, string occupied)
    {
        var grid = new int[w, h];
        foreach (string cell in occupied.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = cell.Split(',');
            grid[int.Parse(xy[0]), int.Parse(xy[1])] = 1;
        }
        return grid;
    }

    /// <summary>A 6 × 6 level with the editor's exit, blocks written "x,y,w,h; x,y,w,h; ...".</summary>
    public static LevelLayout Level(string blocks)
    {
        var list = blocks.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(b => b.Split(',').Select(int.Parse).ToArray())
            .Select(v => new BlockPlacement(v[0], v[1], v[2], v[3]))
            .ToList();
        return LevelLayout.WithEditorExit(6, 6, list);
    }
}
