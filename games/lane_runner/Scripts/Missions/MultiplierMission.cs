/*
 * Keeps the highest multiplier seen in the current run as progress, which the inherited isComplete
 * measures against the drawn target.
 */
using System.Globalization;

namespace LaneRunner.Scripts.Missions;

/// <summary>Reach a multiplier at any moment of one run; progress starts again with each run.</summary>
public sealed class MultiplierMission : MissionBase
{
    private static readonly float[] Targets = [3, 5, 8, 10];

    public override bool HaveProgressBar() => false;

    public override void Created() => CreatedFromTargets(Targets);

    public override MissionType GetMissionType() => MissionType.MULTIPLIER;

    public override string GetMissionDesc() =>
        "Reach a x" + ((int)max).ToString(CultureInfo.InvariantCulture) + " multiplier";

    public override void RunStart(IMissionRun manager) => progress = 0;

    public override void Update(IMissionRun manager)
    {
        // Only a rise is stored, so readings of 2, 5 and 3 leave progress at 5.
        if (manager.multiplier > progress) progress = manager.multiplier;
    }
}
