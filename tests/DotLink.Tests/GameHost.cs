using DotLink.Model;
using DotLink.Scenes;
using DotLink.Scripts;
using Engine.Core;
using Launcher;
using Testing;

namespace DotLink.Tests;

/// <summary>Headless runs of the play scene, with the shipped first level or a level given by the test.</summary>
internal static class GameHost
{
    /// <summary>The launcher's scenes and the puzzle's, "Game" playing <paramref name="level"/> when given (and none when <paramref name="noLevel"/>).</summary>
    public static List<SceneEntry> BuildList(GameLevel? level = null, bool noLevel = false, Action<GameController>? configure = null)
    {
        var list = LauncherScenes.All().ToList();
        list.Add(new SceneEntry(LevelsScene.Name, LevelsScene.Build));
        list.Add(new SceneEntry(GameScene.Name, scene =>
        {
            GameScene.Build(scene);
            var controller = SceneNode.FindFirstOfKind<GameController>(includeHidden: true)!;
            if (level is not null) controller.gameLevel = level;
            if (noLevel) controller.gameLevel = null;
            configure?.Invoke(controller);
        }));
        return list;
    }

    public static HeadlessHost Open(GameLevel? level = null, int seed = 1, bool noLevel = false, Action<GameController>? configure = null) =>
        new(BuildList(level, noLevel, configure), GameScene.Name, seed: seed);

    /// <summary>How many times the scene of that name has been opened (its "scene opened" log lines).</summary>
    public static int Opened(string scene) => DevLog.Lines.Count(l => l.EndsWith("scene opened: " + scene, StringComparison.Ordinal));

    /// <summary>Sets the scene's camera to the top-down view (from a build-list hook).</summary>
    public static void TopDown(GameController controller) => SceneNode.FindFirstOfKind<Game_Camera>(includeHidden: true)!.is3D = false;

    public static GameController Controller => GameController.instance ?? throw new InvalidOperationException("no play controller");

    /// <summary>Runs until play has begun.</summary>
    public static void StartPlaying(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => GameController.instance?.gameStatus == GameController.GameStatus.Gaming, 400));

    /// <summary>The screen point of cell (x, y)'s centre as the scene's camera sees it.</summary>
    public static Vec2f CellPoint(int x, int y)
    {
        var node = Controller.GetLatticeGUI(x, y)!.Node;
        var s = Controller.gameCamera!.mainCamera!.WorldToScreen(node.Position);
        return new Vec2f(s.X, s.Y);
    }

    /// <summary>Drags through the cells in order, one frame each, and releases over the last.</summary>
    public static void DragThrough(HeadlessHost host, IReadOnlyList<LatticeCoord> cells)
    {
        host.Press(CellPoint(cells[0].x, cells[0].y));
        for (int i = 1; i < cells.Count; i++)
        {
            host.MovePointer(CellPoint(cells[i].x, cells[i].y));
            host.Step();
        }
        host.Release();
    }

    /// <summary>Draws each pair's stored solution; the last release solves the level.</summary>
    public static void Solve(HeadlessHost host, GameLevel level)
    {
        foreach (var pair in level.targetPoints) DragThrough(host, pair.lineLatticeCoords);
    }
}
