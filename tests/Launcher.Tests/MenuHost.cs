using Engine.Core;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>A headless run of the launcher's scenes plus stand-in game scenes, with lookups the tests share.</summary>
internal static class MenuHost
{
    /// <summary>The launcher's scenes, then empty scenes standing in for the games named.</summary>
    public static List<SceneEntry> BuildList(params string[] games)
    {
        var list = LauncherScenes.All().ToList();
        foreach (var g in games) list.Add(new SceneEntry(g, _ => SceneNode.Create("Stand-in " + g)));
        return list;
    }

    /// <summary>A host in "TopMenu" after its first frames, with the rate popup closed if the draw showed it.</summary>
    public static HeadlessHost OpenMenu(params string[] games)
    {
        var host = new HeadlessHost(BuildList(games), "TopMenu");
        host.Step(2);
        var popup = host.Find("RandomPopup");
        if (popup.IsShown) host.TapNode(host.Find("PopupRateClose"));
        return host;
    }

    public static T Script<T>() where T : ObjectScript =>
        SceneNode.FindFirstOfKind<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static int OpenCount(string scene) => DevLog.Lines.Count(l => l == "info: scene opened: " + scene);
}
