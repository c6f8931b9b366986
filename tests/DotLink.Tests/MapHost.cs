using DotLink.Scenes;
using DotLink.Scripts;
using DotLink.Scripts.Map;
using Engine.Core;
using Launcher;
using Testing;

namespace DotLink.Tests;

/// <summary>Headless runs of the level map with the launcher's scenes and the play scene.</summary>
internal static class MapHost
{
    /// <summary>The launcher's scenes, "Levels" (its map handed to <paramref name="configure"/> as it is built) and "Game".</summary>
    public static List<SceneEntry> BuildList(Action<LevelUI_Main>? configure = null)
    {
        var list = LauncherScenes.All().ToList();
        list.Add(new SceneEntry(LevelsScene.Name, scene =>
        {
            LevelsScene.Build(scene);
            configure?.Invoke(SceneNode.FindFirstOfKind<LevelUI_Main>(includeHidden: true)!);
        }));
        list.Add(new SceneEntry(GameScene.Name, GameScene.Build));
        return list;
    }

    /// <summary>A host on <paramref name="start"/>; <paramref name="before"/> runs before the first frame (to write progress, say).</summary>
    public static HeadlessHost Open(string start = LevelsScene.Name, Action? before = null, Action<LevelUI_Main>? configure = null,
        int seed = 1, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(BuildList(configure), start, seed: seed, width: width, height: height);
        before?.Invoke();
        host.Step();
        return host;
    }

    public static LevelUI_Main Map => SceneNode.FindFirstOfKind<LevelUI_Main>() ?? throw new InvalidOperationException("no level map");

    public static CameraInputMove Camera => Map.mainCameraMove ?? throw new InvalidOperationException("no map camera");

    public static float CameraZ => Map.mainCamera!.Node.Position.Z;

    /// <summary>Runs until the scene's curtain has opened.</summary>
    public static void WaitOpen(HeadlessHost host) => Assert.True(host.RunUntil(() => GUI_LoadingUI.isHide, 120), "the curtain never opened");

    /// <summary>Runs until the scene of that name is the active one and its curtain has opened.</summary>
    public static void Arrive(HeadlessHost host, string scene)
    {
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == scene, 240), $"still in {SceneSwitcher.ActiveName}, not {scene}");
        if (scene != "TopMenu") WaitOpen(host);
    }

    /// <summary>A vertical drag near the window's left edge (clear of the icons) from y <paramref name="fromY"/> to <paramref name="toY"/> (pixels from the bottom).</summary>
    public static void DragY(HeadlessHost host, float fromY, float toY, int frames = 20) =>
        host.Drag(new Vec2f(30, fromY), new Vec2f(30, toY), frames);
}
