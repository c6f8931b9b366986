namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>Where the music of the <see cref="Halvic_SoundManager"/> stands.</summary>
public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}
