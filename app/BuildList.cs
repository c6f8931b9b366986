using BlockExit;
using Engine.Core;
using Hoops;
using KnifeThrow;
using Launcher;
using WallHole;

namespace App;

/// <summary>The scenes of the collection, in build-index order (index 0, the splash, is the entry).</summary>
public static class BuildList
{
    /// <summary>Two scenes of one name fail the list's first use (an <see cref="ArgumentException"/> naming them).</summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } = GameLoop.CheckedBuildList(LauncherScenes.All()
        .Concat(KnifeThrowScenes.All())
        .Concat(HoopsScenes.All())
        .Concat(WallHoleScenes.All())
        .Concat(BlockExitScenes.All()));
}
