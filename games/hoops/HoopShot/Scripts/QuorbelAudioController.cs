using Engine.Audio;
using Engine.Core;

namespace Hoops.HoopShot.Scripts;

/// <summary>The hoop-shot game's sounds, played once each on one channel.</summary>
public sealed class QuorbelAudioController : ObjectScript
{
    /// <summary>The controller of the running scene, set when it is created.</summary>
    public static QuorbelAudioController? Instance;

    static QuorbelAudioController() => StaticState.Register(() => Instance = null);

    public SoundChannel? soundChannel;
    public SoundData? bounseSound;
    public SoundData? rimSound;
    public SoundData? netSound;
    public SoundData? shotSound;

    protected override void OnCreated() => Instance = this;

    protected override void OnRemoved()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Plays a clip once; a sound the data left without a clip plays nothing.</summary>
    public void PlayAudio(SoundData? clip)
    {
        if (clip is null || soundChannel is null) return;
        soundChannel.PlayOnce(clip);
    }
}
