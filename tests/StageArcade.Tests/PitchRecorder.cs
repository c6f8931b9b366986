using Engine.Audio;

namespace StageArcade.Tests;

/// <summary>A sound device that records every one-shot's clip name and pitch; installed on creation, removed on dispose.</summary>
internal sealed class PitchRecorder : IAudioOut, IDisposable
{
    public List<(string Clip, float Pitch)> Played { get; } = new();

    public PitchRecorder() => SoundListener.Out = this;

    public float PitchOf(string clip) => Played.Last(p => p.Clip == clip).Pitch;

    public int Play(SoundData clip, float volume, float pitch, bool loop)
    {
        if (!loop) Played.Add((clip.Name, pitch));
        return Played.Count;
    }

    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }

    public void Dispose() => SoundListener.Out = NullAudioOut.Instance;
}
