/*
 * Pairs each scene's name with its Build member, uncalled here, in a sequence that a host can take
 * as its build list.
 */
using BlockExit.Scenes;
using Engine.Core;

namespace BlockExit;

/// <summary>The block-exit puzzle's scenes, for the build list.</summary>
public static class BlockExitScenes
{
    /// <summary>
    /// An iterator: nothing runs until it is enumerated, and each enumeration constructs the
    /// entries again, in this order.
    /// </summary>
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(MainMenuScene.Name, MainMenuScene.Build);
        yield return new SceneEntry(LevelMenuScene.Name, LevelMenuScene.Build);
        yield return new SceneEntry(GameScene.Name, GameScene.Build);
        yield return new SceneEntry(LevelEditorScene.Name, LevelEditorScene.Build);
    }
}
