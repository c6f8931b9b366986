/*
 * Checks that generated levels are solvable, repeatable and free of leftovers when generation
 * fails. AutoSetTargetPoint lays lines on a board that already has its holes, and Fault then walks
 * each line and each cell to confirm that the lines cover the board exactly once. All randomness
 * comes from a SeededRandom passed in by the test, so a failing seed named in a message can be run
 * again alone. PlaceHoles is tested separately with NoCellBoxedIn.
 */
using DotLink.Model;
using DotLinkLevelGen;

namespace DotLink.Tests;

public sealed class GeneratorTests
{
    /// <summary>
    /// Width, height, number of colours, then holes as a flat list of x and y in turn: the last row
    /// has holes at (2,2), (3,3) and (0,5).
    /// </summary>
    public static TheoryData<int, int, int, int[]> Boards200 => new()
    {
        { 5, 5, 4, [] },
        { 7, 7, 6, [] },
        { 6, 6, 5, [2, 2, 3, 3, 0, 5] },
    };

    [Theory]
    [MemberData(nameof(Boards200))]
    public void Every_layout_covers_the_board_with_lines_between_marked_ends(int w, int h, int colors, int[] holes)
    {
        var items = Boards.Items(10);
        for (ulong seed = 0; seed < 200; seed++)
        {
            var level = Board(w, h, holes);
            // One generator serves both the choice of colours and the layout, so the order of the
            // two calls is part of what a seed determines.
            var random = new SeededRandom(seed);

            Assert.True(level.AutoSetTargetPoint(items.GetRandomItems(colors, random), random), "seed " + seed);

            // Returns null for a sound level, otherwise the first fault found.
            string? fault = Fault(level);
            Assert.True(fault is null, "seed " + seed + ": " + fault);
        }
    }

