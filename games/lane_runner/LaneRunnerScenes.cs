using Engine.Core;
using LaneRunner.Scenes;

namespace LaneRunner;

/// <summary>The lane runner's scenes, for the build list: the start screen, the run scene and the shop over it.</summary>
public static class LaneRunnerScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(StartScene.Name, StartScene.Build);
        yield return new SceneEntry(MainScene.Name, MainScene.Build);
        yield return new SceneEntry(ShopScene.Name, ShopScene.Build);
    }
}
