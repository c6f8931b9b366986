namespace LaneRunner.Scripts.Missions;

/// <summary>The mission kinds; the numbers are stored in the save file ahead of each mission.</summary>
public enum MissionType
{
    SINGLE_RUN = 0,
    PICKUP = 1,
    OBSTACLE_JUMP = 2,
    SLIDING = 3,
    MULTIPLIER = 4,
    /// <summary>The number of kinds, not a kind.</summary>
    MAX = 5,
}
