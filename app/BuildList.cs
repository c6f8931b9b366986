using BlockExit;
using Engine.Core;
using HelixSmash;
using DotLink;
using Hoops;
using KnifeThrow;
using LaneRunner;
using Launcher;
using StageArcade;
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
        .Concat(StageArcadeScenes.All())
        .Concat(HelixSmashScenes.All())
        .Concat(LaneRunnerScenes.All())
        .Concat(DotLinkScenes.All())
        .Concat(BlockExitScenes.All()));
}
