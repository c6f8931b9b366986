/*
 * Checks that a banner advert hides no button and no part of the play field the player needs to
 * see, in the hoop shot game and the line draw game. A test opens a game, shows the banner through
 * ScreenLayout, brings the game to the wanted stage, then compares widgets and world points with
 * the banner's area.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Testing;

namespace Hoops.Tests;

/// <summary>A kept banner advert never covers the hoop games' buttons nor the bottom of their play fields.</summary>
[Collection("Hoops")]
public sealed class BannerLayoutTests
{
    /// <summary>
    /// The stages build on one another: GameOver is reached by starting play first and then losing
    /// the ball.
    /// </summary>
    public enum Stage { Menu, Playing, GameOver }

    [Theory]
    [InlineData(Stage.Menu)]
    [InlineData(Stage.Playing)]
    [InlineData(Stage.GameOver)]
    public void TheHoopShotFloorAndEveryButtonStayAboveTheBanner(Stage stage)
    {
        using var host = DemoHost.Open();
        ScreenLayout.ShowBanner(host);
        if (stage != Stage.Menu)
        {
            host.TapNamed("PlayButton");
            host.Step();
        }
        if (stage == Stage.GameOver)
        {
            // The ball is dropped 1.5 above the floor, so it falls onto it and ends the game.
            DemoHost.DropBallAt((Vec2f)DemoHost.Floor.Position + new Vec2f(0, 1.5f));
            Assert.True(host.RunUntil(() => DemoHost.Manager.gameOverPanel!.IsShown, 200));
        }
        host.Step(30);

        // Without any pointer widgets the next check would pass with nothing tested.
        Assert.NotEmpty(ScreenLayout.PointerWidgets(host));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
        // The floor rides with the camera at the bottom of the view: the whole bar, down to its lower edge, is seen.
        var floor = DemoHost.Floor;
        float half = floor.GetPart<BoxShape2D>()!.Size.Y / 2;
        Assert.True(ScreenLayout.SeenAboveBanner(host, floor.Position - new Vec3f(0, half, 0)), "the floor is under the banner");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLineDrawButtonStaysAboveTheBanner(bool gameOver)
    {
        using var host = WexalHost.Open();
        ScreenLayout.ShowBanner(host);
        if (gameOver)
        {
            WexalHost.StartWithALine(host);
            Assert.True(host.RunUntil(() => WexalHost.Manager.gameOverPanel!.IsShown, 400));
        }
        host.Step(30);
        Assert.NotEmpty(ScreenLayout.PointerWidgets(host));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    [Fact]
    public void TheLineDrawBottomAndItsWarningMarkStayAboveTheBanner()
    {
        using var host = WexalHost.Open();
        ScreenLayout.ShowBanner(host);
        var bottom = (BoxShape2D)WexalHost.Manager.bottomColl!;
        // Here the upper edge is the point that must be seen, so half the height is added; for the
        // floor and the warning mark the lower edge counts and half is taken away.
        Assert.True(ScreenLayout.SeenAboveBanner(host, bottom.Node.Position + new Vec3f(0, bottom.Size.Y / 2, 0)), "the red bottom is under the banner");

        WexalHost.StartWithALine(host);
        WexalHost.DropIntoBasket();
        var warning = WexalHost.Manager.warningObject!;
        // The mark is measured only once it is shown, after the ball has dropped into the basket.
        Assert.True(host.RunUntil(() => warning.IsShown, 120));
        float radius = warning.GetPart<ShapeView>()!.Size.Y / 2;
        Assert.True(ScreenLayout.SeenAboveBanner(host, warning.Position - new Vec3f(0, radius, 0)), "the warning mark is under the banner");
    }
}
