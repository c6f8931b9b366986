using Engine.Core;
using KnifeThrow.Scenes;

namespace KnifeThrow;

/// <summary>The knife-throw game's scenes, for the build list: the play scene and the skin screen.</summary>
public static class KnifeThrowScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(GameplayScene.Name, GameplayScene.Build);
        yield return new SceneEntry(CharacterScene.Name, CharacterScene.Build);
    }
}
