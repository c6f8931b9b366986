using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound source on a node: one clip played (looping or not), plus one-shots on top. It keeps its own
/// play time, so <see cref="IsPlaying"/> is right with or without a sound device. Plays in real time;
/// the listener's pause holds it.
/// </summary>
public sealed class SoundChannel : ObjectScript
{
    private int _voice;
    private float _time;
    private bool _playing;
    private bool _paused;

    public SoundData? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnStart { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>The mixer group the channel sends to: its gain (and its parents') scales the channel. None: straight to the listener.</summary>
    public MixerGroup? OutputGroup { get; set; }

    public bool IsPlaying => _playing && !_paused;

    /// <summary>Distances of the linear roll-off (kept for the scene data; the desktop mix ignores them).</summary>
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Whether the channel is still a part of a live node (false once taken off or removed with its node).</summary>
    public bool IsAlive => IsAttached && Node.IsAlive && Node.Parts.Contains(this);

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    private float EffectiveVolume =>
        Mute ? 0f : Volume * (IgnoreListenerVolume ? 1f : SoundListener.Volume) * (OutputGroup?.Gain ?? 1f);

    protected override void OnEnabled()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisabled()
    {
        SoundListener.Out.Stop(_voice);
        _voice = 0;
        _playing = false;
    }

    public void Play()
    {
        if (Clip is null) return;
        SoundListener.Out.Stop(_voice);
        _voice = SoundListener.Out.Play(Clip, EffectiveVolume, Pitch, Loop);
        _time = 0;
        _playing = true;
        _paused = false;
    }

    /// <summary>Plays the clip after a delay (real seconds).</summary>
    public void PlayAfter(float seconds)
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(PlayLater(seconds), nameof(PlayAfter));
    }

    private System.Collections.IEnumerator PlayLater(float seconds)
    {
        yield return TimedRoutine.WaitRealSeconds(seconds);
        Play();
    }

    /// <summary>Plays a clip once over whatever is playing, at a volume share.</summary>
    public void PlayOnce(SoundData clip, float volumeScale = 1f)
    {
        if (Mute || SoundListener.Paused) return;
        SoundListener.Out.Play(clip, EffectiveVolume * volumeScale, Pitch, false);
    }

    public void Stop()
    {
        SoundListener.Out.Stop(_voice);
        _voice = 0;
        _playing = false;
        _paused = false;
    }

    public void Pause()
    {
        if (!_playing) return;
        _paused = true;
        SoundListener.Out.SetPaused(_voice, true);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        SoundListener.Out.SetPaused(_voice, false);
    }

    protected override void OnFrame()
    {
        if (!_playing || _paused || SoundListener.Paused || Clip is null) return;
        SoundListener.Out.SetVolume(_voice, EffectiveVolume, Pitch);
        _time += FrameClock.UnscaledDelta * Pitch;
        if (_time < Clip.Length) return;
        if (Loop) _time %= Math.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}
