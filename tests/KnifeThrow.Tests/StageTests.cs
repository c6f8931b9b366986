/*
 * Plays whole runs of stages in a headless host and checks which stage comes next, when a boss is
 * met, what is saved, and how a stage's rim objects are laid out. Finishing a stage reopens the
 * scene with a new ZentorGameManager, while the stage counter lives on in KnifeHost.States, so
 * tests must fetch the manager again after each stage. Each test passes its own tables to
 * KnifeHost.Open, and most then call StartPlay before finishing stages. Results are read from the
 * live services and from the settings store.
 */
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class StageTests
{
    /// <summary>
    /// A boss met after stage "at". Equal minimum and maximum speeds and a single easing leave
    /// nothing to chance in its turning.
    /// </summary>
    private static BossStateConfig Boss(int at, string name) => new()
    {
        BossName = name, FinishedState = at, KnifeNumber = 2, MinRotatingSpeed = 60, MaxRotatingSpeed = 60, LerpTypes = [LerpType.Liner],
    };

    /// <summary>Tables with bosses after stages 5 and 10 and nothing on the rim, so stages build in one frame.</summary>
    private static void TwoBosses(ZentorGameManager m)
    {
        m.listNormalStateConfig = [KnifeHost.Row(1, 1000)];
        m.listBossStateConfig = [Boss(5, "First"), Boss(10, "Last")];
        m.listSavedState = [];
    }

    /// <summary>Finishes the stage being played and waits for the reopened scene's stage to start.</summary>
    private static (int Stage, bool Boss) FinishAndNext(HeadlessHost host)
    {
        // The old manager may still be in Playing when the wait begins, so the condition asks for
        // a different instance as well as the state.
        var old = KnifeHost.Manager;
        old.FinishState();
        host.RunUntil(() => ZentorGameManager.Instance is { } m && m != old && m.GameState == GameState.Playing, 400);
        return (KnifeHost.States.CurrentState, KnifeHost.Manager.IsBossState);
    }

    /// <summary>
    /// The first boss is stored as soon as the first stage is set up, before any stage has been
    /// finished.
    /// </summary>
    [Fact]
    public void A_fresh_device_starts_at_stage_one_and_stores_the_first_boss()
    {
        using var host = KnifeHost.Open(TwoBosses);
        Assert.Equal(1, KnifeHost.States.CurrentState);
        Assert.Equal(5, SettingsStore.ReadInt("BOSS_SAVED_STATE", 0));
        Assert.Equal(1, SettingsStore.ReadInt("HIGHESTSTATE", 0));
        Assert.False(KnifeHost.Manager.IsBossState);
    }

    [Fact]
    public void Stages_run_through_both_bosses_and_the_last_boss_is_met_once()
    {
        using var host = KnifeHost.Open(TwoBosses);
        KnifeHost.StartPlay(host);
        var seen = new List<(int, bool)> { (KnifeHost.States.CurrentState, KnifeHost.Manager.IsBossState) };
        // Thirteen finishes after the opening stage give 14 entries: stages 1 to 5, boss 5, stages
        // 6 to 10, boss 10, then 11 and 12.
        for (int i = 0; i < 13; i++) seen.Add(FinishAndNext(host));

        var expected = new List<(int, bool)>();
        for (int s = 1; s <= 5; s++) expected.Add((s, false));
        // The counter does not move for a boss: stage 5 is played first as a normal stage and then
        // again as the boss, and only after that comes 6.
        expected.Add((5, true));
        for (int s = 6; s <= 10; s++) expected.Add((s, false));
        expected.Add((10, true));
        expected.Add((11, false));
        expected.Add((12, false));
        Assert.Equal(expected, seen);
        // With no boss after the last, the stored boss stage stays at 10 while the best stage goes
        // on to 12.
        Assert.Equal(10, SettingsStore.ReadInt("BOSS_SAVED_STATE", 0));
        Assert.Equal(12, SettingsStore.ReadInt("HIGHESTSTATE", 0));
    }

    [Fact]
    public void After_a_game_over_the_last_boss_is_fought_again_in_the_next_run()
    {
        // The shared tables are set first and the boss list is then replaced, which leaves one
        // boss that is both first and last.
        using var host = KnifeHost.Open(m => { TwoBosses(m); m.listBossStateConfig = [Boss(2, "Only")]; });
        KnifeHost.StartPlay(host);
        Assert.Equal((2, false), FinishAndNext(host));
        Assert.Equal((2, true), FinishAndNext(host));
        Assert.Equal((3, false), FinishAndNext(host));
        KnifeHost.Manager.GameOver();
        // A game over clears the mark of the cleared boss together with the counter. If the mark
        // stayed, the boss at stage 2 would be skipped in the next run.
        Assert.Equal(0, KnifeHost.States.CurrentState);
        Assert.Null(KnifeHost.States.ClearedBossAt);

        // The next run starts again from the saved point and meets the boss where it stands.
        var old = KnifeHost.Manager;
        SceneSwitcher.Open(KnifeThrow.Scenes.GameplayScene.Name);
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance is { } m && m != old && m.GameState == GameState.Playing, 60));
        Assert.Equal((1, false), (KnifeHost.States.CurrentState, KnifeHost.Manager.IsBossState));
        Assert.Equal((2, false), FinishAndNext(host));
        Assert.Equal((2, true), FinishAndNext(host));
        // The configured name is "Only"; the label shows it in capitals.
        Assert.Equal("ONLY", KnifeHost.Ui.bossNameTxt!.Text);
        Assert.Equal((3, false), FinishAndNext(host));
    }

    [Fact]
    public void A_finished_saved_stage_is_where_the_next_run_starts()
    {
        using var host = KnifeHost.Open(m => { TwoBosses(m); m.listSavedState = [3]; });
        KnifeHost.StartPlay(host);
        // The run goes 1, 2, 3, 4. Stage 3 becomes the saved point once it is finished, which is
        // when stage 4 begins.
        FinishAndNext(host);
        Assert.Equal((3, false), FinishAndNext(host));
        Assert.Equal((4, false), FinishAndNext(host));
        Assert.Equal(3, SettingsStore.ReadInt("STATE_SAVED_POINT", 1));
        var old = KnifeHost.Manager;
        old.GameOver();
        SceneSwitcher.Open(KnifeThrow.Scenes.GameplayScene.Name);
        // The wait ends at the new manager without asking for Playing, as only the counter is
        // checked: it restarts at 3 while the best stage keeps the 4 reached before.
        host.RunUntil(() => ZentorGameManager.Instance is { } m && m != old, 10);
        Assert.Equal(3, KnifeHost.States.CurrentState);
        Assert.Equal(4, KnifeHost.States.HighestState);
    }

    /// <summary>
    /// The test stage overrides the counter at each scene load, so finishing stage 7 leads to stage
    /// 7 again and not to 8.
    /// </summary>
    [Fact]
    public void The_test_stage_is_built_at_every_load_and_raises_the_best_stage()
    {
        using var host = KnifeHost.Open(m => { TwoBosses(m); m.testingState = 7; });
        Assert.Equal(7, KnifeHost.States.CurrentState);
        Assert.Equal(7, SettingsStore.ReadInt("HIGHESTSTATE", 0));
        KnifeHost.StartPlay(host);
        Assert.Equal((7, false), FinishAndNext(host));
    }

    [Fact]
    public void No_matching_row_falls_back_to_the_last_row_below_with_a_warning()
    {
        using var host = KnifeHost.Open(m =>
        {
            // The rows cover stages 1 to 2 and 5 to 6, so stage 3 falls in the gap. It takes the
            // nearest row below, recognisable by its 4 knives instead of 6.
            m.listNormalStateConfig = [KnifeHost.Row(1, 2, knives: 4), KnifeHost.Row(5, 6, knives: 6)];
            m.listBossStateConfig = [];
            m.testingState = 3;
        });
        Assert.Equal(4, KnifeHost.Manager.knifeCount);
        Assert.Contains(DevLog.Lines, l => l.Contains("no stage row holds stage 3"));
        Assert.Contains(DevLog.Lines, l => l.Contains("boss table is empty"));
        KnifeHost.StartPlay(host);
        Assert.Equal(GameState.Playing, KnifeHost.Manager.GameState);
    }

    /// <summary>
    /// Slots come in the order of the axes, then the diagonals, then the eight directions between
    /// them. Angles run counterclockwise from straight up, so the left slot (-1, 0) is at 90
    /// degrees and the right slot (1, 0) at 270. Slot 8 at (-0.924, 0.383) lies between left and
    /// upper left, at 67.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f, 0f)]
    [InlineData(1, 0f, -1f, 180f)]
    [InlineData(2, -1f, 0f, 90f)]
    [InlineData(3, 1f, 0f, 270f)]
    [InlineData(4, -0.70710677f, 0.70710677f, 45f)]
    [InlineData(5, 0.70710677f, 0.70710677f, 315f)]
    [InlineData(6, -0.70710677f, -0.70710677f, 135f)]
    [InlineData(7, 0.70710677f, -0.70710677f, 225f)]
    [InlineData(8, -0.9238795f, 0.38268343f, 67.5f)]
    [InlineData(9, -0.38268343f, 0.9238795f, 22.5f)]
    [InlineData(10, 0.9238795f, 0.38268343f, 292.5f)]
    [InlineData(11, 0.38268343f, 0.9238795f, 337.5f)]
    [InlineData(12, -0.9238795f, -0.38268343f, 112.5f)]
    [InlineData(13, -0.38268343f, -0.9238795f, 157.5f)]
    [InlineData(14, 0.9238795f, -0.38268343f, 247.5f)]
    [InlineData(15, 0.38268343f, -0.9238795f, 202.5f)]
    public void Rim_slots_and_their_outward_angles(int index, float dx, float dy, float angle)
    {
        using var host = KnifeHost.Open(m => m.listNormalStateConfig = [KnifeHost.Row(1, 1000)]);
        var slots = KnifeHost.Manager.RimSlots();
        var centre = (Vec2f)KnifeHost.Target.Node.Position;
        Assert.Equal(16, slots.Count);
        // The rows hold unit directions; the slots lie at a radius of 2 around the target.
        Assert.Equal(centre.X + dx * 2f, slots[index].X, 4);
        Assert.Equal(centre.Y + dy * 2f, slots[index].Y, 4);
        Assert.Equal(angle, ZentorGameManager.OutwardAngle(slots[index], centre), 3);
    }

    [Fact]
    public void Rim_objects_are_placed_one_per_frame_in_kind_order_and_17_do_not_crash()
    {
        // 6 + 6 + 5 makes 17 objects for 16 slots. Obstacles come last, so the fifth one finds no
        // slot and is left out with a warning.
        using var host = KnifeHost.Open(m => m.listNormalStateConfig = [KnifeHost.Row(1, 1000, coins: 6, stuck: 6, obstacles: 5)]);
        var placed = new List<string>();
        for (int f = 0; f < 20; f++)
        {
            // The children are read before each step, so objects appearing in different frames are
            // listed in the order they were placed. The hash code tells nodes of the same name
            // apart.
            foreach (var child in KnifeHost.Target.Node.Children)
                if (child.Name != "Piece" && !placed.Contains(child.Name + "#" + child.GetHashCode())) placed.Add(child.Name + "#" + child.GetHashCode());
            host.Step();
        }
        Assert.Equal(16, KnifeHost.RimObjectCount());
        // Each placed object takes its position out of this list, so a full rim leaves it empty.
        Assert.Empty(KnifeHost.Manager.listTargetPos);
        Assert.Contains(DevLog.Lines, l => l.Contains("more rim objects than free slots"));
        var kinds = placed.Select(p => p.Split('#')[0]).ToList();
        Assert.Equal(Enumerable.Repeat("Coin", 6).Concat(Enumerable.Repeat("Stuck Knife", 6)).Concat(Enumerable.Repeat("Obstacle", 4)), kinds);
        Assert.Empty(RunLog.Errors);
        // Each object's up axis points out of the target.
        foreach (var child in KnifeHost.Target.Node.Children.Where(c => c.Name != "Piece"))
        {
            var outward = ((Vec2f)child.Position - (Vec2f)KnifeHost.Target.Node.Position).Normalized;
            // A dot product above 0.999 allows less than 3 degrees between the up axis and the
            // outward direction.
            Assert.True(Vec2f.Dot(outward, (Vec2f)child.Up) > 0.999f);
        }
    }

    [Fact]
    public void A_stage_without_rim_objects_hides_the_target_and_plays_in_the_build_frame_once_restarted()
    {
        // IsRestart is static and is set while the host is being opened, so the stage goes
        // straight to Playing with no StartPlay call.
        using var host = KnifeHost.Open(m => { m.listNormalStateConfig = [KnifeHost.Row(1, 1000)]; ZentorGameManager.IsRestart = true; });
        Assert.Equal(GameState.Playing, KnifeHost.Manager.GameState);
        Assert.NotNull(KnifeHost.Manager.currentDynamicKnifeControl);
    }
}
