using Engine.Core;
using WallHole.Scenes;

namespace WallHole;

/// <summary>The wall-hole game's scenes, for the build list: the play scene and the skin carousel.</summary>
public static class WallHoleScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(GameplayScene.Name, GameplayScene.Build);
        yield return new SceneEntry(CharacterScene.Name, CharacterScene.Build);
    }
}
