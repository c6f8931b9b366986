using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>
/// The game screen "Trevik_Game" opened on its own, headless, on a fresh store; a level text given replaces
/// the shipped easy set. Pointer helpers aim at world points through the main camera and at cells.
/// </summary>
internal static class GameHost
{
    /// <summary>
    /// Start block at (0, 2); a 2-long vertical block at (3, 2)-(3, 3) in its way; a 3-long horizontal block
    /// at (0, 0); a 3-long vertical at (5, 3); a 2-long horizontal at (0, 5). Moving the vertical block up one
    /// (to (3, 3)) frees the row; the start block wins at x = 4.
    /// </summary>
    public const string Fixture = "{\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":1,\"h\":2},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},"
        + "{\"x\":5,\"y\":3,\"w\":1,\"h\":3},{\"x\":0,\"y\":5,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}";

    public static HeadlessHost Open(string? levels = null, int? cLevel = null, Action? beforeBuild = null)
    {
        var host = new HeadlessHost([new SceneEntry(GameScene.Name, scene =>
        {
            GameScene.Build(scene);
            if (levels is not null) ResourceStore.RegisterText("Skarven/0", levels);
            if (cLevel is { } l) Trevik_GameData.getInstance().cLevel = l;
            beforeBuild?.Invoke();
        })], GameScene.Name);
        DevLog.ToStandardError = false;
        host.Step(3);
        return host;
    }

    /// <summary>The level file of <paramref name="count"/> copies of the fixture line.</summary>
    public static string Copies(int count, string line = Fixture) => string.Concat(Enumerable.Repeat(line + "\n", count));

    public static Trevik_GameData Data => Trevik_GameData.getInstance();

    public static SceneNode Container => SceneNode.FindByName("gridContainer") ?? throw new InvalidOperationException("no board");

    public static SceneNode Block(int index) => Container.GetChild(index);

    /// <summary>The screen point of a world point, as the main camera sees it.</summary>
    public static Vec2f Screen(Vec3f world)
    {
        var s = SceneCamera.Main!.WorldToScreen(world);
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>The world centre of cell (x, y) (cells may lie off the board).</summary>
    public static Vec3f CellCentre(float x, float y) =>
        Data.startPos + new Vec3f((x + 0.5f) * Data.tileWidth, (y + 0.5f) * Data.tileWidth, 0);

    /// <summary>Presses in cell (fromX, fromY), drags by (dx, dy) cells over a few frames and releases there.</summary>
    public static void DragCells(HeadlessHost host, float fromX, float fromY, float dx, float dy, int frames = 6)
    {
        var from = Screen(CellCentre(fromX, fromY));
        var to = Screen(CellCentre(fromX + dx, fromY + dy));
        host.Drag(from, to, frames);
    }

    public static (int X, int Y) CellOf(SceneNode block) => Trevik_BlockOnMouseDrag.CellOf(block.Position);
}
