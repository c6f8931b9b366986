/*
 * Checks what a goal does in the line-drawing game, from the point and the sounds to the basket's
 * new place, the fresh lines and the ball's return from below. Goal drops the ball into the basket
 * and stops in the frame that hides it, so a test can look at the immediate effects first and then
 * step on through the timed ones. Those run in a fixed order: a warning marks a side, the ball is
 * shot up there through an opened bottom, and the bottom closes behind it. Other tests cover where
 * the basket and its board may stand and how the best score is stored.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Hoops.LineDraw.Scripts;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class LineDrawGoalTests
{
    /// <summary>Starts the game and drops the ball into the basket; steps until the goal has hidden the ball.</summary>
    private static void Goal(HeadlessHost host)
    {
        // Tests start the game with a line before calling this. The ball is hidden in the frame of
        // the goal, so waiting for that stops before any timed step has run.
        WexalHost.DropIntoBasket();
        Assert.True(host.RunUntil(() => !WexalHost.Ball.Node.IsShown, 120));
    }

    [Fact]
    public void GoalRunsItsSequenceInOrder()
    {
        using var host = WexalHost.Open();
        using var audio = new RecordingAudio();
        var sounds = Wexal_AudioController.Instance!;
        var manager = WexalHost.Manager;
        var basket = WexalHost.Basket;
        var poof = WexalHost.Ball.poofFX!;
        WexalHost.StartWithALine(host);
        // A second line brings the count down to 1, so that the 3 after the goal can only come
        // from the refill.
        WexalHost.DrawLine(host, new Vec2f(-2.4f, -2.5f), new Vec2f(-1.8f, -2.5f));
        Assert.Equal(1, WexalHost.Draw.lineCountValue);
        // The goal moves the basket, so the old place is kept here to check where the poof played.
        var oldBasket = basket.Position;

        Goal(host);

        // In the frame of the goal: the point, the net sound, the poof at the old place, the new place, fresh lines, the warning.
        Assert.Equal(1, WexalHost.Scores.scoreValue);
        Assert.Equal("1", WexalHost.Scores.scoreText!.Text);
        Assert.Equal([sounds.netSound], audio.Played.Select(p => p.Clip));
        Assert.True(poof.IsPlaying);
        Assert.Equal(new Vec3f(oldBasket.X + 0.5f, oldBasket.Y, 0), poof.Node.Position);
        Assert.NotEqual(oldBasket, basket.Position);
        Assert.Equal(3, WexalHost.Draw.lineCountValue);
        Assert.Empty(WexalHost.Lines()); // removed at the end of the frame of the goal
        Assert.Contains("info: Finish", DevLog.Lines);
        var warning = manager.warningObject!;
        Assert.True(warning.IsShown);
        Assert.Equal(Wexal_GameManager.WarningY, warning.Position.Y);
        // The warning stands on the side away from the basket: with the basket at -1.2 it lies
        // between 1 and 2.
        if (basket.Position.X <= 0) Assert.InRange(warning.Position.X, 1f, 2f);
        else Assert.InRange(warning.Position.X, -2f, -1f);

        // One second later the ball comes back up from below that side, through the open bottom.
        host.StepSeconds(Wexal_GameManager.WarningSeconds - 0.05);
        Assert.False(WexalHost.Ball.Node.IsShown);
        Assert.True(host.RunUntil(() => WexalHost.Ball.Node.IsShown, 10));
        Assert.False(warning.IsShown);
        Assert.Equal(new Vec3f(warning.Position.X, Wexal_GameManager.RelaunchY, 0), WexalHost.Ball.Node.Position);
        Assert.False(manager.bottomColl!.Enabled);
        Assert.Equal(sounds.shotSound, audio.Played[^1].Clip);
        long shown = GameLoop.PhysicsStepCount;
        // The kick takes effect in a physics step and not when the ball is shown, so one step has
        // to pass before the speed is read.
        Assert.True(host.RunUntil(() => GameLoop.PhysicsStepCount > shown, 3));
        // That is 14 from the kick less about 0.196 from one step of gravity, so roughly 13.8
        // upwards.
        Assert.Equal(700 * 0.02f - 9.81f * 0.02f, WexalHost.Body.Velocity.Y, 3); // the kick: 700 for one step of a ball of mass 1

        // The two checks enclose the moment of closing: still open 0.05 s before it, closed 0.05 s
        // after it.
        host.StepSeconds(Wexal_GameManager.BottomOpenSeconds - 0.05);
        Assert.False(manager.bottomColl.Enabled);
        host.StepSeconds(0.1);
        Assert.True(manager.bottomColl.Enabled);
        Assert.True(WexalHost.Ball.Node.Position.Y > -4.5f); // past the bottom before it closed
    }

    [Fact]
    public void LineBeingDrawnAtAGoalGoesAndTheFingerDrawsNoMore()
    {
        using var host = WexalHost.Open();
        WexalHost.StartWithALine(host);
        var from = new Vec2f(-2.4f, 2);
        host.Press(WexalHost.Screen(from));
        host.MovePointer(WexalHost.Screen(from + new Vec2f(0.5f, 0)));
        host.Step();
        Assert.NotNull(WexalHost.Draw.activeLine);

        Goal(host);
        // The finger is still down and moves far enough for a new point, so a line that went on
        // being drawn would show up.
        host.MovePointer(WexalHost.Screen(from + new Vec2f(1.5f, 0.5f)));
        host.Step(3);

        Assert.Null(WexalHost.Draw.activeLine);
        Assert.Empty(WexalHost.Lines());
        host.Release();
        // The goal refilled the count to 3 while the finger was down, so this late release leaves
        // 2.
        Assert.Equal(2, WexalHost.Draw.lineCountValue); // that release still uses a line up
    }

    [Fact]
    public void BasketHasItsBoardOnlyFarToASideAndIsMirroredRightOfTheMiddle()
    {
        using var host = WexalHost.Open();
        var manager = WexalHost.Manager;
        var basket = WexalHost.Basket;
        // Collects each pair of board and mirroring that occurs, so the test cannot pass by seeing
        // only one kind of place.
        var seen = new HashSet<(bool Board, bool Mirrored)>();
        for (int i = 0; i < 40; i++)
        {
            WexalHost.Ball.ChangeBasketPosition();
            float x = basket.Position.X;
            Assert.InRange(x, -1.5f, 1.5f);
            Assert.InRange(basket.Position.Y, -2.5f, 2.5f);
            // At x = 1.2 the basket has its board and is mirrored; at 0.5 it is mirrored without a
            // board; at exactly 0 it has neither.
            bool board = x < -1 || x > 1;
            Assert.Equal(board, manager.basketBoardSprite!.Visible);
            Assert.Equal(board, manager.basketBoardColl!.Enabled);
            Assert.Equal(x > 0 ? new Vec3f(-1, 1, 0) : new Vec3f(1, 1, 0), basket.LocalScale);
            seen.Add((board, x > 0));
        }
        Assert.Equal(4, seen.Count); // every case came up
    }

    [Theory]
    [InlineData(-1.3f)]
    [InlineData(1.3f)]
    public void BoardStandsOnTheOuterSideSoTheBasketFacesTheMiddle(float x)
    {
        using var host = WexalHost.Open();
        var basket = WexalHost.Basket;
        // The place cannot be chosen, so the basket is moved again until it is on the wanted side
        // and more than 1 out, where it has its board.
        do WexalHost.Ball.ChangeBasketPosition();
        while (MathF.Sign(basket.Position.X) != MathF.Sign(x) || MathF.Abs(basket.Position.X) <= 1);
        host.Step(2);
        float y = basket.Position.Y + 0.6f; // above the ring, at the board's height
        float outward = MathF.Sign(x);

        // The ray starts outside the basket and runs towards the middle, so the first thing it
        // meets is the outermost part at that height. For the right side it goes from x = 2.7 to
        // -0.3.
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(outward * 2.7f, y), new Vec2f(-outward, 0), 3, out var hit));

        Assert.Equal("Board", hit.Node.Name);
        // Multiplying by the side's sign lets one check serve both: the board must be more than
        // 0.5 further out than the basket's own position.
        Assert.True(outward * (hit.Point.X - basket.Position.X) > 0.5f);
    }

    /// <summary>
    /// One goal brings the score to 1. That passes a stored 0, which becomes 1, but not a stored 3,
    /// which stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void BestScoreIsStoredWhenPassedAndReadAgainOnTheNextLoad(int storedBefore, int bestAfter)
    {
        using var host = WexalHost.Open();
        SettingsStore.WriteInt(Wexal_ScoreManager.BestScoreKey, storedBefore);
        // The best score is read when the scene loads, so the scene is opened again after the
        // value is written.
        SceneSwitcher.Open(Wexal_GameManager.SceneName);
        host.Step(2);
        Assert.Equal(Wexal_ScoreManager.BestScorePrefix + storedBefore, WexalHost.Scores.bestScoreText!.Text);
        WexalHost.StartWithALine(host);

        Goal(host);

        Assert.Equal(bestAfter, WexalHost.Scores.bestScoreValue);
        Assert.Equal(Wexal_ScoreManager.BestScorePrefix + bestAfter, WexalHost.Scores.bestScoreText.Text);
        Assert.Equal(bestAfter, SettingsStore.ReadInt(Wexal_ScoreManager.BestScoreKey));

        host.TapNamed("PauseButton");
        host.TapNamed("RestartButton");
        host.Step(2);
        // The score starts again from 0 while the best score is read back from the store, which
        // shows that it was saved and not only displayed.
        Assert.Equal(0, WexalHost.Scores.scoreValue);
        Assert.Equal(Wexal_ScoreManager.BestScorePrefix + bestAfter, WexalHost.Scores.bestScoreText!.Text);
    }
}
