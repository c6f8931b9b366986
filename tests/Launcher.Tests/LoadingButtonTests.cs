using Engine.Core;
using Launcher.Scripts;
using Engine.Ui;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class LoadingButtonTests
{
    [Fact]
    public void ADoubleTapStartsOneLoadThreeSecondsAfterTheFirstTap()
    {
        using var host = MenuHost.OpenMenu("Halvic_Gameplay");
        var tile = host.Find("Tile Wall Hole");
        var loader = tile.GetPart<Loading_Scene>()!;
        host.TapNode(tile);
        long firstTap = host.Frames;
        Assert.True(loader.loadScene);
        Assert.True(host.Find("LoadingPanel").IsShown);
        Assert.Same(loader.GameIcon, loader.GameImage!.Sprite);

        // The loading panel now covers the tile; a second press of the button runs the operation again.
        host.StepSeconds(1);
        loader.Drellic();
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "Halvic_Gameplay", 400));
        // Sixty frames make one second, so 180 frames give 3.0 and 186 give 3.1. Counting starts
        // once the tap has finished.
        double seconds = (host.Frames - firstTap) / 60.0;
        Assert.InRange(seconds, 3.0, 3.1);
        // The second press came about a second after the first, so five more seconds go well past
        // the end of any wait it began. A second load would raise the open count to 2.
        host.Step(300);
        Assert.Equal(1, MenuHost.OpenCount("Halvic_Gameplay"));
    }

    [Fact]
    public void EachLoadingButtonGuardsOnlyItself()
    {
        using var host = MenuHost.OpenMenu("Halvic_Gameplay", "Kelvane_Home");
        var wall = host.Find("Tile Wall Hole").GetPart<Loading_Scene>()!;
        var helix = host.Find("Tile Helix Smash").GetPart<Loading_Scene>()!;
        wall.Drellic();
        helix.Drellic();
        Assert.True(wall.loadScene);
        Assert.True(helix.loadScene);
        host.StepSeconds(3.1);
        // Both loads started; the later request is the one that ends up open.
        Assert.Equal("Kelvane_Home", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void TheLoadingWaitNeverEndsWhileTimeIsStopped()
    {
        using var host = MenuHost.OpenMenu("Halvic_Gameplay");
        host.TapNode(host.Find("Tile Wall Hole"));
        FrameClock.Scale = 0;
        // Ten seconds of frames, over three times the wait, pass without the scene changing.
        host.Step(600);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void TheLoadingPanelCatchesTapsMeantForOtherTiles()
    {
        using var host = MenuHost.OpenMenu("Halvic_Gameplay", "Kelvane_Home");
        host.TapNode(host.Find("Tile Wall Hole"));
        host.TapNode(host.Find("Tile Helix Smash"));
        Assert.False(host.Find("Tile Helix Smash").GetPart<Loading_Scene>()!.loadScene);
        Assert.NotNull(host.Find("LoadingPanel").GetPart<WidgetRect>());
    }
}
