using Engine.Core;
using Engine.Platform;
using Engine.Render;
using WallHole.Scripts;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class DeathTests
{
    /// <summary>Runs until the cube, standing at x = 0, meets the closed wall (the first wall comes from layout 1).</summary>
    private static void HitTheWall(Testing.HeadlessHost host)
    {
        WallHost.Cube.Node.Position = new Vec3f(0, 0.5f, 0);
        Assert.True(host.RunUntil(() => WallHost.Manager.gameState != Halvic_GameState.Playing, 400));
    }

    private static Testing.HeadlessHost Run(bool videoReady)
    {
        var host = WallHost.Open([WallHost.OpenBottom, WallHost.Closed()], m => m.previousWallHoleIndex = 0, videoReady);
        WallHost.Play(host);
        return host;
    }

    [Theory]
    [InlineData(false, Halvic_GameState.GameOver)]
    [InlineData(true, Halvic_GameState.Revive)]
    public void HitTakesAPictureDiesSlowsTimeFlashesThenExplodes(bool videoReady, Halvic_GameState expected)
    {
        using var host = Run(videoReady);
        var manager = WallHost.Manager;

        HitTheWall(host);

        Assert.Equal(expected, manager.gameState);
        Assert.Equal(Halvic_PlayerState.Die, WallHost.Cube.playerState);
        Assert.NotNull(Halvic_ShareManager.Instance!.ScreenshotPath);
        Assert.Equal(0.1f, FrameClock.Scale);
        var flashed = manager.listWallHoles[1].Wall.Children.Select(b => b.GetPart<RenderPart>()!)
            .Where(p => p.Material.MainTexture == manager.collisionTexture).ToList();
        Assert.Single(flashed);
        Assert.True(WallHost.Cube.meshRender!.Visible);

        // The slow motion lasts 0.1 scaled seconds measured from the physics step that found the hit (at 60
        // frames a second a frame holds at most one step, so it is the last one), and ends in the first frame
        // that starts that late. Only what was left of the hit's own frame after the step ran at full speed (a
        // frame's time is fixed when it starts); all the rest runs at a tenth of it. So the real time is one
        // second less nine times that rest, and never the 0.85 s of a wait counted from the hit frame's start.
        double hitAt = GameLoop.PhysicsStepCount * (double)FrameClock.PhysicsStep;
        double restOfHitFrame = FrameClock.Now + FrameClock.Delta - hitAt;
        Assert.InRange(restOfHitFrame, 0, FrameClock.Delta);
        double realAtHit = FrameClock.UnscaledNow + FrameClock.UnscaledDelta - restOfHitFrame;
        double due = hitAt + manager.slowMotionDelay;
        while (FrameClock.Now + 1e-6 < due)
        {
            Assert.Equal(0.1f, FrameClock.Scale);
            host.Step();
        }
        Assert.Equal(1f, FrameClock.Scale);
        double realSeconds = FrameClock.UnscaledNow - realAtHit;
        double nominal = 1 - 9 * restOfHitFrame;
        Assert.InRange(realSeconds, nominal - 1e-5, nominal + FrameClock.UnscaledDelta);
        host.StepSeconds(0.1);

        Assert.False(WallHost.Cube.meshRender.Visible);
        Assert.DoesNotContain(manager.listCoin, c => c.IsShownSelf);
        Assert.DoesNotContain(manager.listWallHoles, l => l.Tiles.IsShownSelf);
        Assert.NotEqual(manager.collisionTexture, flashed[0].Material.MainTexture);
    }

    [Fact]
    public void AfterGameOverTheWallStopsEasingAndDriftsOnAtFifteen()
    {
        using var host = Run(videoReady: false);
        HitTheWall(host);
        Assert.True(host.RunUntil(() => FrameClock.Scale == 1f, 120));
        host.Step();
        var wall = WallHost.Manager.listWallHoles[1].Wall;

        float z = wall.Position.Z;
        host.Step(6);

        Assert.True(wall.IsShownSelf);
        Assert.Equal(z - 1.5f, wall.Position.Z, 2);
    }

    [Fact]
    public void FinishedReviveVideoContinuesAndTheNextWallCountsEvenWhenItWasCountedBefore()
    {
        using var host = WallHost.Open([WallHost.OpenBottom, WallHost.Closed()], m => m.previousWallHoleIndex = 1, videoReady: true);
        WallHost.Play(host);
        var manager = WallHost.Manager;
        WallHost.Cube.Node.Position = new Vec3f(0, 0.5f, 0);
        Assert.True(host.RunUntil(() => WallHost.Score.Score == 1, 400)); // the open wall, now the last one counted
        HitTheWall(host);
        Assert.Equal(Halvic_GameState.Revive, manager.gameState);
        host.StepSeconds(1.7);
        Assert.True(WallHost.Ui.reviveUI!.IsShown);

        WallHost.Ui.ReviveBtn();
        host.StepSeconds(1.1);
        Assert.True(AdSimulation.WatchToEnd());
        host.Step(3);

        Assert.Equal(Halvic_GameState.Playing, manager.gameState);
        Assert.True(manager.IsRevived);
        Assert.Equal(0, manager.previousWallHoleIndex); // the open wall again: the only other layout
        WallHost.Cube.Node.Position = new Vec3f(0, 0.5f, 0);
        Assert.True(host.RunUntil(() => WallHost.Score.Score == 2, 400));
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("countdown")]
    [InlineData("closed early")]
    [InlineData("not ready")]
    public void EveryOtherWayOutOfTheReviveOfferEndsTheRunOnce(string how)
    {
        using var host = Run(videoReady: true);
        int gameOvers = 0;
        Halvic_GameManager.GameStateChanged.Add(s => { if (s == Halvic_GameState.GameOver) gameOvers++; });
        HitTheWall(host);
        host.StepSeconds(1.7);

        switch (how)
        {
            case "skip": WallHost.Ui.SkipBtn(); break;
            case "countdown": host.StepSeconds(4.2); break;
            case "closed early":
                WallHost.Ui.ReviveBtn();
                host.StepSeconds(1.1);
                Assert.True(AdSimulation.CloseOverlay());
                break;
            case "not ready":
                AdSimulation.VideoPlacementsReady = false;
                WallHost.Ui.ReviveBtn();
                break;
        }
        host.StepSeconds(5);

        Assert.Equal(Halvic_GameState.GameOver, WallHost.Manager.gameState);
        Assert.Equal(1, gameOvers);
        Assert.False(WallHost.Ui.reviveUI!.IsShown);
    }

    [Fact]
    public void SecondHitOfARevivedRunGoesStraightToGameOver()
    {
        using var host = Run(videoReady: true);
        HitTheWall(host);
        host.StepSeconds(1.7);
        WallHost.Ui.ReviveBtn();
        host.StepSeconds(1.1);
        AdSimulation.WatchToEnd();
        host.Step(3);
        WallHost.Manager.previousWallHoleIndex = 0; // the closed wall once more

        WallHost.Manager.HideCurrentTiles();
        WallHost.Manager.CreateWallHoleAndCoins();
        HitTheWall(host);

        Assert.Equal(Halvic_GameState.GameOver, WallHost.Manager.gameState);
    }
}
