/*
 * Checks how a level number becomes a tower: which configuration is picked, how many rings are
 * hung, where they sit and how they are turned, and how the ring pool reuses them. Most tests open
 * a host with small made-up configurations and take one step, in which the tower is built, before
 * measuring it through Rings and Manager. The last ones open no host and test the shipped
 * configuration table and its validator. Near compares floats with a tolerance for the position
 * and angle tests.
 */
using Engine.Core;
using Testing;
using Engine.Storage;
using HelixSmash.Model;
using HelixSmash.Scenes;
using HelixSmash.Scripts;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

[Collection("HelixSmash")]
public sealed class TowerBuildTests
{
    /// <summary>
    /// A range includes its lower bound and excludes its upper one: level 10 is outside 0 to 10 and
    /// gets 5 rings from 10 to 20. Levels 9, 10 and 19 also fall in the last range, 5 to 20, but
    /// its 7 rings are never built because an earlier match wins.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 5)]
    [InlineData(19, 5)]
    public void The_first_configuration_covering_the_level_builds_the_tower(int level, int rings)
    {
        using var host = Open([Level(0, 10, Group(3)), Level(10, 20, Group(5)), Level(5, 20, Group(7))], level);
        host.Step();
        Assert.Equal(rings, Manager.totalStack);
        Assert.Equal(rings, Rings().Count);
    }

