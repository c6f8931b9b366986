namespace KnifeThrow.Scripts;

/// <summary>The game's states; the values are stored in the advert rules.</summary>
public enum GameState
{
    Prepare = 0,
    Playing = 1,
    Revive = 2,
    GameOver = 3,
    FinishState = 4,
}
