using Engine.Audio;

namespace Testing;

/// <summary>A sound device that records every voice started; installed on creation, removed on dispose.</summary>
public sealed class RecordingAudio : IAudioOut, IDisposable
{
    public List<(SoundData Clip, float Volume, bool Loop)> Played { get; } = new();

    public RecordingAudio() => SoundListener.Out = this;

    public IEnumerable<float> VolumesOf(SoundData clip) => Played.Where(p => p.Clip == clip).Select(p => p.Volume);

    public int Play(SoundData clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, loop));
        return Played.Count;
    }

    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }

    public void Dispose() => SoundListener.Out = NullAudioOut.Instance;
}
