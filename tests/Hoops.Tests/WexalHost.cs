using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Hoops.LineDraw.Scenes;
using Hoops.LineDraw.Scripts;
using Launcher;
using Testing;

namespace Hoops.Tests;

/// <summary>A headless run of the collection's scenes started in "Wexal", with lookups the line-draw tests share.</summary>
internal static class WexalHost
{
    public static List<SceneEntry> BuildList() => LauncherScenes.All().Concat(HoopsScenes.All()).ToList();

    /// <summary>A host in "Wexal" on its start hint, after the first frame.</summary>
    public static HeadlessHost Open(string? dataFolder = null)
    {
        var host = new HeadlessHost(BuildList(), WexalScene.Name, dataFolder: dataFolder);
        host.Step();
        return host;
    }

    public static Wexal_GameManager Manager => Wexal_GameManager.Instance!;
    public static Wexal_BallBontroller Ball => SceneNode.FindFirstOfKind<Wexal_BallBontroller>(includeHidden: true)!;
    public static PhysicsBody2D Body => Ball.ballRB!;
    public static Wexal_DrawController Draw => SceneNode.FindFirstOfKind<Wexal_DrawController>()!;
    public static Wexal_ScoreManager Scores => Wexal_ScoreManager.Instance!;
    public static SceneNode Basket => Manager.basket!;

    /// <summary>The screen point (pixels) of a world point through the main camera.</summary>
    public static Vec2f Screen(Vec2f world)
    {
        var s = SceneCamera.Main!.WorldToScreen(world);
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>Draws a line on the drawing area between two world points and lifts the finger.</summary>
    public static void DrawLine(HeadlessHost host, Vec2f from, Vec2f to, int frames = 10) =>
        host.Drag(Screen(from), Screen(to), frames);

    /// <summary>Starts the game with one line low on the left, out of the ball's way; the ball then drops.</summary>
    public static void StartWithALine(HeadlessHost host) => DrawLine(host, new Vec2f(-2.5f, -3.5f), new Vec2f(-1.8f, -3.5f));

    /// <summary>Drops the ball from rest 1 above the basket's ring, through it onto the net.</summary>
    public static void DropIntoBasket()
    {
        Body.BodyType = BodyType2D.Dynamic;
        Body.Velocity = Vec2f.Zero;
        Ball.Node.Position = Basket.Position + new Vec3f(0, 1, 0);
    }

    /// <summary>The drawn lines now in the scene.</summary>
    public static List<SceneNode> Lines() => SceneNode.FindAllByTag(Wexal_DrawController.LineTag);
}
