using Engine.Audio;

namespace GameKit;

/// <summary>
/// A sound whose overlapping copies are counted, for <see cref="CappedPlayback"/>. The count lives in the
/// sound's own record, so every caller that plays the same record shares the cap.
/// </summary>
public interface ICappedSound
{
    /// <summary>The clip; none plays nothing.</summary>
    SoundData? Clip { get; }

    /// <summary>Copies started and still holding their slot.</summary>
    int PlayCount { get; set; }
}
