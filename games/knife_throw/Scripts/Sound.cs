using Engine.Audio;

namespace KnifeThrow.Scripts;

/// <summary>
/// One sound of the game and how many copies of it are playing now. The count lives in the record
/// held by the kept <see cref="SoundManager"/>, so every caller shares the cap on overlapping copies.
/// </summary>
public sealed class Sound : ICappedSound
{
    /// <summary>The clip; none plays nothing.</summary>
    public SoundData? clip;

    /// <summary>Copies started and still holding their slot (each for 70 % of the clip).</summary>
    public int simultaneousPlayCount;

    SoundData? ICappedSound.Clip => clip;

    int ICappedSound.PlayCount
    {
        get => simultaneousPlayCount;
        set => simultaneousPlayCount = value;
    }
}
