using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>
/// The puzzle's scenes headless from the main menu on a fresh store, run until the three screens stand side
/// by side. Lookups go through a screen root, since every screen has its own home button, mask and camera.
/// </summary>
internal static class FlowHost
{
    public const string MainRoot = "all_mainMenu";
    public const string LevelRoot = "all_level";
    public const string GameRoot = "all_game";

    /// <summary>The puzzle's build list; <paramref name="beforeLoad"/> runs in every main menu build, before its first frame.</summary>
    public static List<SceneEntry> BuildList(Action? beforeLoad = null) =>
        BlockExitScenes.All().Select(e => e.Name == MainMenuScene.Name
            ? new SceneEntry(e.Name, scene => { beforeLoad?.Invoke(); e.Build(scene); })
            : e).ToList();

    public static HeadlessHost Open(Action? beforeLoad = null, IEnumerable<SceneEntry>? extra = null, string start = MainMenuScene.Name)
    {
        var host = new HeadlessHost(BuildList(beforeLoad).Concat(extra ?? []), start);
        DevLog.ToStandardError = false;
        if (start == MainMenuScene.Name) WaitForScreens(host);
        else host.Step(3);
        return host;
    }

    /// <summary>Steps until the game screen has started beside the menus, and the main menu's fade is over.</summary>
    public static void WaitForScreens(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => SceneSwitcher.IsLoaded(GameScene.Name) && Data.main is { IsActiveAndEnabled: true }, 300));
        host.StepSeconds(1.1);
    }

    public static Trevik_GameData Data => Trevik_GameData.getInstance();

    public static SceneNode Root(string name) => SceneNode.FindByName(name) ?? throw new InvalidOperationException($"no shown root '{name}'");

    /// <summary>A node of one screen, hidden ones included.</summary>
    public static SceneNode In(string root, string name) =>
        Root(root).FindDescendant(name) ?? throw new InvalidOperationException($"no node '{name}' under '{root}'");

    public static void Tap(HeadlessHost host, string root, string name) => host.TapNode(In(root, name));

    public static Trevik_LevelMenu LevelMenu => Root(LevelRoot).Parent!.GetPart<Trevik_LevelMenu>()!;

    public static Trevik_MainScript Game => Root(GameRoot).Parent!.GetPart<Trevik_MainScript>()!;

    public static Trevik_PanelMain MainMenu => Root(MainRoot).Parent!.GetPart<Trevik_PanelMain>()!;

    /// <summary>The names of the loaded scenes, in load order (the kept objects' scene left out).</summary>
    public static string[] LoadedNames(HeadlessHost host) => host.Loop.LoadedScenes.Select(s => s.Name).ToArray();

    public static int Opened(string scene) => DevLog.Lines.Count(l => l == "info: scene opened: " + scene);

    /// <summary>Start, easy, and the level button <paramref name="level"/> (1-based), each slide run out.</summary>
    public static void PlayLevel(HeadlessHost host, int level = 1, string difficulty = "btneasy")
    {
        Tap(host, MainRoot, "btnStart");
        host.StepSeconds(1.1);
        Tap(host, LevelRoot, difficulty);
        host.StepSeconds(0.6);
        Tap(host, LevelRoot, "level" + level);
        host.StepSeconds(1.2);
    }

    public static bool BoardBuilt => SceneNode.FindByName("gridContainer") is { } grid && grid.ChildCount > 1;

    /// <summary>Whether the settings file on disk holds the key.</summary>
    public static bool OnDisk(HeadlessHost host, string key) =>
        File.Exists(Path.Combine(host.DataFolder, SettingsStore.FileName))
        && File.ReadAllText(Path.Combine(host.DataFolder, SettingsStore.FileName)).Contains('"' + key + '"', StringComparison.Ordinal);
}
