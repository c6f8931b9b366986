using Engine.Core;
using KnifeThrow.Scenes;
using Launcher;

namespace App;

/// <summary>The scenes of the collection, in build-index order (index 0, the splash, is the entry).</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } = LauncherScenes.All()
        .Append(new SceneEntry(CharacterScene.Name, CharacterScene.Build))
        .ToList();
}
