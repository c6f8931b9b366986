using Engine.Audio;
using Engine.Core;

namespace Testing;

/// <summary>A sound device that records every voice started; installed on creation, removed on dispose.</summary>
public sealed class RecordingAudio : IAudioOut, IDisposable
{
    public List<(SoundData Clip, float Volume, bool Loop)> Played { get; } = new();

    /// <summary>The scaled clock's time at each start, in the order of <see cref="Played"/>.</summary>
    public List<double> StartedAt { get; } = new();

    public RecordingAudio() => SoundListener.Out = this;

    public IEnumerable<float> VolumesOf(SoundData clip) => Played.Where(p => p.Clip == clip).Select(p => p.Volume);

    /// <summary>When a clip of that name first started; fails when none did.</summary>
    public double FirstAt(string name) => StartedAt[Played.FindIndex(p => p.Clip.Name == name) is >= 0 and var i ? i
        : throw new InvalidOperationException($"no clip named '{name}' was started")];

    public int Play(SoundData clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, loop));
        StartedAt.Add(FrameClock.Now);
        return Played.Count;
    }

    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }

    public void Dispose() => SoundListener.Out = NullAudioOut.Instance;
}
