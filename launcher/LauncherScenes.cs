using Engine.Core;
using Launcher.Scenes;

namespace Launcher;

/// <summary>The launcher's scenes, for the build list: the splash (the entry), the menu and the two placeholders.</summary>
public static class LauncherScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(SplashScene.Name, SplashScene.Build);
        yield return new SceneEntry(TopMenuScene.Name, TopMenuScene.Build);
        yield return new SceneEntry("ParnoxStartMenu", PlaceholderScene.For("Parnox"));
        yield return new SceneEntry("Glimra", PlaceholderScene.For("Glimra"));
    }
}