    // Checked from first principles rather than through the generator's own helpers.
    private static string? Fault(GameLevel level)
    {
        // Counts how many lines pass through each cell; on a sound board each free cell ends at
        // exactly 1.
        var uses = new int[level.xCount, level.yCount];
        var ends = new HashSet<(int, int)>();
        foreach (var pair in level.targetPoints)
        {
            var line = pair.lineLatticeCoords;
            // The direction matters too: the line must start at the first coordinate of the pair
            // and finish at the second.
            if (!line[0].Equal(pair.lattice01Coord) || !line[^1].Equal(pair.lattice02Coord)) return pair.item + " does not run end to end";
            foreach (var end in new[] { pair.lattice01Coord!, pair.lattice02Coord! })
            {
                var cell = level.GetLattice(end)!;
                if (!cell.isItemPoint || cell.item != pair.item) return pair.item + " end " + end + " is not marked with its item";
                // Collected so that the final sweep can spot a cell marked as an end that belongs
                // to no pair.
                ends.Add((end.x, end.y));
            }
            for (int i = 0; i < line.Count; i++)
            {
                var cell = level.GetLattice(line[i]);
                // This comes before the count below, which would index outside the array for a
                // cell off the board.
                if (cell is null || cell.isNull) return pair.item + " runs through a hole or off the board at " + line[i];
                // The distances in x and y must add up to 1: a diagonal step gives 2 and a
                // repeated cell gives 0.
                if (i > 0 && Math.Abs(line[i].x - line[i - 1].x) + Math.Abs(line[i].y - line[i - 1].y) != 1) return pair.item + " jumps at " + line[i];
                uses[line[i].x, line[i].y]++;
            }
        }
        if (level.targetPoints.Select(p => p.item).Distinct().Count() != level.targetPointCount) return "an item has two pairs";
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                var cell = level.GetLattice(x, y)!;
                // Zero uses means an uncovered cell, two or more means crossing lines; holes are
                // exempt because the walk above has already rejected lines through them.
                if (!cell.isNull && uses[x, y] != 1) return "(" + x + "," + y + ") lies on " + uses[x, y] + " lines";
                if (cell.isItemPoint != ends.Contains((x, y))) return "(" + x + "," + y + ") has a stray end mark";
            }
        }
        return null;
    }

    /// <summary>Every cell that is not a hole has a side neighbour on the board that is not a hole.</summary>
    public static bool NoCellBoxedIn(GameLevel level)
    {
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                if (level.GetLattice(x, y)!.isNull) continue;
                // A neighbour that comes back as null fails the pattern just as a hole does, so
                // the board's edge counts as closed.
                bool open = new[] { (x, y + 1), (x, y - 1), (x - 1, y), (x + 1, y) }
                    .Any(p => level.GetLattice(p.Item1, p.Item2) is { isNull: false });
                if (!open) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Expects an even number of values in holes, read two at a time as x and y.
    /// </summary>
    private static GameLevel Board(int w, int h, int[] holes)
    {
        var level = new GameLevel();
        level.SetXYCount(w, h);
        for (int i = 0; i < holes.Length; i += 2) level.GetLattice(holes[i], holes[i + 1])!.isNull = true;
        return level;
    }

    [Fact]
    public void The_same_seed_gives_the_same_level_and_another_seed_another()
    {
        var items = Boards.Items(10);
        // Turns a layout into text, with each pair's item and its cells in order, so two levels
        // compare by content and not by reference.
        string Make(ulong seed)
        {
            var level = Board(7, 7, []);
            var random = new SeededRandom(seed);
            level.AutoSetTargetPoint(items.GetRandomItems(6, random), random);
            return string.Join("|", level.targetPoints.Select(p => p.item + ":" + string.Concat(p.lineCoordsString)));
        }

        Assert.Equal(Make(11), Make(11));
        Assert.NotEqual(Make(11), Make(12));
    }

    [Theory]
    [InlineData(3, 3, new[] { 1, 0, 0, 1 }, 2)] // (0,0) boxed in by holes
    [InlineData(2, 1, new[] { 1, 0 }, 1)]       // a single free cell
    [InlineData(3, 3, new int[0], 0)]           // no colours to place
    public void An_impossible_board_fails_within_the_bound_and_keeps_no_pairs(int w, int h, int[] holes, int colors)
    {
        var level = Board(w, h, holes);

        // Items(0) gives an empty list, which is how the last row asks for no colours.
        bool made = level.AutoSetTargetPoint(Boards.Items(colors).GetAllItemList(), new SeededRandom(1));

        Assert.False(made);
        Assert.Equal(0, level.targetPointCount);
        // A failed attempt must also take back its end marks, not just its pairs, or the board
        // would show ends that no pair owns.
        Assert.DoesNotContain(level.latticeMatrix.lattices, c => c.isItemPoint);
    }

    [Fact]
    public void A_color_passed_twice_gets_one_pair()
    {
        var items = Boards.Items(2);
        var red = items.GetItem(0);
        var level = Board(5, 5, []);

        // Three entries but two different items, so two pairs are expected.
        Assert.True(level.AutoSetTargetPoint([red, red, items.GetItem(1)], new SeededRandom(3)));

        Assert.Equal(2, level.targetPointCount);
        Assert.Single(level.targetPoints, p => p.item == red);
    }

    [Fact]
    public void Random_items_are_distinct_or_the_whole_library()
    {
        var items = Boards.Items(5);

        var three = items.GetRandomItems(3, new SeededRandom(9));
        var seven = items.GetRandomItems(7, new SeededRandom(9));

        Assert.Equal(3, three.Distinct().Count());
        // Asking for seven out of five returns all five in library order.
        Assert.Equal(items.GetAllItemList(), seven);
        // The caller gets its own list, so changing it cannot alter the library.
        Assert.NotSame(items.GetAllItemList(), seven);
    }

    [Fact]
    public void Holes_never_box_in_a_cell()
    {
        for (ulong seed = 0; seed < 200; seed++)
        {
            var level = Board(4, 4, []);

            // Five holes on sixteen cells is dense enough for careless placement to close off a
            // corner, which needs only two holes.
            Assert.True(LevelSetGenerator.PlaceHoles(level, 5, new SeededRandom(seed)));

            Assert.Equal(5, level.latticeMatrix.lattices.Count(c => c.isNull));
            Assert.True(NoCellBoxedIn(level), "seed " + seed);
        }
    }
}
