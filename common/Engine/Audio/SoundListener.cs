using Engine.Core;

namespace Engine.Audio;

/// <summary>The global listener: master volume and a global pause of every channel.</summary>
public static class SoundListener
{
    private static float _volume = 1f;

    static SoundListener() => StaticState.Register(() => { _volume = 1f; Paused = false; });

    /// <summary>The sound device; the host sets it.</summary>
    public static IAudioOut Out { get; set; } = NullAudioOut.Instance;

    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public static bool Paused { get; set; }
}
