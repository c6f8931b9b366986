using Engine.Core;
using Engine.Storage;
using Launcher;
using Testing;

namespace StageArcade.Tests;

/// <summary>Headless runs of the collection with the stage arcade scenes, plus a blank scene a test fills.</summary>
internal static class StageHost
{
    public const string Blank = "Test_Blank";

    /// <summary>A host opened on a blank scene built by <paramref name="build"/> (nothing when null), after its first frame.</summary>
    public static HeadlessHost Open(Action? build = null, IDictionary<string, object>? stored = null)
    {
        var list = LauncherScenes.All().Concat(StageArcadeScenes.All()).ToList();
        list.Add(new SceneEntry(Blank, _ => build?.Invoke()));
        var host = new HeadlessHost(list, Blank);
        // The store is open once the host is; the blank scene is built at the first step.
        foreach (var (key, value) in stored ?? new Dictionary<string, object>())
            if (value is int i) SettingsStore.WriteInt(key, i);
            else SettingsStore.WriteFloat(key, Convert.ToSingle(value));
        host.Step();
        return host;
    }

    /// <summary>Opens <paramref name="scene"/> and steps into it.</summary>
    public static void Go(HeadlessHost host, string scene)
    {
        SceneSwitcher.Open(scene);
        host.Step(2);
        Assert.Equal(scene, SceneSwitcher.ActiveName);
    }

    /// <summary>Every node of that name in the loaded scenes, shown or hidden, in tree order.</summary>
    public static List<SceneNode> AllNamed(HeadlessHost host, string name) =>
        host.Loop.LoadedScenesWithKept().SelectMany(s => s.Roots).SelectMany(r => r.SelfAndDescendants()).Where(n => n.Name == name).ToList();
}
