namespace LaneRunner.Scripts;

/// <summary>The power-up kinds. The numbers are stored in the save file, so they never change.</summary>
public enum ConsumableType
{
    NONE = 0,
    COIN_MAG = 1,
    SCORE_MULTIPLAYER = 2,
    INVINCIBILITY = 3,
    EXTRALIFE = 4,
    MAX_COUNT = 5,
}
