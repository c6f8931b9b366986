using DotLink.Model;

namespace DotLinkLevelGen;

/// <summary>
/// Makes the level set from a plan. Each level draws from its own generator, seeded from its group's
/// seed and its position, so a level never depends on the levels before it.
/// </summary>
public static class LevelSetGenerator
{
    /// <summary>Holes are re-drawn at most this many times each before the level fails.</summary>
    private const int HoleTries = 200;

    /// <summary>The database of the plan; null with <paramref name="failure"/> set when a level could not be made.</summary>
    public static GameLevelManger? Generate(LevelPlan plan, out string? failure)
    {
        failure = null;
        var database = new GameLevelManger();
        int levelID = 0;
        foreach (var planned in plan.groups)
        {
            var group = database.AddGroup();
            group.name = planned.name;
            for (int l = 0; l < planned.levels; l++, levelID++)
            {
                var level = new GameLevel
                {
                    _levelManager = database,
                    _myGroupID = group.ID,
                    _levelID = levelID,
                    _levelInGroupID = l,
                    m_isUnlock = levelID == 0,
                };
                var random = new SeededRandom(SeededRandom.Derive(planned.seed, (ulong)l));
                if (!MakeLevel(level, planned, plan.items, random))
                {
                    failure = "level " + levelID + " (group " + group.ID + ", level " + l + "): no layout found within "
                        + GameLevel.MaxLayouts + " tries";
                    return null;
                }
                group.levels.Add(level);
            }
        }
        return database;
    }

    /// <summary>Lays out one level: the board, its holes, then pairs of distinct colours covering every other cell.</summary>
    public static bool MakeLevel(GameLevel level, LevelPlan.Group planned, ItemManger items, IRandomRange random)
    {
        level.SetXYCount(planned.width, planned.height);
        if (!PlaceHoles(level, planned.holes, random)) return false;
        var colors = items.GetRandomItems(planned.colors, random);
        return level.AutoSetTargetPoint(colors, random, l => Keep(l, colors.Count));
    }

    /// <summary>A layout is kept only when every colour got a pair and no line is under 3 cells.</summary>
    public static bool Keep(GameLevel level, int colors) =>
        level.targetPointCount == colors && level.targetPoints.All(p => p.lineLatticeCoords.Count >= 3);

    /// <summary>Makes <paramref name="count"/> holes, none of which leaves a cell with no open side.</summary>
    public static bool PlaceHoles(GameLevel level, int count, IRandomRange random)
    {
        var m = level.latticeMatrix;
        for (int h = 0; h < count; h++)
        {
            bool placed = false;
            for (int tries = 0; tries < HoleTries && !placed; tries++)
            {
                var open = m.lattices.Where(c => !c.isNull).ToList();
                if (open.Count == 0) return false;
                var cell = open[random.IntRange(0, open.Count)];
                cell.isNull = true;
                if (BoxesInNoCell(m)) placed = true;
                else cell.isNull = false;
            }
            if (!placed) return false;
        }
        return true;
    }

    /// <summary>True when every cell that is not a hole has a side neighbour that is not a hole either.</summary>
    public static bool BoxesInNoCell(LatticeMatrix m) =>
        m.lattices.All(c => c.isNull || m.SideLatticeCount(c.x, c.y) > 0);
}
