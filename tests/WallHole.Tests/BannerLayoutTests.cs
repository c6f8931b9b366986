/*
 * Opens the play scene, waiting or in a run, and the skin screen with a banner kept on view, lets
 * the layout settle for 30 frames, then asks ScreenLayout which pointer widgets the banner
 * overlaps.
 */
using Testing;
using WallHole.Scenes;

namespace WallHole.Tests;

/// <summary>A kept banner advert never covers the wall-hole screens' buttons nor the cube on its platform.</summary>
[Collection("WallHole")]
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryButtonOfThePlaySceneStaysAboveTheBannerAndTheCubeIsSeen(bool playing)
    {
        using var host = WallHost.Open();
        ScreenLayout.ShowBanner(host);
        if (playing) WallHost.Play(host);
        host.Step(30);
        // Guards the next check, which would also pass if no widgets were found.
        Assert.NotEmpty(ScreenLayout.PointerWidgets(host));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
        Assert.True(ScreenLayout.SeenAboveBanner(host, WallHost.Cube.Node.Position), "the cube is under the banner");
    }

    [Fact]
    public void EveryButtonOfTheSkinScreenStaysAboveTheBanner()
    {
        using var host = new HeadlessHost(WallHost.BuildList(), CharacterScene.Name);
        host.Step(2);
        ScreenLayout.ShowBanner(host);
        host.Step(30);
        // Finding BackBtn proves that the skin screen's widgets were collected before the empty
        // overlap list is trusted.
        Assert.Contains(ScreenLayout.PointerWidgets(host), w => w.Path.EndsWith("/BackBtn", StringComparison.Ordinal));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }
}
