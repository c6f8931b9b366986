namespace Engine.Animation;

/// <summary>
/// The play state of one named clip of a <see cref="ClipPlayer"/>: where it is (<see cref="Time"/>), which way and
/// how fast it runs (<see cref="Speed"/>) and whether it is the clip playing. Code may set the time and speed at
/// any moment and then <see cref="Play"/> the state from there.
/// </summary>
public sealed class ClipState
{
    private readonly ClipPlayer _player;

    internal ClipState(ClipPlayer player, string name, AnimationClip clip)
    {
        _player = player;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the scaled frame time the state advances by: 1 forwards, -1 backwards, 0 holds.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether this is the state playing now.</summary>
    public bool IsPlaying => _player.PlayingState == this;

    /// <summary>Plays this state from its current time at its current speed (the pose is applied at once).</summary>
    public void Play() => _player.PlayState(this);
}
