using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using GameKit;

namespace HelixSmash.Scripts.Services;

/// <summary>
/// The game's effects and music, on two channels, with two stored switches: "SOUND_KEY" and "MUSIC_KEY", 1 = on
/// and 0 = off, read with 1 when missing and written with 1 at the first start. Sound off mutes the effects
/// channel; music off pauses the music and keeps new music from starting. Music plays looped at up to 0.7.
/// </summary>
public sealed class Kelvane_SoundManager : ObjectScript
{
    public const string Sound_PPK = "SOUND_KEY";
    public const string Music_PPK = "MUSIC_KEY";
    public const int On = 1;
    public const int Off = 0;
    /// <summary>Volume the music rises to and falls from.</summary>
    public const float MusicVolume = 0.7f;

    public SoundChannel? soundSource;
    public SoundChannel? musicSource;

    public SoundClip background = new();
    public SoundClip button = new();
    public SoundClip jump = new();
    public SoundClip normalBreakStack = new();
    public SoundClip immortalBreakStack = new();
    public SoundClip passedLevel = new();
    public SoundClip playerDied = new();

    /// <summary>
    /// At creation, before any first-frame step plays a sound: a switch stored off keeps the effects silent from
    /// the first frame of the app.
    /// </summary>
    protected override void OnCreated()
    {
        if (!SettingsStore.Contains(Sound_PPK)) SettingsStore.WriteInt(Sound_PPK, On);
        if (!SettingsStore.Contains(Music_PPK)) SettingsStore.WriteInt(Music_PPK, On);
        soundSource?.Mute = IsSoundOff;
    }

    public bool IsSoundOff => StoredSwitch.Is(Sound_PPK, On, Off);

    public bool IsMusicOff => StoredSwitch.Is(Music_PPK, On, Off);

    /// <summary>Plays the clip once on the effects channel, whatever the switch (a muted channel stays silent).</summary>
    public void PlayOneSound(SoundClip clip)
    {
        if (clip.Sound is { } sound) soundSource?.PlayOnce(sound);
    }

    public void ToggleSound()
    {
        bool off = StoredSwitch.Flip(Sound_PPK, On, Off, On);
        soundSource?.Mute = off;
    }

    /// <summary>Switching on resumes music that was paused; it never starts music that was not started.</summary>
    public void ToggleMusic()
    {
        bool off = StoredSwitch.Flip(Music_PPK, On, Off, On);
        if (!off) musicSource?.Resume();
        else musicSource?.Pause();
    }

    /// <summary>Starts the clip looped from volume 0, rising to 0.7 over <paramref name="riseTime"/> seconds; nothing while music is off.</summary>
    public void PlayMusic(SoundClip clip, float riseTime)
    {
        if (IsMusicOff || musicSource is null) return;
        musicSource.Clip = clip.Sound;
        musicSource.Loop = true;
        musicSource.Volume = 0f;
        musicSource.Play();
        StartRoutine(Fade(0f, MusicVolume, riseTime), nameof(Fade));
    }

    public void PauseMusic() => musicSource?.Pause();

    public void ResumeMusic() => musicSource?.Resume();

    /// <summary>Stops the music at once, then lowers the channel's volume from 0.7 to 0 over <paramref name="fallTime"/>.</summary>
    public void StopMusic(float fallTime)
    {
        if (musicSource is null) return;
        musicSource.Stop();
        StartRoutine(Fade(MusicVolume, 0f, fallTime), nameof(Fade));
    }

    private IEnumerator Fade(float from, float to, float time)
    {
        float t = 0f;
        while (t < time)
        {
            t += FrameClock.Delta;
            musicSource?.Volume = from + (to - from) * Math.Min(t / time, 1f);
            yield return TimedRoutine.WaitNextFrame;
        }
        musicSource?.Volume = to;
    }
}
