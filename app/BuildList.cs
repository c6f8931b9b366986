using Engine.Core;
using Hoops;
using KnifeThrow;
using Launcher;
using WallHole;

namespace App;

/// <summary>The scenes of the collection, in build-index order (index 0, the splash, is the entry).</summary>
public static class BuildList
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } = LauncherScenes.All()
        .Concat(KnifeThrowScenes.All())
        .Concat(HoopsScenes.All())
        .Concat(WallHoleScenes.All())
        .ToList();
}
