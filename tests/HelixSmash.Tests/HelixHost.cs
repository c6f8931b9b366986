using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using HelixSmash.Scenes;
using HelixSmash.Scripts;
using HelixSmash.Scripts.Services;
using HelixSmash.Scripts.Views;
using Launcher;
using Testing;

namespace HelixSmash.Tests;

/// <summary>Headless runs of the play scene on fixture towers, and the lookups the tests share.</summary>
internal static class HelixHost
{
    public const string OtherGame = "OtherGame";

    public static StackConfig Group(int rings, StackType type = StackType.STACK_8_PARTS, params int[] deadly) =>
        new() { minStackNumber = rings, maxStackNumber = rings, stackType = type, listIndexOfDeadlyPart = [.. deadly] };

    public static LevelConfig Level(int min, int max, params StackConfig[] groups) =>
        new() { minLevel = min, maxLevel = max, listStackConfig = [.. groups], minCenterPillarRotatingSpeed = 0, maxCenterPillarRotatingSpeed = 0 };

    public static List<SceneEntry> BuildList(List<LevelConfig>? configs, Action<Kelvane_IngameManager>? configure = null)
    {
        var list = LauncherScenes.All().ToList();
        // Another game's scene with no widget of its own: every press in it is the world's.
        list.Add(new SceneEntry(OtherGame, _ => SceneNode.Create("Main Camera").AddPart<SceneCamera>()));
        list.Add(new SceneEntry(HomeScene.Name, HomeScene.Build));
        list.Add(new SceneEntry(LoadingScene.Name, LoadingScene.Build));
        list.Add(new SceneEntry(IngameScene.Name, scene =>
        {
            IngameScene.Build(scene, configs);
            configure?.Invoke(SceneNode.FindFirstOfKind<Kelvane_IngameManager>(includeHidden: true)!);
        }));
        return list;
    }

    /// <summary>A host in the play scene, built but before its first frame, with the saved level set when given.</summary>
    public static HeadlessHost Open(List<LevelConfig>? configs, int? savedLevel = null, Action<Kelvane_IngameManager>? configure = null,
        string? dataFolder = null, int seed = 1, string start = IngameScene.Name)
    {
        var host = new HeadlessHost(BuildList(configs, configure), start, seed: seed, dataFolder: dataFolder);
        if (savedLevel is { } level) SettingsStore.WriteInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, level);
        return host;
    }

    /// <summary>No advert fills and no video placement is ready: a death ends the run without a revive offer.</summary>
    public static void NoAdverts()
    {
        AdSimulation.Fill = false;
        AdSimulation.VideoPlacementsReady = false;
    }

    /// <summary>Holds the pointer down in the middle of the play area (off every button).</summary>
    public static void Hold(HeadlessHost host)
    {
        host.Input.Pointer = new Vec2f(270, 600);
        host.Input.PointerDown = true;
    }

    public static Kelvane_ViewManager Views => Kelvane_ViewManager.Instance ?? throw new InvalidOperationException("no view root");
    public static Kelvane_ServicesManager Services => Kelvane_ServicesManager.Instance ?? throw new InvalidOperationException("no services");
    public static Kelvane_AdManager Adverts => Services.Kelvane_AdManager!;
    public static Kelvane_SoundManager Sound => Services.SoundManager!;
    public static Kelvane_PlayingViewController PlayingView => Views.IngameViewController!.playingViewControl!;
    public static Kelvane_ReviveViewController ReviveView => Views.IngameViewController!.reviveViewControl!;
    public static Kelvane_EndGameViewController EndView => Views.IngameViewController!.endGameViewControl!;

    /// <summary>Taps the node of that name, shown or hidden (it must be on screen for the tap to reach it).</summary>
    public static void TapFound(HeadlessHost host, string name) => host.TapNode(host.Find(name));

    /// <summary>Steps until the ball has died.</summary>
    public static void UntilDead(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => Kelvane_PlayerController.Instance is { PlayerState: Kelvane_PlayerState.Player_Died }, 900));

    public static Kelvane_IngameManager Manager => Kelvane_IngameManager.Instance ?? throw new InvalidOperationException("no manager");
    public static Kelvane_PlayerController Ball => Kelvane_PlayerController.Instance ?? throw new InvalidOperationException("no ball");

    /// <summary>The rings hung in the tower, shown, top first.</summary>
    public static List<StackController> Rings() =>
        SceneNode.FindAllOfKind<StackController>().OrderByDescending(r => r.Node.Position.Y).ToList();
}
