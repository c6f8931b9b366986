/*
 * Guards the shipped level file: each stored solution must solve its level when played, the set
 * must keep its planned shape, and the file must match both its own rewrite and a fresh generation
 * from the plan. ShippedLevels reads and parses the file once and shares the result, so the tests
 * here only read from it. A deliberate change to the plan, the generator or the writer needs a
 * newly made file, or the byte comparison fails.
 */
using DotLink.Model;
using DotLinkLevelGen;

namespace DotLink.Tests;

public sealed class ShippedLevelTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.LevelIds), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_solution_dragged_pair_by_pair_solves_on_the_last_release_and_not_before(int levelID)
    {
        var level = ShippedLevels.Level(levelID);
        var play = new Play(level);
        var releases = "";

        foreach (var pair in level.targetPoints)
        {
            var path = pair.lineLatticeCoords;
            // Two end points and at least one cell between them, so no pair starts out side by
            // side along its solution.
            Assert.True(path.Count >= 3);
            // Builds a drag script of a press, one move for each further cell and a release. The
            // path (0,0), (0,1), (0,2) becomes "p0,0 h0,1 h0,2 r".
            var script = "p" + path[0].x + "," + path[0].y;
            foreach (var k in path.Skip(1)) script += " h" + k.x + "," + k.y;
            releases += play.Run(script + " r");
        }

        // One digit for each release, with 1 for solved: four pairs must give "0001", so no level
        // is done before its last pair.
        Assert.Equal(new string('0', level.targetPointCount - 1) + "1", releases);
        Assert.Equal(level.crystalCount, play.data.getCrystal);
    }

    [Fact]
    public void The_set_is_five_groups_of_thirty_with_growing_boards_and_only_the_first_level_open()
    {
        var result = ShippedLevels.Result;
        Assert.True(result.ok, string.Join("; ", result.faults));
        Assert.Empty(result.warnings);
        var database = result.database!;

        Assert.Equal(5, database.groupCount);
        for (int g = 0; g < 5; g++)
        {
            var group = database.GetGroup(g)!;
            Assert.Equal(30, group.levelCount);
            foreach (var level in group.levels)
            {
                // Group 0 has 5x5 boards with 4 pairs, and group 4 has 9x9 boards with 8.
                Assert.Equal((5 + g, 5 + g), (level.xCount, level.yCount));
                Assert.Equal(4 + g, level.targetPointCount);
                int holes = level.latticeMatrix.lattices.Count(c => c.isNull);
                // Only the last group has holes, from one to five on each board.
                Assert.True(g == 4 ? holes is > 0 and <= 5 : holes == 0, "level " + level.levelID + " has " + holes + " holes");
                Assert.True(GeneratorTests.NoCellBoxedIn(level), "level " + level.levelID + " boxes in a cell");
                Assert.Equal(level.levelID == 0, level.m_isUnlock);
            }
        }
        // Compared in order, so the ids must rise by one across the group borders: group 1 starts
        // at 30.
        Assert.Equal(Enumerable.Range(0, 150), database.AllLevels().Select(l => l.levelID));
    }

    [Fact]
    public void The_shipped_file_reads_and_writes_back_unchanged()
    {
        var result = ShippedLevels.Result;

        Assert.Equal(File.ReadAllText(ShippedLevels.FilePath), LevelFileWriter.Write(result.database!, result.items));
    }

    [Fact]
    public void About_ten_colors_that_are_far_apart()
    {
        var colors = ShippedLevels.Result.items.items.Select(i => i!.itemColor).ToList();

        Assert.InRange(colors.Count, 8, 12);
        for (int i = 0; i < colors.Count; i++)
        {
            for (int j = i + 1; j < colors.Count; j++)
            {
                var (a, b) = (colors[i], colors[j]);
                // Straight-line distance between the red, green and blue values; two colors that
                // differ in one channel only must be more than 0.25 apart there.
                float distance = MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
                Assert.True(distance > 0.25f, ShippedLevels.Result.items.items[i] + " and " + ShippedLevels.Result.items.items[j] + " are too close");
            }
        }
    }

    [Fact]
    public void The_plan_makes_the_shipped_file_byte_for_byte()
    {
        var plan = LevelPlan.Parse(File.ReadAllText(ShippedLevels.PlanPath));

        var database = LevelSetGenerator.Generate(plan, out string? failure);

        Assert.Null(failure);
        // Bytes are stricter than the text comparison above: ReadAllText drops a byte order mark,
        // while here one in the file would make the test fail.
        Assert.Equal(File.ReadAllBytes(ShippedLevels.FilePath), System.Text.Encoding.UTF8.GetBytes(LevelFileWriter.Write(database!, plan.items)));
    }
}
