using Engine.Audio;

namespace HelixSmash.Scripts.Services;

/// <summary>One clip of the sound manager; a record without a sound plays nothing.</summary>
public sealed class SoundClip
{
    public SoundData? sound;

    public SoundData? Sound => sound;
}
