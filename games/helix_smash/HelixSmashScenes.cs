/*
 * Pairs each scene's name with its Build method, home first, then loading and play, passing the
 * method itself rather than calling it.
 */
using Engine.Core;
using HelixSmash.Scenes;

namespace HelixSmash;

/// <summary>The helix game's scenes, for the build list.</summary>
public static class HelixSmashScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(HomeScene.Name, HomeScene.Build);
        yield return new SceneEntry(LoadingScene.Name, LoadingScene.Build);
        yield return new SceneEntry(IngameScene.Name, IngameScene.Build);
    }
}
