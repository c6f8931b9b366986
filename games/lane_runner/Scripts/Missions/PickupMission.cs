using System.Globalization;

namespace LaneRunner.Scripts.Missions;

/// <summary>Collect coins over any number of runs.</summary>
public sealed class PickupMission : MissionBase
{
    private static readonly float[] Targets = [1000, 2000, 3000, 4000];

    /// <summary>The run's coins at the previous frame.</summary>
    public int previousCoinAmount;

    public override void Created() => CreatedFromTargets(Targets);

    public override MissionType GetMissionType() => MissionType.PICKUP;

    // The target in a float's default text form: no decimals for the whole targets this kind draws.
    public override string GetMissionDesc() =>
        "Pickup " + max.ToString(CultureInfo.InvariantCulture) + " fishbones";

    public override void RunStart(IMissionRun manager) => previousCoinAmount = 0;

    public override void Update(IMissionRun manager)
    {
        int coins = manager.runCoins;
        progress += coins - previousCoinAmount;
        previousCoinAmount = coins;
    }
}
