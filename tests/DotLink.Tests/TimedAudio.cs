using Engine.Audio;
using Engine.Core;

namespace DotLink.Tests;

/// <summary>A sound device that notes each clip started with the scaled clock's time; installed on creation, removed on dispose.</summary>
public sealed class TimedAudio : IAudioOut, IDisposable
{
    public List<(string Name, double At)> Played { get; } = new();

    public TimedAudio() => SoundListener.Out = this;

    /// <summary>When the clip of that name first started; fails when it never did.</summary>
    public double FirstAt(string name) => Played.First(p => p.Name == name).At;

    public int Play(SoundData clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip.Name, FrameClock.Now));
        return Played.Count;
    }

    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }

    public void Dispose() => SoundListener.Out = NullAudioOut.Instance;
}
