using Engine.Core;
using Testing;

namespace GameKit.Tests;

/// <summary>Small builders for headless hosts of the kit's tests.</summary>
internal static class KitHosts
{
    /// <summary>A host over one scene built by <paramref name="build"/>, opened with the first frame already run.</summary>
    public static HeadlessHost Running(Action<Scene> build)
    {
        var host = new HeadlessHost([new SceneEntry("Main", build)], startScene: "Main");
        host.Step();
        return host;
    }
}
