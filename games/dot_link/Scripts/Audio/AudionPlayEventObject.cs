using Engine.Audio;

namespace DotLink.Scripts.Audio;

/// <summary>A sound trigger for bindings in scene data; it plays only while sound effects are on.</summary>
public sealed class AudionPlayEventObject : Engine.Core.ObjectScript
{
    public SoundChannel? soundSource;

    protected override void OnCreated() => soundSource = Node.GetPart<SoundChannel>();

    public void PlayAudio()
    {
        if (!AudionManger.soundOff) soundSource?.Play();
    }

    public void PlayAudio(SoundData clip)
    {
        if (!AudionManger.soundOff) AudionManger.Play(clip, false, false);
    }
}
