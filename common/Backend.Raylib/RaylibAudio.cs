using Engine.Audio;
using Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The sound device. Each clip becomes one raylib sound the first time it plays; every voice is an alias
/// of it, so one-shots of the same clip overlap. Looping voices are restarted by <see cref="Update"/>
/// when they run out, finished one-shots are released there, and the listener's global pause holds
/// every voice. Without a device every call does nothing (one warning says so).
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOut
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    private readonly Dictionary<SoundData, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private bool _heldByListener;
    private bool _closed;

    /// <summary>False when no sound device could be opened: nothing plays.</summary>
    public bool Ready { get; }

    internal RaylibAudio()
    {
        // raylib and ALSA report a missing device themselves, loudly; our one warning line is enough.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorHush.Around(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Rl.IsAudioDeviceReady();
        if (!Ready) DevLog.Warning("no audio device: sound is off");
    }

    public int Play(SoundData clip, float volume, float pitch, bool loop)
    {
        if (!Ready || _closed || clip.Samples.Length == 0) return 0;
        var alias = Rl.LoadSoundAlias(ClipSound(clip));
        Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(alias, MathF.Max(pitch, 0.01f));
        Rl.PlaySound(alias);
        if (_heldByListener) Rl.PauseSound(alias);
        int id = _nextVoice++;
        _voices.Add(id, new Voice { Alias = alias, Loop = loop });
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (_heldByListener) return;
        if (paused) Rl.PauseSound(v.Alias);
        else Rl.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Rl.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(v.Alias, MathF.Max(pitch, 0.01f));
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && !v.Paused && (v.Loop || Rl.IsSoundPlaying(v.Alias) || _heldByListener);

    public void Update()
    {
        if (!Ready || _closed) return;
        bool hold = SoundListener.Paused;
        if (hold != _heldByListener)
        {
            _heldByListener = hold;
            foreach (var v in _voices.Values)
            {
                if (v.Paused) continue;
                if (hold) Rl.PauseSound(v.Alias);
                else Rl.ResumeSound(v.Alias);
            }
        }
        if (hold) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Rl.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Rl.PlaySound(v.Alias);
            else _ended.Add(id);
        }
        foreach (int id in _ended) Stop(id);
        _ended.Clear();
    }

    private Sound ClipSound(SoundData clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = new short[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = samples)
        {
            // raylib converts the wave into the device's format and keeps its own copy.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        _clips.Add(clip, sound);
        return sound;
    }

    /// <summary>Stops every voice, frees every sound and closes the device.</summary>
    internal void Close()
    {
        if (_closed) return;
        _closed = true;
        if (!Ready) return;
        foreach (var v in _voices.Values)
        {
            Rl.StopSound(v.Alias);
            Rl.UnloadSoundAlias(v.Alias);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values) Rl.UnloadSound(sound);
        _clips.Clear();
        Rl.CloseAudioDevice();
    }
}
