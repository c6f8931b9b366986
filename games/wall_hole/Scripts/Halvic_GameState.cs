namespace WallHole.Scripts;

/// <summary>The phases of one run of the wall-hole game.</summary>
public enum Halvic_GameState
{
    Prepare = 0,
    Playing = 1,
    Revive = 2,
    GameOver = 3,
}
