using Engine.Core;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using Launcher;
using Testing;

namespace LaneRunner.Tests;

/// <summary>The run scene on a headless host, run until the first run has begun, and the lookups its tests share.</summary>
internal static class RunHost
{
    public static IEnumerable<SceneEntry> BuildList() => LauncherScenes.All().Concat(LaneRunnerScenes.All());

    public static HeadlessHost OpenMain(out TrackManager track)
    {
        var host = new HeadlessHost(BuildList(), "main");
        TrackManager? found = null;
        Assert.True(host.RunUntil(() => (found = TrackManager.instance) is not null && found.segments.Count == 10, 600));
        track = found!;
        return host;
    }

    /// <summary>Steps until the count-down is over and the track moves.</summary>
    public static void RunUntilMoving(HeadlessHost host, TrackManager track) => Assert.True(host.RunUntil(() => track.isMoving, 600));

    public static CharacterInputController Runner(TrackManager track) => track.characterController!;
}
