namespace Engine.Audio;

/// <summary>The sound device: plays clips on voices. Silent where no device exists.</summary>
public interface IAudioOut
{
    /// <summary>Starts a voice and returns its handle (0 when nothing plays).</summary>
    int Play(SoundData clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame to keep looping voices going.</summary>
    void Update();
}

/// <summary>No sound device: nothing plays, the channels keep their own time.</summary>
public sealed class NullAudioOut : IAudioOut
{
    public static readonly NullAudioOut Instance = new();
    public int Play(SoundData clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
