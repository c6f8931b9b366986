using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Testing;

namespace BlockExit.Tests;

/// <summary>The level editor headless, with pointer helpers that drag palette and placed blocks onto board cells.</summary>
internal static class EditorHost
{
    public static HeadlessHost Open()
    {
        var host = new HeadlessHost([new SceneEntry(LevelEditorScene.Name, LevelEditorScene.Build)], LevelEditorScene.Name);
        DevLog.ToStandardError = false;
        host.Step(3);
        return host;
    }

    public static Trevik_LevelEditor Editor => SceneNode.FindByName("Canvas")!.GetPart<Trevik_LevelEditor>()!;

    public static SceneNode Container => Editor.container!;

    public static string Field => Editor.jsonField!.Text;

    public static float Cell => Editor.frameWidth / Editor.gridSizeX;

    private static Vec2f Screen(Vec3f world)
    {
        var s = SceneCamera.Main!.WorldToScreen(world);
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>The world point a quarter cell inside cell (x, y) from its bottom-left corner.</summary>
    public static Vec3f CellCorner(float x, float y) => Editor.chessBoard!.Position + new Vec3f((x + 0.25f) * Cell, (y + 0.25f) * Cell, 0);

    private static Vec3f Centre(SceneNode block)
    {
        var bounds = block.GetPart<SpriteView>()!.WorldBounds;
        return new Vec3f(bounds.Center.X, bounds.Center.Y, block.Position.Z);
    }

    /// <summary>Drags palette block <paramref name="type"/> so that its bottom-left lands in cell (x, y), and lets go.</summary>
    public static void Place(HeadlessHost host, int type, float x, float y)
    {
        var palette = SceneNode.FindByName("blocks" + type)!;
        var from = Centre(palette);
        var to = CellCorner(x, y) + (from - palette.Position);
        host.Drag(Screen(from), Screen(to), 6);
    }

    /// <summary>Drags a placed block by (dx, dy) cells and lets go.</summary>
    public static void Move(HeadlessHost host, SceneNode placed, float dx, float dy)
    {
        var from = Centre(placed);
        host.Drag(Screen(from), Screen(from + new Vec3f(dx * Cell, dy * Cell, 0)), 6);
    }

    public static SceneNode[] Placed => Container.Children.Where(c => c.IsAlive).ToArray();
}
