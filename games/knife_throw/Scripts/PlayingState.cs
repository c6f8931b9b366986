namespace KnifeThrow.Scripts;

/// <summary>Where the music of the <see cref="SoundManager"/> stands.</summary>
public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}
