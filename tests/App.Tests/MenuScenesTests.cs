using Engine.Core;
using Engine.Ui;
using Launcher.Scenes;
using Testing;

namespace App.Tests;

/// <summary>
/// Every game the launcher's menu lists, over the app's real build list: an entry whose scene the app
/// builds is active and its tile opens that scene, which then runs without an error line; any other entry
/// is greyed and does nothing.
/// </summary>
[Collection("App")]
public sealed class MenuScenesTests
{
    /// <summary>The menu table's titles, in menu order.</summary>
    public static TheoryData<string> Titles() => new(MenuTable.Load().Select(e => e.Title));

    [Theory]
    [MemberData(nameof(Titles))]
    public void An_entry_opens_its_scene_from_the_menu_when_the_app_builds_it(string title)
    {
        var entry = MenuTable.Load().Single(e => e.Title == title);
        bool built = BuildList.Scenes.Any(s => s.Name == entry.Scene);
        using var host = new HeadlessHost(BuildList.Scenes, "TopMenu");
        host.Step(2);
        if (host.Find("RandomPopup").IsShown) host.TapNode(host.Find("PopupRateClose"));
        var tile = host.Find("Tile " + entry.Title);

        Assert.Equal(built, tile.GetPart<ButtonWidget>()!.Interactable);
        if (!built)
        {
            Assert.Equal("coming soon", tile.FindChild("Soon")?.GetPart<TextWidget>()?.Text);
            host.TapNode(tile);
            host.StepSeconds(Launcher.Scripts.Loading_Scene.WaitTime + 0.5);
            Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
            return;
        }

        host.TapNode(tile);
        bool opened = host.RunUntil(() => SceneSwitcher.ActiveName == entry.Scene, 60 * 5);
        Assert.True(opened, $"'{entry.Title}' left the menu at '{SceneSwitcher.ActiveName}', not '{entry.Scene}'; "
            + string.Join(" | ", RunLog.Errors));
        host.Step(30);

        Assert.Equal(entry.Scene, SceneSwitcher.ActiveName);
        Assert.Empty(RunLog.Errors);
    }
}
