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
        var popup = Find(host, "RandomPopup");
        if (popup.IsShown) host.TapNode(Find(host, "PopupRateClose"));
        return host;
    }

    /// <summary>A node of that name in the loaded scenes, hidden ones included.</summary>
    public static SceneNode Find(HeadlessHost host, string name)
    {
        foreach (var scene in host.Loop.LoadedScenesWithKept())
            foreach (var root in scene.Roots)
                foreach (var node in root.SelfAndDescendants())
                    if (node.Name == name) return node;
        throw new InvalidOperationException($"no node named '{name}'");
    }

    public static T Script<T>() where T : ObjectScript =>
        SceneNode.FindFirstOfKind<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static int OpenCount(string scene) => DevLog.Lines.Count(l => l == "info: scene opened: " + scene);
}
