using Engine.Audio;

namespace GameKit;

/// <summary>
/// One sound of a game and how many copies of it are playing now. The count lives in the record held by
/// the game's kept sound manager, so every caller that plays the same record shares the cap on overlapping copies.
/// </summary>
public abstract class KitSound : ICappedSound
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
