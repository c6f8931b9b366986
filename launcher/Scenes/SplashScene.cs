/*
 * Builds the entry screen from a camera, a canvas with a ring-shaped logo and two lines of text,
 * and a node carrying the splash script. That script drives the rest: before its first frame it
 * starts a routine that waits four scaled seconds and opens the menu.
 */
using Engine.Core;
using Engine.Ui;
using Launcher.Scripts;

namespace Launcher.Scenes;

/// <summary>The entry scene: the collection's title for a few seconds, then the menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        SceneKit.Camera(Palette.Background);
        var canvas = Widgets.Canvas();

        var logo = Widgets.Box(canvas, "Logo", new Vec2f(0, 260), new Vec2f(360, 360));
        Widgets.Paint(logo, Palette.Accent, WidgetShape.Circle);
        // A background-coloured disc over the larger one leaves a ring (360 - 220) / 2 = 70 units
        // wide.
        var inner = Widgets.Box(logo, "Inner", Vec2f.Zero, new Vec2f(220, 220));
        Widgets.Paint(inner, Palette.Background, WidgetShape.Circle);
        Widgets.Label(inner, "Count", "11", Vec2f.Zero, new Vec2f(220, 160), 110, Palette.Accent, bold: true);

        Widgets.Label(canvas, "Title", "Game Collection", new Vec2f(0, -60), new Vec2f(1000, 150), 96, Palette.Text, bold: true);
        Widgets.Label(canvas, "Subtitle", "eleven little games, one tap away", new Vec2f(0, -170), new Vec2f(1000, 80), 46, Palette.TextDim);

        SceneNode.Create("Splash").AddPart<Dovra_SplashScreen>();
    }
}
