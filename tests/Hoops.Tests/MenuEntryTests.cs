using Engine.Core;
using Engine.Ui;
using Launcher;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class MenuEntryTests
{
    /// <summary>The menu over the launcher's and the hoop games' scenes, the rate popup closed if its draw showed it.</summary>
    private static HeadlessHost OpenMenu()
    {
        var host = new HeadlessHost(LauncherScenes.All().Concat(HoopsScenes.All()), "TopMenu");
        host.Step(2);
        var popup = SceneNode.FindByName("RandomPopup");
        if (popup is not null) host.TapNamed("PopupRateClose");
        return host;
    }

    [Theory]
    [InlineData("Tile Hoop Shot", "Demo", 0.2)]    // by the menu's scene-name operation
    [InlineData("Tile Line Hoops", "Wexal", 3.2)] // by a loading button, after its 3-s wait
    public void BothEntriesAreActiveAndOpenTheirGameWhichLeadsBackHome(string tile, string scene, double seconds)
    {
        using var host = OpenMenu();
        var button = SceneNode.FindByName(tile)!.GetPart<ButtonWidget>()!;
        Assert.True(button.Interactable);

        host.TapNamed(tile);
        host.StepSeconds(seconds);

        Assert.Equal(scene, SceneSwitcher.ActiveName);

        host.TapNamed("HomeButton");
        host.TapNamed("Btn_Yes");
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }
}
