using DotLink.Model;

namespace DotLink.Tests;

/// <summary>Small levels built in code: a board with holes and pairs of named colours.</summary>
public static class Boards
{
    public static GameLevel Level(int w, int h, (int x, int y)[] holes, params (string item, (int x, int y) a, (int x, int y) b)[] pairs)
    {
        var level = new GameLevel();
        level.SetXYCount(w, h);
        foreach (var (x, y) in holes) level.GetLattice(x, y)!.isNull = true;
        foreach (var (name, a, b) in pairs)
        {
            var item = new Item { itemName = name };
            var pair = level.AddTargetPoint();
            pair.item = item;
            pair.lattice01Coord = new LatticeCoord(a.x, a.y);
            pair.lattice02Coord = new LatticeCoord(b.x, b.y);
            level.GetLattice(a.x, a.y)!.SetItemPoint(item);
            level.GetLattice(b.x, b.y)!.SetItemPoint(item);
        }
        return level;
    }

    /// <summary>The 3x2 board of the drag table: red (0,0)-(2,0) below, blue (0,1)-(2,1) above.</summary>
    public static GameLevel RedBlue() => Level(3, 2, [], ("red", (0, 0), (2, 0)), ("blue", (0, 1), (2, 1)));

    public static Item Item(GameLevel level, string name) => level.targetPoints.First(p => p.item!.itemName == name).item!;

    /// <summary>An item library of <paramref name="n"/> colours named c0, c1, ...</summary>
    public static ItemManger Items(int n)
    {
        var items = new ItemManger();
        for (int i = 0; i < n; i++) items.AddItem(new Item { itemName = "c" + i });
        return items;
    }
}
