/*
 * Adds up the distance covered while sliding, taken as the difference between the track's distance
 * now and at the previous update; progress carries over between runs.
 */
using System.Globalization;

namespace LaneRunner.Scripts.Missions;

/// <summary>Slide a distance over any number of runs.</summary>
public sealed class SlidingMission : MissionBase
{
    private static readonly float[] Targets = [20, 30, 75, 150];

    /// <summary>The track's distance at the previous frame.</summary>
    public float m_PreviousWorldDist;

    public override void Created() => CreatedFromTargets(Targets);

    public override MissionType GetMissionType() => MissionType.SLIDING;

    public override string GetMissionDesc() =>
        "Slide for " + ((int)max).ToString(CultureInfo.InvariantCulture) + "m";

    public override void RunStart(IMissionRun manager) => m_PreviousWorldDist = manager.worldDistance;

    public override void Update(IMissionRun manager)
    {
        float distance = manager.worldDistance;
        if (manager.isSliding) progress += distance - m_PreviousWorldDist;
        // Stored on frames without sliding too; otherwise a slide begun at 50 after one that ended
        // at 20 would also count the 30 between them.
        m_PreviousWorldDist = distance;
    }
}
