using Engine.Core;
using Hoops.HoopShot.Scenes;
using Hoops.LineDraw.Scenes;

namespace Hoops;

/// <summary>The two hoop games' scenes, for the build list: the hoop-shot game and the line-draw game.</summary>
public static class HoopsScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(DemoScene.Name, DemoScene.Build);
        yield return new SceneEntry(WexalScene.Name, WexalScene.Build);
    }
}
