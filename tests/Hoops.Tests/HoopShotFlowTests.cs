/*
 * Plays the hoop-shot scene headless from its menu through game over to a restart, and checks what
 * is shown, heard and counted on the way. Each test opens its own host through DemoHost and reads
 * the scene through DemoHost's lookups, which search again at each use and so still work after a
 * reload. DropOnFloor is the shared way into game over; the frame it returns is the zero point for
 * timing the panel. Score, camera flag and started flag are statics that outlive a scene, so a
 * test has to reach its state through play.
 */
using Engine.Core;
using Engine.Platform;
using Hoops.HoopShot.Scripts;
using Launcher.Scripts.Sorvel;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class HoopShotFlowTests
{
    /// <summary>Drops the ball onto the floor and steps until it touches it; returns the frame of the contact.</summary>
    private static long DropOnFloor(Testing.HeadlessHost host)
    {
        // A fall of 1.5 from rest takes about sqrt(3 / 9.81) = 0.55 s, some 33 frames at 60 a
        // second, well inside the limit of 120 below.
        DemoHost.DropBallAt((Vec2f)DemoHost.Floor.Position + new Vec2f(0, 1.5f));
        var manager = DemoHost.Manager;
        Assert.True(host.RunUntil(() => manager.isGameOver, 120));
        return host.Frames;
    }

    [Fact]
    public void PlayHidesTheMenuAndShowsTheBall()
    {
        using var host = DemoHost.Open();
        var manager = DemoHost.Manager;
        Assert.True(manager.menuPanel!.IsShown);
        Assert.False(DemoHost.Ball.Node.IsShown);

        host.TapNamed("PlayButton");

        Assert.False(manager.menuPanel.IsShown);
        Assert.All(manager.gameItems, item => Assert.True(item.IsShown));
        // The ball becomes visible only because it is one of the items the play button shows, so
        // it has to stay in this list.
        Assert.Contains(DemoHost.Ball.Node, manager.gameItems);
    }

    [Fact]
    public void FloorIsRetaggedThenTheGameEndsAndTheContactStillBounces()
    {
        using var host = DemoHost.Playing();
        using var audio = new RecordingAudio();
        var sounds = QuorbelAudioController.Instance!;
        var floor = DemoHost.Floor;
        Assert.Equal("Floor", floor.NodeTag);

        // From high up the ball meets the floor fast and is off it again within the step: that touch counts.
        DemoHost.DropBallAt((Vec2f)floor.Position + new Vec2f(0, 6));
        // The ball starts at rest and can only fall, so the first upward speed means that it has
        // bounced off the floor.
        Assert.True(host.RunUntil(() => DemoHost.Body.Velocity.Y > 0, 200));

        Assert.True(DemoHost.Manager.isGameOver);
        Assert.Equal("Wall", floor.NodeTag);
        Assert.True(DemoHost.Manager.FullReklam!.IsShown);
        // The whole list is compared, so a second bounce or a net sound in the same run would fail
        // here too.
        Assert.Equal([sounds.bounseSound], audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void LaterFloorContactsOnlyBounce()
    {
        using var host = DemoHost.Playing();
        using var audio = new RecordingAudio();
        var panel = DemoHost.Manager.gameOverPanel!;
        DropOnFloor(host);
        Assert.True(host.RunUntil(() => panel.IsShown, 200));
        // Hiding the panel and emptying the record ties whatever appears afterwards to the second
        // contact alone.
        panel.SetShown(false);
        audio.Played.Clear();

        DemoHost.DropBallAt((Vec2f)DemoHost.Floor.Position + new Vec2f(1, 1.5f));
        Assert.True(host.RunUntil(() => audio.Played.Count > 0, 120));
        // The panel comes two seconds after a game over, so 2.5 seconds are enough for a second
        // one to show itself.
        host.StepSeconds(2.5);

        Assert.Equal(QuorbelAudioController.Instance!.bounseSound, audio.Played[0].Clip);
        Assert.False(panel.IsShown); // no second game over brought it back
    }

    [Fact]
    public void GameOverPanelFollowsTwoSecondsAfterTheFatalContactWhileTheAdvertObjectIsActive()
    {
        using var host = DemoHost.Playing();
        var manager = DemoHost.Manager;
        int adsBefore = AdSimulation.Interstitials.Count;

        long contact = DropOnFloor(host);
        Assert.True(manager.FullReklam!.IsShown);
        Assert.False(manager.gameOverPanel!.IsShown);
        // The advert object was only just shown; its component needs a frame of its own before its
        // field and the advert count can be checked.
        host.Step();
        Assert.NotNull(manager.FullReklam.GetPart<QuorbelReklam>()!.reklamObjesi); // the component has run its first frame
        Assert.Equal(adsBefore + 1, AdSimulation.Interstitials.Count);

        Assert.True(host.RunUntil(() => manager.gameOverPanel.IsShown, 200));
        // Two seconds at 60 frames each are 120, with one frame allowed either way for where the
        // timer falls.
        Assert.InRange(host.Frames - contact, 119, 121);
    }

    [Fact]
    public void AfterGameOverNothingScoresAndNoAimStarts()
    {
        using var host = DemoHost.Playing();
        DropOnFloor(host);
        var basket = DemoHost.Pool.pooledObjects[0];

        DemoHost.DropBallAt(DemoHost.AboveNet(basket));
        host.Step(90);

        Assert.Equal(0, QuorbelScoreManager.scoreValue);
        // A goal would have switched this net off, so a net still on shows that the goal was
        // ignored and not merely left uncounted.
        Assert.True(basket.FindChild("Net")!.GetPart<Engine.Physics.BoxShape2D>()!.Enabled);
        Assert.False(QuorbelCameraFollow.cameraIsMove);
        Assert.True(DemoHost.Ball.isShot);

        host.StepSeconds(1.5); // at rest, the shot is over, but no aim starts
        host.Press(new Vec2f(300, 500));
        host.MovePointer(new Vec2f(200, 300));
        host.Step(3);
        Assert.False(DemoHost.Ball.aiming);
        Assert.False(DemoHost.Ball.dotsTransform!.IsShown);
    }

    [Fact]
    public void RestartOpensTheSceneAgainWithAFreshScore()
    {
        using var host = DemoHost.Playing();
        // One point is scored first, so that the zero after the restart shows a reset and not a
        // score that never moved.
        Assert.True(DemoHost.ScoreIn(host, DemoHost.Pool.pooledObjects[0]));
        DropOnFloor(host);
        Assert.True(host.RunUntil(() => DemoHost.Manager.gameOverPanel!.IsShown, 200));

        host.TapNamed("RestartButton");
        host.Step(2);

        Assert.Equal(QuorbelGameManager.SceneName, SceneSwitcher.ActiveName);
        Assert.Equal(0, QuorbelScoreManager.scoreValue);
        Assert.True(DemoHost.Manager.menuPanel!.IsShown);
        Assert.False(DemoHost.Manager.isGameOver);
        Assert.True(QuorbelGameManager.isStart); // a static of the process, kept across the reload
    }
}
