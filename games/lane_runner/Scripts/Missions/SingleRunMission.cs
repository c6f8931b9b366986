/*
 * Copies the run's distance into progress on each update, so distances from separate runs do not
 * add up.
 */
using System.Globalization;

namespace LaneRunner.Scripts.Missions;

/// <summary>Run a distance in one run; progress starts again with each run.</summary>
public sealed class SingleRunMission : MissionBase
{
    private static readonly float[] Targets = [500, 1000, 1500, 2000];

    public override bool HaveProgressBar() => false;

    public override void Created() => CreatedFromTargets(Targets);

    public override MissionType GetMissionType() => MissionType.SINGLE_RUN;

    public override string GetMissionDesc() =>
        "Run " + ((int)max).ToString(CultureInfo.InvariantCulture) + "m in a single run";

    /// <summary>
    /// A target reached but not yet claimed is lost here, because isComplete is worked out from
    /// progress.
    /// </summary>
    public override void RunStart(IMissionRun manager) => progress = 0;

    public override void Update(IMissionRun manager) => progress = manager.worldDistance;
}
