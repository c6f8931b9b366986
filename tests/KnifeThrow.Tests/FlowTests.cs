/*
 * Plays the knife-throw scene in a headless host and checks the run from throw to hit, miss,
 * revive, game over, next stage and daily reward. StillStage opens a predictable stage and waits
 * until taps are accepted; a test then taps, steps frames and reads the state through KnifeHost.
 * Those lookups follow static instances, and the manager is replaced when the next stage opens, so
 * a test that crosses stages keeps the old manager in a local. The shared collection keeps these
 * tests from running in parallel over that static state.
 */
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using KnifeThrow.Scenes;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class FlowTests
{
    /// <summary>A still target (speed 0) with <paramref name="knives"/> knives and nothing on the rim; play starts at once.</summary>
    private static HeadlessHost StillStage(int knives = 3, Action? beforeBuild = null, int speed = 0)
    {
        var host = KnifeHost.Open(m =>
        {
            // One row covers stages 1 to 1000 and the boss list is empty, so moving on still finds
            // the same kind of stage.
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000, knives: knives, speed: speed)];
            m.listBossStateConfig = [];
            ZentorGameManager.IsRestart = true;
        }, beforeBuild);
        // Taps are blocked while the stage opens; without this wait a test's first tap could be
        // lost.
        host.RunUntil(() => !KnifeHost.Manager.disableTouch, 120);
        return host;
    }

    private static readonly Vec2f Middle = new(270, 400);

    private static Color4f IconColor(int i) => KnifeHost.Manager.knifeCountUI!.GetChild(i).GetPart<ImageWidget>()!.Color;

    [Fact]
    public void A_throw_counts_down_and_greys_one_icon()
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        Assert.Equal(3, m.knifeCountUI!.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(m.knifeEnableColor, IconColor(i)));
        host.Tap(Middle);
        Assert.Equal(2, m.knifeCount);
        // Icons grey from child 0 upwards, whereas the knives themselves are thrown from the end
        // of listDynamicKnifeControl.
        Assert.Equal(m.knifeDisableColor, IconColor(0));
        Assert.Equal(m.knifeEnableColor, IconColor(1));
    }

    [Fact]
    public void The_knife_icons_lean_twenty_degrees_on_screen()
    {
        using var host = StillStage(4);
        var holder = KnifeHost.Manager.knifeCountUI!;
        WidgetEvents.Layout(host.Loop);
        Assert.Equal(4, holder.ChildCount);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var icon = holder.GetChild(i);
            // The local and the on-screen angle must agree, which shows that no parent of the icon
            // adds a turn of its own.
            Assert.Equal(20f, icon.LocalEulerAngles.Z, 3);
            Assert.Equal(20f, icon.GetPart<WidgetRect>()!.ScreenAngle, 3);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_knife_sticks_at_the_lowest_point_and_the_next_one_arrives(float dt)
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        var first = m.currentDynamicKnifeControl!;
        host.Tap(Middle);
        // Steps the loop directly so that the frame length can vary. Getting a parent is the sign
        // that the knife has stuck; the cap of 60 frames ends the wait if it never does, and the
        // assertion below then fails.
        for (int i = 0; i < 60 && first.Node.Parent is null; i++) host.Loop.Step(dt);
        var target = KnifeHost.Target.Node;
        Assert.Same(target, first.Node.Parent);
        Assert.Equal(target.Position.X, first.Node.Position.X, 3);
        // The knife rests 2 units below the target's centre. One decimal is enough here, as the
        // exact depth depends on the frame in which it hits.
        Assert.Equal(target.Position.Y - 2f, first.Node.Position.Y, 1);
        var next = m.currentDynamicKnifeControl!;
        Assert.NotSame(first, next);
        Assert.True(m.disableTouch);
        // The next knife must be in place after 0.05 s, and taps must be accepted by 0.08 s.
        host.StepSeconds(0.05);
        Assert.Equal(m.knifePosition.Y, next.Node.Position.Y, 3);
        host.StepSeconds(0.03);
        Assert.False(m.disableTouch);
    }

    [Fact]
    public void A_tap_while_a_knife_flies_does_not_throw_it_again()
    {
        using var host = StillStage(2);
        var m = KnifeHost.Manager;
        host.Tap(Middle);
        // Clear the block by hand, as an early unblock would, and tap again mid-flight.
        m.disableTouch = false;
        host.Tap(Middle);
        host.Tap(Middle);
        // Three taps cost one knife: the count goes from 2 to 1.
        Assert.Equal(1, m.knifeCount);
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void The_last_knife_finishes_the_stage_and_the_next_stage_opens_after_two_and_a_half_seconds()
    {
        // A turning target, so the second knife does not meet the first one's handle.
        using var host = StillStage(2, speed: 200);
        var m = KnifeHost.Manager;
        int stage = KnifeHost.States.CurrentState;
        var states = new List<GameState>();
        // Added after play has started, so the list holds only the changes that the throws cause.
        ZentorGameManager.GameStateChanged.Add(states.Add);
        host.Tap(Middle);
        host.StepSeconds(0.4);
        host.Tap(Middle);
        host.RunUntil(() => m.GameState == GameState.FinishState, 60);
        Assert.Equal([GameState.FinishState], states);
        Assert.All(m.listDynamicKnifeControl, k => Assert.Null(k.Node.Parent));
        long finishedAt = host.Frames;
        // The local m still refers to the finished stage's manager, so a different Instance marks
        // the opening of the next stage. Frames divided by 60 gives the seconds, and the range
        // allows a few frames either side of 2.5.
        host.RunUntil(() => ZentorGameManager.Instance != m, 400);
        double seconds = (host.Frames - finishedAt) / 60.0;
        Assert.InRange(seconds, 2.45, 2.6);
        host.Step();
        Assert.Equal(stage + 1, KnifeHost.States.CurrentState);
    }

    [Fact]
    public void Thrown_knives_fly_off_outward_the_last_one_straight_up_and_all_go_after_two_seconds()
    {
        // A turning target, so the second knife does not meet the first one's handle.
        using var host = StillStage(2, speed: 200);
        var m = KnifeHost.Manager;
        // Knives are thrown from the end of the list, so of two knives index 1 goes first and
        // index 0 is the last one.
        var other = m.listDynamicKnifeControl[1];
        var last = m.listDynamicKnifeControl[0];
        // The values are copied at the moment of launch, because position and velocity change as
        // soon as the bodies move in later frames.
        var launched = new Dictionary<DynamicKnifeController, (Vec2f At, Vec2f Velocity, float Spin, bool ShapeOn, bool Attached)>();
        Vec2f centre = default;
        host.Tap(Middle);
        host.StepSeconds(0.4);
        // Added once both knives are shown, so after their own handlers: it sees them just launched.
        ZentorGameManager.GameStateChanged.Add(state =>
        {
            if (state != GameState.FinishState) return;
            centre = (Vec2f)KnifeHost.Target.Node.Position;
            foreach (var k in m.listDynamicKnifeControl)
                launched[k] = ((Vec2f)k.Node.Position, k.rigid!.Velocity, k.rigid.AngularVelocity, k.boxCollider!.Enabled, k.Node.Parent is not null);
        });
        host.Tap(Middle);
        Assert.True(host.RunUntil(() => m.GameState == GameState.FinishState, 60));

        foreach (var (knife, impulseSize, torque) in new[] { (other, 8f, 7f), (last, 25f, 15f) })
        {
            var (at, velocity, spin, shapeOn, attached) = launched[knife];
            float mass = knife.rigid!.Mass;
            // The last knife goes straight up; the other leaves along the line from the target's
            // centre through its own position.
            var direction = knife == last ? Vec2f.Up : (at - centre).Normalized;
            var impulse = direction * impulseSize;
            Assert.False(attached);
            Assert.False(shapeOn);
            Assert.Equal(Engine.Physics.BodyType2D.Dynamic, knife.rigid.BodyType);
            // An impulse changes velocity by impulse / mass, so the check holds for whatever mass
            // the knife has.
            Assert.Equal(impulse.X / mass, velocity.X, 3);
            Assert.Equal(impulse.Y / mass, velocity.Y, 3);
            // The impulse acts at the target's centre, not at the knife's. For the outward knife
            // the arm and the impulse lie on one line, so the cross term is 0 and only the torque
            // of 7 turns it. The tolerance is one per cent of the expected spin.
            float expectedSpin = KnifeHost.SpinAfter(torque, impulse, centre, at, KnifeHost.KnifeInertia(mass));
            Assert.Equal(expectedSpin, spin, MathF.Abs(expectedSpin) * 0.01f);
        }
        Assert.Equal(8f, other.forceUp);
        Assert.Equal(7f, other.torque);
        Assert.Equal(25f, last.forceUp);
        Assert.Equal(15f, last.torque);

        // Checks at 1.9 s and 2.05 s bracket the two seconds after which the knives are destroyed.
        host.StepSeconds(1.9);
        Assert.True(other.Node.IsAlive && last.Node.IsAlive);
        host.StepSeconds(0.15);
        Assert.False(other.Node.IsAlive);
        Assert.False(last.Node.IsAlive);
    }

    /// <summary>Puts a knife in the target's lowest slot, where the next throw meets its handle.</summary>
    private static void BlockTheBottom(bool spike = false)
    {
        // The point 2 units below the centre is where a thrown knife sticks. The blocker becomes a
        // child of the target, so this helper needs a target that stands still; a turning one
        // would carry it away from the bottom.
        var target = KnifeHost.Target.Node;
        var m = KnifeHost.Manager;
        var template = spike ? m.obstacleTemplate! : m.staticKnifeTemplate!;
        template.CloneAt(target.Position + new Vec3f(0, -2f, 0), Quatf.Euler(0, 0, 180)).SetParent(target);
    }

    /// <summary>A coin on the rim at <paramref name="degreesOffBottom"/> from the lowest point: met head on, or clipped by the knife's side.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(-8f)]
    public void A_knife_thrown_through_a_rim_coin_collects_it_and_still_sticks(float degreesOffBottom)
    {
        using var host = StillStage(3, () => Engine.Platform.AdSimulation.VideoPlacementsReady = false);
        var m = KnifeHost.Manager;
        var target = KnifeHost.Target.Node;
        // Straight down is 270 degrees. With an offset of 8 the angle is 278, which puts the coin
        // about 0.28 right of the centre and 1.98 below it, turned to 188 degrees to follow the
        // rim.
        float rad = (270f + degreesOffBottom) * MathF.PI / 180f;
        var at = target.Position + new Vec3f(MathF.Cos(rad) * 2f, MathF.Sin(rad) * 2f, 0);
        var coin = m.coinTemplate!.CloneAt(at, Quatf.Euler(0, 0, 180f + degreesOffBottom));
        coin.SetParent(target);
        host.Step();
        int before = CoinManager.Instance!.Coins;
        var knife = m.currentDynamicKnifeControl!;

        host.Tap(Middle);
        // A change of state ends the wait too, so a throw that wrongly misses fails at the next
        // assertion instead of using up the 300 frames.
        host.RunUntil(() => knife.IsStuck || m.GameState != GameState.Playing, 300);

        Assert.Equal(GameState.Playing, m.GameState);
        Assert.True(knife.IsStuck);
        Assert.Same(target, knife.Node.Parent);
        Assert.Equal(before + 1, CoinManager.Instance.Coins);
        Assert.False(coin.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knife_that_meets_a_stuck_knife_or_a_spike_misses_and_leaves_a_picture(bool spike)
    {
        // With no video ready the miss leads straight to GameOver; otherwise the game would stop
        // in Revive first.
        using var host = StillStage(3, () => Engine.Platform.AdSimulation.VideoPlacementsReady = false);
        var m = KnifeHost.Manager;
        BlockTheBottom(spike);
        host.Tap(Middle);
        host.RunUntil(() => m.GameState != GameState.Playing, 300);
        Assert.Equal(GameState.GameOver, m.GameState);
        // Index 2 is the first knife thrown out of three. It must not have become a child of the
        // target.
        Assert.Null(m.listDynamicKnifeControl[2].Node.Parent);
        Assert.EndsWith("screenshot.png", ShareManager.Instance!.ScreenshotPath);
    }

    [Fact]
    public void A_missed_knife_spins_away_with_the_torque_of_its_miss()
    {
        using var host = StillStage(3, () => Engine.Platform.AdSimulation.VideoPlacementsReady = false);
        var m = KnifeHost.Manager;
        BlockTheBottom();
        var knife = m.currentDynamicKnifeControl!;
        var body = knife.rigid!;
        host.Tap(Middle);
        // The body turns Dynamic only when the knife misses, so this catches the frame of the
        // miss, before the spin has had time to change.
        Assert.True(host.RunUntil(() => body.BodyType == Engine.Physics.BodyType2D.Dynamic, 60), "the knife never missed");
        Assert.False(knife.boxCollider!.Enabled);

        // A torque impulse of 10 on the knife's box, switched off just before.
        float expected = 10f / KnifeHost.KnifeInertia(body.Mass) * MathUtil.Rad2Deg;
        // A knife of mass 1 has an inertia of (0.36^2 + 1.8^2) / 12 = 0.2808, so a torque impulse
        // of 10 would give about 35.6 radians or 2040 degrees per second.
        Assert.Equal(expected, body.AngularVelocity, expected * 0.01f);
        float before = knife.Node.EulerAngles.Z;
        // Kept to three frames because DeltaAngle folds the turn into half a circle either way;
        // after a longer wait the knife could have come round close to its starting angle.
        host.Step(3);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(before, knife.Node.EulerAngles.Z)) > 10f, "the missed knife does not turn");
        Assert.Equal(expected, body.AngularVelocity, expected * 0.01f);
    }

    [Theory]
    [InlineData(false, true, GameState.Revive)]
    [InlineData(false, false, GameState.GameOver)]
    [InlineData(true, true, GameState.GameOver)]
    [InlineData(true, false, GameState.GameOver)]
    public void A_miss_offers_a_revive_only_once_per_run_and_only_with_a_video_ready(bool revived, bool videoReady, GameState after)
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        // Both conditions must be set before the tap, since the miss decides between Revive and
        // GameOver.
        Engine.Platform.AdSimulation.VideoPlacementsReady = videoReady;
        m.IsRevived = revived;
        BlockTheBottom();
        host.Tap(Middle);
        host.RunUntil(() => m.GameState != GameState.Playing, 300);
        Assert.Equal(after, m.GameState);
        Assert.NotNull(ShareManager.Instance!.ScreenshotPath);
        var missed = m.listDynamicKnifeControl[2];
        // The missed knife is hidden and put back at its starting point rather than destroyed, so
        // that a continue can hand out the same knife again.
        Assert.False(missed.Node.IsShownSelf);
        Assert.Equal(missed.originalPos, (Vec2f)missed.Node.Position);
    }

    [Fact]
    public void A_game_over_resets_the_run_and_shows_the_best_stage_half_a_second_later()
    {
        using var host = StillStage(3, () => Engine.Platform.AdSimulation.VideoPlacementsReady = false);
        var m = KnifeHost.Manager;
        BlockTheBottom();
        host.Tap(Middle);
        host.RunUntil(() => m.GameState == GameState.GameOver, 300);
        // The stage counter and the restart flag change together with the state; only the panel
        // waits for the half second.
        Assert.Equal(0, KnifeHost.States.CurrentState);
        Assert.True(ZentorGameManager.IsRestart);
        host.StepSeconds(0.45);
        Assert.False(KnifeHost.Ui.gameOverUI!.IsShown);
        host.StepSeconds(0.1);
        Assert.True(KnifeHost.Ui.gameOverUI.IsShown);
        Assert.Equal("HIGHEST STATE: 1", KnifeHost.Ui.highestStateTxt!.Text);
        Assert.False(KnifeHost.Ui.freeCoinsBtn!.IsShownSelf);
    }

    [Fact]
    public void A_continue_after_a_miss_brings_the_missed_knife_back()
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        BlockTheBottom();
        host.Tap(Middle);
        host.RunUntil(() => m.GameState == GameState.Revive, 300);
        // The throw took the count from 3 to 2, and continuing gives that one knife back.
        Assert.Equal(2, m.knifeCount);
        m.SetContinueGame();
        Assert.Equal(3, m.knifeCount);
        Assert.Same(m.listDynamicKnifeControl[2], m.currentDynamicKnifeControl);
        Assert.True(m.currentDynamicKnifeControl!.Node.IsShown);
    }

    [Fact]
    public void The_revive_offer_shows_after_half_a_second_and_times_out_four_seconds_later()
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        var ui = KnifeHost.Ui;
        // Calls Revive directly, without a miss, so the times below count from this line.
        m.Revive();
        host.StepSeconds(0.45);
        Assert.False(ui.reviveUI!.IsShown);
        host.StepSeconds(0.1);
        Assert.True(ui.reviveUI.IsShown);
        host.StepSeconds(2);
        // By now 2.55 s have passed, about 2.05 s into the four-second offer, so the cover is near
        // half.
        Assert.InRange(ui.reviveCoverImg!.Fill, 0.45f, 0.55f);
        // This brings the total to 4.45 s, just short of the limit of 4.5 s; the next step passes
        // it.
        host.StepSeconds(1.9);
        Assert.Equal(GameState.Revive, m.GameState);
        host.StepSeconds(0.2);
        Assert.Equal(GameState.GameOver, m.GameState);
        Assert.False(ui.reviveUI.IsShown);
    }

    [Theory]
    [InlineData(false, GameState.Playing)]
    [InlineData(true, GameState.Revive)]
    public void The_O_key_works_only_behind_the_developer_setting(bool developer, GameState after)
    {
        // The setting is written before the scene is built, so it is already there for anything
        // that reads it during the build.
        using var host = StillStage(3, () => SettingsStore.WriteInt(GameplayScene.DeveloperKeysKey, developer ? 1 : 0));
        host.TapKey(Key.O);
        Assert.Equal(after, KnifeHost.Manager.GameState);
    }

    [Fact]
    public void A_continue_without_a_miss_gives_no_knife_back()
    {
        using var host = StillStage(3);
        var m = KnifeHost.Manager;
        m.Revive();
        m.SetContinueGame();
        // No knife was lost, so the count must stay at 3 and not rise to 4. The revive still
        // counts as used.
        Assert.Equal(3, m.knifeCount);
        Assert.Equal(GameState.Playing, m.GameState);
        Assert.True(m.IsRevived);
    }

    [Fact]
    public void Setting_the_same_state_broadcasts_nothing()
    {
        using var host = StillStage(3);
        var seen = new List<GameState>();
        ZentorGameManager.GameStateChanged.Add(seen.Add);
        // The stage is already Playing, so this assignment changes nothing. Of the two Revive
        // assignments only the first is a change.
        KnifeHost.Manager.GameState = GameState.Playing;
        KnifeHost.Manager.GameState = GameState.Revive;
        KnifeHost.Manager.GameState = GameState.Revive;
        Assert.Equal([GameState.Revive], seen);
    }

    [Theory]
    [InlineData(-1, "Grap", true)]
    [InlineData(0, "Grap", true)]
    [InlineData(3909, "1:5:9", false)]
    [InlineData(21599, "5:59:59", false)]
    public void The_daily_reward_label(int secondsLeft, string label, bool interactable)
    {
        using var host = StillStage(3);
        // The extra half second absorbs the frame that passes before the label is read, so the
        // whole seconds still match. For example, 3909 s is 1 h, 5 min and 9 s, shown without
        // leading zeros.
        double left = secondsLeft > 0 ? secondsLeft + 0.5 : secondsLeft;
        DailyRewardManager.Instance!.SaveNextRewardTime(Engine.Platform.WallClock.Now.AddSeconds(left));
        host.Step();
        Assert.Equal(label, KnifeHost.Ui.dailyRewardText!.Text);
        Assert.Equal(interactable, KnifeHost.Ui.dailyRewardBtn!.Interactable);
    }

    [Fact]
    public void The_daily_reward_pays_in_full_even_when_the_player_leaves_during_the_shower()
    {
        using var host = StillStage(3);
        int before = CoinManager.Instance!.Coins;
        KnifeHost.Ui.DailyRewardBtn();
        Assert.False(DailyRewardManager.Instance!.CanRewardNow);
        // At one coin a frame, 0.6 s cannot have paid even the smallest reward of 50, so the scene
        // is left in the middle of the shower.
        host.StepSeconds(0.6);
        SceneSwitcher.Open("TopMenu");
        host.Step(2);
        int paid = CoinManager.Instance!.Coins - before;
        Assert.InRange(paid, 50, 100);
        Assert.Equal(0, paid % 5);
    }

    [Fact]
    public void The_daily_reward_rains_one_coin_a_frame_and_the_panel_comes_back_after_three_seconds()
    {
        using var host = StillStage(3);
        var ui = KnifeHost.Ui;
        int before = CoinManager.Instance!.Coins;
        // The game over brings up the panel that the reward hides and later restores; it needs
        // half a second to appear, hence the wait below.
        KnifeHost.Manager.GameOver();
        host.StepSeconds(0.6);
        ui.DailyRewardBtn();
        Assert.False(ui.gameOverUI!.IsShownSelf);
        host.StepSeconds(0.5);
        int early = CoinManager.Instance!.Coins - before;
        // About 30 frames into a reward of at least 50 coins the shower is still running, so one
        // frame must add exactly one coin.
        host.Step();
        Assert.Equal(early + 1, CoinManager.Instance.Coins - before);
        host.StepSeconds(2.6);
        Assert.True(ui.gameOverUI.IsShownSelf);
        // Once paid, a second tap does nothing until the next reward time.
        int paid = CoinManager.Instance.Coins;
        ui.DailyRewardBtn();
        host.StepSeconds(1);
        Assert.Equal(paid, CoinManager.Instance.Coins);
    }

    [Fact]
    public void On_a_boss_stage_the_heading_shows_the_name_in_upper_case()
    {
        using var host = KnifeHost.OpenAtBoss("Old oak");
        Assert.True(KnifeHost.Manager.IsBossState);
        // The boss row has FinishedState 1, so it comes up once a single normal stage has been
        // finished.
        Assert.Equal(1, KnifeHost.States.CurrentState);
        Assert.Equal("OLD OAK", KnifeHost.Ui.bossNameTxt!.Text);
        Assert.True(KnifeHost.Ui.bossFightUI!.IsShown);
        Assert.False(KnifeHost.Ui.stateUI!.IsShown);
    }
}
