using DotLink.Scenes;
using Engine.Core;

namespace DotLink;

/// <summary>The dot-link puzzle's scenes, for the build list: the level map and the play scene.</summary>
public static class DotLinkScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(LevelsScene.Name, LevelsScene.Build);
        yield return new SceneEntry(GameScene.Name, GameScene.Build);
    }
}
