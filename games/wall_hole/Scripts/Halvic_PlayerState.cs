namespace WallHole.Scripts;

/// <summary>The cube's phase: hidden on the title, living in play, dead from the wall contact.</summary>
public enum Halvic_PlayerState
{
    Prepare = 0,
    Living = 1,
    Die = 2,
}