    [Fact]
    public void A_level_no_configuration_covers_is_an_empty_tower_completed_at_the_first_landing()
    {
        // Level 10 sits on the excluded upper bound of the sole configuration, so nothing covers
        // it.
        using var host = Open([Level(0, 10, Group(3))], 10);
        host.Step();
        Assert.Contains(RunLog.Warnings, w => w.Contains("no level configuration covers level 10"));
        Assert.Empty(Rings());
        Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 300));
        // Completing level 10 saves the next one, 11, even though there were no rings to smash.
        Assert.Equal(11, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK));
    }

    [Fact]
    public void Groups_of_4_5_6_hang_15_rings_two_apart_and_size_the_pillar_and_base()
    {
        using var host = Open([Level(1, 5, Group(4), Group(5), Group(6))], 1);
        host.Step();
        var ys = Rings().Select(r => r.Node.Position.Y).ToArray();
        // The first ring hangs at -1 and the fifteenth at -1 - 2 * 14 = -29, with no extra gap
        // where one group ends and the next begins.
        Assert.Equal(Enumerable.Range(0, 15).Select(j => -1f - 2f * j), ys, new Near());
        float h = Rings()[0].GetYSize();
        float yp = Manager.centerPillarControl!.Node.Position.Y;
        // 28 is the distance from the first ring to the last, 14 gaps of 2. One ring's height, the
        // pillar's own position and a margin of 5.5 are added to it.
        float height = 28 + h + yp + 5.5f;
        Assert.Equal(height, Manager.centerPillarControl.Node.LocalScale.Y, 3);
        Assert.Equal(5.5f - height, Manager.bottomPillarTrans!.Position.Y, 3);
        // The base has to lie below the lower edge of the last ring, which is its centre less half
        // a ring height.
        Assert.True(Manager.bottomPillarTrans.Position.Y < ys[^1] - h / 2f);
    }

    [Fact]
    public void A_group_turns_its_rings_by_its_step()
    {
        // The group's ring i is turned by firstStackAngle + i * rotationChangeAmount, here 30, 35
        // and 40 degrees.
        var group = Group(3);
        group.firstStackAngle = 30;
        group.rotationChangeAmount = 5;
        using var host = Open([Level(1, 5, group)], 1);
        host.Step();
        // The pillar is still: the rings keep the turn they were hung with.
        var angles = Rings().Select(r => (r.Node.Rotation * Vec3f.Forward)).Select(f => MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg - Manager.centerPillarControl!.Node.EulerAngles.Y);
        // The double remainder brings an angle into 0 to 360 even when it is negative: -330 % 360
        // is -330, and adding 360 gives 30.
        Assert.Equal([30f, 35f, 40f], angles.Select(a => (a % 360 + 360) % 360).ToArray(), new Near(0.05f));
    }

    [Fact]
    public void The_pool_reuses_a_hidden_ring_first_and_the_measuring_ring_stays_hidden()
    {
        using var host = Open([Level(1, 5, Group(2))], 1);
        host.Step();
        var pool = Kelvane_PoolManager.Instance!;
        // The level hangs only eight-part rings, so the single six-part ring in the pool is the
        // one made for measuring.
        var measuring = pool.listStackControl.Single(r => r.stackType == StackType.STACK_6_PARTS);
        Assert.False(measuring.Node.IsShown);
        Assert.Same(measuring, pool.GetStackController(StackType.STACK_6_PARTS));
        int made = pool.listStackControl.Count;
        var shown = Rings()[0];
        // Hiding a ring is what gives it back: the pool hands out a hidden ring of the asked type
        // before making another.
        shown.Node.SetShown(false);
        Assert.Same(shown, pool.GetStackController(StackType.STACK_8_PARTS));
        Assert.Equal(made, pool.listStackControl.Count);
        // GetStackController does not show the ring it returns, so a second call gets the same
        // one. A caller must show a ring before asking for the next.
        var fresh = pool.GetStackController(StackType.STACK_8_PARTS);
        Assert.Same(shown, fresh);
        shown.Node.SetShown(true);
        Assert.NotSame(shown, pool.GetStackController(StackType.STACK_8_PARTS));
        Assert.Equal(made + 1, pool.listStackControl.Count);
    }

    [Fact]
    public void A_testing_level_plays_that_level_and_leaves_the_store_alone()
    {
        // Level 7 falls in the range without groups, so its tower is empty and the first landing
        // completes it. The store holds 3 and must still hold 3 afterwards.
        using var host = Open([Level(1, 5, Group(2)), Level(5, 10)], 3, m => m.testingLevel = 7);
        host.Step();
        Assert.Equal(7, Manager.CurrentLevel);
        Assert.True(host.RunUntil(() => Manager.IngameState == IngameState.Ingame_CompletedLevel, 300));
        Assert.Equal(3, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK));
    }

    [Fact]
    public void A_missing_template_is_an_error_and_its_rings_are_left_out()
    {
        using var host = Open([Level(1, 5, Group(3), Group(2, StackType.STACK_10_PARTS))], 1, _ =>
        {
            // Two templates are taken away: the ten-part one the second group needs and the
            // six-part one used for measuring.
            var pool = SceneNode.FindFirstOfKind<Kelvane_PoolManager>(includeHidden: true)!;
            pool.stackTemplates = pool.stackTemplates
                .Where(t => t.GetPart<StackController>()!.stackType is not (StackType.STACK_10_PARTS or StackType.STACK_6_PARTS)).ToArray();
        });
        // Errors have to be announced before the step that builds the tower, since that step logs
        // them.
        host.ExpectErrors();
        host.Step();
        Assert.Contains(RunLog.Errors, e => e.Contains("STACK_10_PARTS"));
        Assert.Equal(3, Manager.totalStack);
        Assert.Equal(3, Rings().Count);
        // Three rings span 2 gaps of 2, so the pillar must be longer than 4 plus the margin of 5.5
        // even with no six-part ring to measure.
        Assert.True(Manager.centerPillarControl!.Node.LocalScale.Y > 4 + 5.5f);
    }

    [Fact]
    public void The_shipped_configurations_cover_every_level_with_templates_and_a_safe_segment()
    {
        var configs = LevelConfigTable.Load();
        Assert.Equal(int.MaxValue, configs[^1].MaxLevel);
        Assert.Empty(LevelConfigTable.Problems(configs, RingTemplates.Segments));
    }

    /// <summary>
    /// The first row leaves level 1 uncovered, the second stops at 10. The first stops at 10 as
    /// well, so it has more than one problem and the test looks for its own message among them.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "level 1 is covered by no configuration")]
    [InlineData(1, 10, "no configuration reaches 2147483647")]
    public void The_validator_finds_gaps(int min, int max, string problem)
    {
        var problems = LevelConfigTable.Problems([Level(min, max, Group(2))], RingTemplates.Segments);
        Assert.Contains(problem, problems);
    }

    [Fact]
    public void The_validator_rejects_reversed_counts_and_all_deadly_rings()
    {
        // The range covers all levels from 1 up, so no gap is reported. The two problems are the
        // minimum of 5 above the group's maximum and the six-part ring with segments 0 to 5 all
        // deadly.
        var reversed = Group(2);
        reversed.minStackNumber = 5;
        var problems = LevelConfigTable.Problems([Level(1, int.MaxValue, reversed, Group(2, StackType.STACK_6_PARTS, 0, 1, 2, 3, 4, 5))], RingTemplates.Segments);
        Assert.Equal(2, problems.Count);
    }

    private sealed class Near(float tolerance = 0.001f) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Floats that count as equal may differ in their bits, so a constant hash is the one way
        /// to keep equal values from getting different hashes.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
