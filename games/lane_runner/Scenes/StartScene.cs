/*
 * Builds the start screen from back to front: the music and camera, then a canvas with a drawn
 * road, the title, the hint and the start button, and last the exit panel. Pressing Start calls
 * StartGame on a StartButton script that lives on its own node.
 */
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.UI;
using Launcher.Scenes;

namespace LaneRunner.Scenes;

/// <summary>"MirroxStart", the lane runner's start screen: its title, the start button, the menu music and the way home.</summary>
public static class StartScene
{
    public const string Name = "MirroxStart";

    public static void Build(Scene scene)
    {
        // Only stores the loader and does not run it. It is set before the music is built because
        // MusicPlayer calls PlayerData.Create in its first frame.
        PlayerData.s_StartContentLoad = AssetBundlesDatabaseHandler.Load;
        MainScene.BuildMusic(Music.MenuTheme, withLayers: false);

        var camera = SceneNode.Create("Main Camera");
        camera.NodeTag = "MainCamera";
        camera.AddPart(new SceneCamera { Background = Color4f.FromHex("#A8DADC") });

        var canvas = RunnerUi.Canvas("StartCanvas", 0);
        var road = Widgets.Box(canvas, "Road", new Vec2f(0, -260), new Vec2f(700, 900));
        Widgets.Paint(road, Color4f.FromHex("#8D99AE"), WidgetShape.RoundedRectangle, 60).RaycastTarget = false;
        // Lines at -117 and 117 cut the 700-wide road into three lanes of about 233 each.
        foreach (float x in new[] { -117f, 117f })
            Widgets.Paint(Widgets.Box(road, "Line", new Vec2f(x, 0), new Vec2f(14, 860)), Color4f.White).RaycastTarget = false;

        var title = Widgets.Box(canvas, "Title", new Vec2f(0, 560), new Vec2f(900, 260));
        Widgets.Paint(title, RunnerUi.Bar, WidgetShape.RoundedRectangle, 60).RaycastTarget = false;
        Widgets.Text(Widgets.Fill(title, "Text", 20), "Lane Runner", 120, Color4f.White, bold: true);
        Widgets.Label(canvas, "Hint", "Drag to change lane, jump and slide", new Vec2f(0, 370), new Vec2f(900, 80), 44, RunnerUi.Ink);

        // Created before the button, which needs it as its target.
        var start = canvas.AddChild("Start").AddPart<StartButton>();
        RunnerUi.Button(canvas, "StartButton", "Start", new Vec2f(0, -260), new Vec2f(560, 200), RunnerUi.Go, start,
            nameof(StartButton.StartGame), fontSize: 84);
        ExitPanelPiece.AddTo(canvas);
    }
}
