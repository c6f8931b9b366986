using Engine.Core;
using StageArcade.Scenes;

namespace StageArcade;

/// <summary>The stage arcade games' scenes, for the build list: the two stage menus and their stages, and the car chase.</summary>
public static class StageArcadeScenes
{
    public static IEnumerable<SceneEntry> All()
    {
        yield return new SceneEntry(StageMenuScene.PravikName, StageMenuScene.BuildPravik);
        yield return new SceneEntry(StageMenuScene.LosmerName, StageMenuScene.BuildLosmer);
        foreach (var e in StageShellScene.Entries(tube: true)) yield return e;
        foreach (var e in StageShellScene.Entries(tube: false)) yield return e;
        yield return new SceneEntry(DrellicGameScene.Name, DrellicGameScene.Build);
    }
}
