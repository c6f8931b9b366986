using Engine.Audio;
using Engine.Core;

namespace Hoops.LineDraw.Scripts;

/// <summary>The line-draw game's sounds, played once each on one channel.</summary>
public sealed class Wexal_AudioController : SceneSingleton<Wexal_AudioController>
{
    public SoundChannel? soundChannel;
    public SoundData? bounseSound;
    public SoundData? rimSound;
    public SoundData? netSound;
    public SoundData? shotSound;

    /// <summary>Plays a clip once; a sound the data left without a clip plays nothing.</summary>
    public void PlayAudio(SoundData? clip)
    {
        if (clip is null || soundChannel is null) return;
        soundChannel.PlayOnce(clip);
    }
}
