using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's sound player, kept until the app closes. Effects and music share the one channel on
/// the manager's node, so muting silences both. The switches are the keys the knife-throw game uses too, read
/// at every use: "MutePreference" (1 = muted, absent = audible) and "MusicPreference" (1 = on, absent = on).
/// Copies of one effect are capped at <see cref="maxSimultaneousSounds"/>, each holding its slot for 70 % of
/// the clip in scaled time; with volume scaling each new copy is quieter while others play.
/// </summary>
public sealed class Halvic_SoundManager : ServiceSingleton<Halvic_SoundManager>
{
    public const string MUTE_PREF_KEY = "MutePreference";
    public const string MUSIC_PREF_KEY = "MusicPreference";
    public const int MUTED = 1;
    public const int UN_MUTED = 0;
    public const int MUSIC_ON = 1;
    public const int MUSIC_OFF = 0;

    /// <summary>Share of a clip's length for which a copy holds its slot.</summary>
    private const double SlotShare = 0.7;

    /// <summary>Copies of one sound allowed to overlap.</summary>
    public int maxSimultaneousSounds = 7;

    public Sound background = new();
    public Sound button = new();
    public Sound coin = new();
    public Sound scored = new();
    public Sound gameOver = new();
    public Sound rewarded = new();
    public Sound unlock = new();
    public Sound tick = new();

    public PlayingState musicState = PlayingState.Stopped;

    private SoundChannel? _channel;

    /// <summary>The manager's own channel, fetched on first use (added when the node has none).</summary>
    private SoundChannel Channel => _channel ??= Node.GetPart<SoundChannel>() ?? Node.AddPart<SoundChannel>();

    public bool IsMuted => StoredSwitch.Is(MUTE_PREF_KEY, UN_MUTED, MUTED);

    public bool IsMusicOff => StoredSwitch.Is(MUSIC_PREF_KEY, MUSIC_ON, MUSIC_OFF);

    protected override void OnFirstFrame() => SetMute(IsMuted);

    /// <summary>Plays a copy of the sound under the cap (see <see cref="CRPlaySound"/>).</summary>
    public void PlaySound(Sound sound, bool autoScaleVolume, float maxVolumeScale) =>
        StartRoutine(CRPlaySound(sound, autoScaleVolume, maxVolumeScale), nameof(CRPlaySound));

    /// <summary>
    /// One capped copy: refused while <see cref="maxSimultaneousSounds"/> or more are playing; otherwise the
    /// count goes up, the clip plays once at <paramref name="maxVolumeScale"/> (divided by the new count when
    /// scaling), and the slot is released after 0.7 × the clip's length. A sound without a clip plays nothing.
    /// </summary>
    public IEnumerator CRPlaySound(Sound sound, bool autoScaleVolume, float maxVolumeScale) =>
        CappedPlayback.Play(sound, () => Channel, maxSimultaneousSounds, SlotShare, autoScaleVolume, maxVolumeScale);

    /// <summary>Starts <see cref="CRPlaySound"/> directly, as the game's callers of the routine do.</summary>
    public void StartSoundRoutine(Sound sound) => StartRoutine(CRPlaySound(sound, true, 1f), nameof(CRPlaySound));

    public void SetMute(bool isMuted) => Channel.Mute = isMuted;

    public void ToggleMute() => SetMute(StoredSwitch.Flip(MUTE_PREF_KEY, UN_MUTED, MUTED, UN_MUTED));

    /// <summary>Switching the music off pauses it where it plays; switching it on resumes it where it was paused.</summary>
    public void ToggleMusic()
    {
        if (StoredSwitch.Flip(MUSIC_PREF_KEY, MUSIC_ON, MUSIC_OFF, MUSIC_ON))
        {
            if (musicState == PlayingState.Playing) PauseMusic();
        }
        else if (musicState == PlayingState.Paused) ResumeMusic();
    }

    /// <summary>Plays <paramref name="music"/> on the channel; nothing while the music is switched off.</summary>
    public void PlayMusic(Sound music, bool loop)
    {
        if (IsMusicOff) return;
        Channel.Clip = music.clip;
        Channel.Loop = loop;
        Channel.Play();
        musicState = PlayingState.Playing;
    }

    public void PauseMusic()
    {
        if (musicState != PlayingState.Playing) return;
        Channel.Pause();
        musicState = PlayingState.Paused;
    }

    public void ResumeMusic()
    {
        if (musicState != PlayingState.Paused) return;
        Channel.Resume();
        musicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        Channel.Stop();
        musicState = PlayingState.Stopped;
    }
}
