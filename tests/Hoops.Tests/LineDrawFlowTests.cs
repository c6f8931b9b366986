/*
 * Follows the line-drawing game through its two ways to lose, the bottom and too much slow time,
 * and through pause, resume and restart. FallToTheBottom is the shared way into game over and
 * gives the frame from which the panel's delay is counted. Tests steer the ball by setting its
 * body's speed and gravity, then step the host and read the manager's flags and panels. The
 * clock's scale is shared by the process, so a restart from the pause panel has to set it running
 * again.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Hoops.LineDraw.Scripts;
using Launcher.Scripts;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class LineDrawFlowTests
{
    /// <summary>Starts the game and lets the ball fall straight onto the bottom; returns the frame of the contact.</summary>
    private static long FallToTheBottom(Testing.HeadlessHost host)
    {
        WexalHost.StartWithALine(host);
        var manager = WexalHost.Manager;
        Assert.True(host.RunUntil(() => manager.isGameOver, 200));
        return host.Frames;
    }

    [Fact]
    public void BottomEndsTheGameWithABounceAndThePanelFollowsTwoSecondsLaterWhileTheAdvertObjectIsActive()
    {
        using var host = WexalHost.Open();
        using var audio = new RecordingAudio();
        var manager = WexalHost.Manager;
        int adsBefore = AdSimulation.Interstitials.Count;

        long contact = FallToTheBottom(host);
        // The game over was seen in the same frame as the bounce, so the ball is already moving up
        // when the stepping stops.
        Assert.True(WexalHost.Body.Velocity.Y > 0); // ended at the first touch, on the bounce

        Assert.Equal(Wexal_AudioController.Instance!.bounseSound, audio.Played[^1].Clip);
        Assert.True(manager.FullReklam!.IsShown);
        Assert.False(manager.gameOverPanel!.IsShown);
        host.Step();
        Assert.NotNull(manager.FullReklam.GetPart<AdScript>()!.reklamObjesi);
        Assert.Equal(adsBefore + 1, AdSimulation.Interstitials.Count);
        Assert.True(host.RunUntil(() => manager.gameOverPanel.IsShown, 200));
        // Two seconds are 120 frames at 60 a second; one frame either way is allowed.
        Assert.InRange(host.Frames - contact, 119, 121);
    }

    [Fact]
    public void AfterGameOverNoGoalCountsAndNoLineStarts()
    {
        using var host = WexalHost.Open();
        FallToTheBottom(host);
        var scores = WexalHost.Scores;
        // A goal would move the basket, so its place is noted beforehand as one more sign that no
        // goal was counted.
        var basket = WexalHost.Basket.Position;

        WexalHost.DropIntoBasket();
        host.Step(60);

        Assert.Equal(0, scores.scoreValue);
        Assert.Equal(0, Engine.Storage.SettingsStore.ReadInt(Wexal_ScoreManager.BestScoreKey));
        Assert.True(WexalHost.Ball.Node.IsShown);
        Assert.Equal(basket, WexalHost.Basket.Position);
        Assert.False(WexalHost.Manager.warningObject!.IsShown);

        // The line drawn to start the game may still be there, so the count is compared with
        // itself and not with zero.
        int lines = WexalHost.Lines().Count;
        WexalHost.DrawLine(host, new Vec2f(-1, 0), new Vec2f(1, 0));
        Assert.Equal(lines, WexalHost.Lines().Count);
    }

    [Fact]
    public void SlowSecondsAddUpOverTheSceneAndEndTheGameAtThree()
    {
        using var host = WexalHost.Open();
        WexalHost.StartWithALine(host);
        var ball = WexalHost.Ball;
        var body = WexalHost.Body;
        // Without gravity the ball keeps whatever speed it is given, so the test alone decides
        // which seconds count as slow.
        body.GravityScale = 0;
        body.Velocity = Vec2f.Zero;
        ball.Node.Position = new Vec3f(0, 1, 0);
        // The timer may have gained a little while the game was starting, so the later checks are
        // relative to this value.
        float slowBefore = ball.gameOverTimer;

        host.StepSeconds(2);
        Assert.Equal(slowBefore + 2, ball.gameOverTimer, 1);
        // A speed of 0.8 counts as moving: the sum stands still for this half second, neither
        // growing nor going back to 0.
        body.Velocity = new Vec2f(0.8f, 0); // speeding up does not reset the sum
        host.StepSeconds(0.5);
        Assert.Equal(slowBefore + 2, ball.gameOverTimer, 1);
        Assert.False(ball.isGameOver);

        body.Velocity = Vec2f.Zero;
        // About one second is left of the three, so 120 frames give twice the time needed.
        Assert.True(host.RunUntil(() => ball.isGameOver, 120));
        Assert.True(WexalHost.Manager.isGameOver);
        Assert.True(WexalHost.Manager.FullReklam!.IsShown);
        // The timer grows frame by frame and can pass the limit by up to one frame, about 0.017 s,
        // which the margin of 0.02 covers.
        Assert.InRange(ball.gameOverTimer, Wexal_BallBontroller.SlowSecondsAllowed, Wexal_BallBontroller.SlowSecondsAllowed + 0.02f);
    }

    [Fact]
    public void PauseStopsTimeResumeAndRestartStartItAgain()
    {
        using var host = WexalHost.Open();
        WexalHost.StartWithALine(host);
        var manager = WexalHost.Manager;

        host.TapNamed("PauseButton");
        Assert.True(manager.pausePanel!.IsShown);
        Assert.Equal(0f, FrameClock.Scale);
        var at = WexalHost.Ball.Node.Position;
        // The host still runs frames during a pause; only the scaled time stands still, so the
        // ball must not move.
        host.Step(30);
        Assert.Equal(at, WexalHost.Ball.Node.Position);

        host.TapNamed("ResumeButton");
        Assert.False(manager.pausePanel.IsShown);
        Assert.Equal(1f, FrameClock.Scale);

        host.TapNamed("PauseButton");
        host.TapNamed("RestartButton");
        // The tap alone does not restart the clock; it runs again once the scene has been opened
        // anew in the next frames.
        Assert.Equal(0f, FrameClock.Scale);
        host.Step(2);
        Assert.Equal(Wexal_GameManager.SceneName, SceneSwitcher.ActiveName);
        Assert.Equal(1f, FrameClock.Scale);
        Assert.Equal(BodyType2D.Kinematic, WexalHost.Body.BodyType);
        // One line was used to start the game, so a count of 3 shows that the reload gave it back.
        Assert.Equal(3, WexalHost.Draw.lineCountValue);
    }
}
