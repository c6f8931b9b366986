using System.Collections;
using System.Reflection;
using Engine.Audio;
using Engine.Core;

namespace GameKit;

/// <summary>
/// A game's sound player, kept until the app closes. Effects and music share the one channel on the manager's
/// node, so muting silences both. The two switches are shared by every game that uses this player and read at
/// every use: "MutePreference" (1 = muted, absent = audible) and "MusicPreference" (1 = on, absent = on).
/// Copies of one effect are capped at <see cref="MaxSimultaneous"/>, each holding its slot for 70 % of the clip
/// in scaled time; with volume scaling each new copy is quieter while others play.
/// </summary>
/// <typeparam name="TSelf">The game's sealed manager.</typeparam>
/// <typeparam name="TSound">The game's sound record.</typeparam>
/// <typeparam name="TPlaying">The game's music states; the three values are given to the constructor.</typeparam>
public abstract class KitSoundManager<TSelf, TSound, TPlaying> : ServiceSingleton<TSelf>
    where TSelf : KitSoundManager<TSelf, TSound, TPlaying>, new()
    where TSound : KitSound, new()
    where TPlaying : struct, Enum
{
    public const string MUTE_PREF_KEY = "MutePreference";
    public const string MUSIC_PREF_KEY = "MusicPreference";
    public const int MUTED = 1;
    public const int UN_MUTED = 0;
    public const int MUSIC_ON = 1;
    public const int MUSIC_OFF = 0;

    /// <summary>Share of a clip's length for which a copy holds its slot.</summary>
    private const double SlotShare = 0.7;

    private readonly TPlaying _playing;
    private readonly TPlaying _paused;
    private readonly TPlaying _stopped;
    private SoundChannel? _channel;

    /// <summary>Where the music stands; stopped at first.</summary>
    public TPlaying musicState;

    /// <param name="playing">The game's state of music that plays.</param>
    /// <param name="paused">The game's state of music paused where it was.</param>
    /// <param name="stopped">The game's state of no music.</param>
    protected KitSoundManager(TPlaying playing, TPlaying paused, TPlaying stopped)
    {
        _playing = playing;
        _paused = paused;
        _stopped = stopped;
        musicState = stopped;
    }

    /// <summary>Copies of one sound allowed to overlap.</summary>
    protected abstract int MaxSimultaneous { get; }

    /// <summary>
    /// A new manager on a new child <paramref name="name"/> of <paramref name="parent"/>, beside the channel it
    /// plays on. Every public sound field of the game's manager is given, before the manager is created, the clip
    /// named after the field in <paramref name="tones"/>; a sound the table lacks has no clip (it plays nothing),
    /// with the table's warning.
    /// </summary>
    public static TSelf AddTo(SceneNode parent, string name, ToneTable tones)
    {
        var manager = new TSelf();
        // Declaration order, so the warnings of a faulty table come in the order the fields are written.
        var sounds = typeof(TSelf).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(TSound)).OrderBy(f => f.MetadataToken);
        foreach (var field in sounds) field.SetValue(manager, new TSound { clip = tones.For(field.Name) });
        var node = parent.AddChild(name);
        node.AddPart<SoundChannel>();
        return node.AddPart(manager);
    }

    /// <summary>The manager's own channel, fetched on first use (added when the node has none).</summary>
    private SoundChannel Channel => _channel ??= Node.GetPart<SoundChannel>() ?? Node.AddPart<SoundChannel>();

    public bool IsMuted => StoredSwitch.Is(MUTE_PREF_KEY, UN_MUTED, MUTED);

    public bool IsMusicOff => StoredSwitch.Is(MUSIC_PREF_KEY, MUSIC_ON, MUSIC_OFF);

    protected override void OnFirstFrame() => SetMute(IsMuted);

    /// <summary>Plays a copy of the sound under the cap (see <see cref="CRPlaySound"/>).</summary>
    public void PlaySound(TSound sound, bool autoScaleVolume, float maxVolumeScale) =>
        StartRoutine(CRPlaySound(sound, autoScaleVolume, maxVolumeScale), nameof(CRPlaySound));

    /// <summary>
    /// One capped copy: refused while <see cref="MaxSimultaneous"/> or more are playing; otherwise the count goes
    /// up, the clip plays once at <paramref name="maxVolumeScale"/> (divided by the new count when scaling), and
    /// the slot is released after 0.7 × the clip's length. A sound without a clip plays nothing and takes no slot.
    /// </summary>
    public IEnumerator CRPlaySound(TSound sound, bool autoScaleVolume, float maxVolumeScale) =>
        CappedPlayback.Play(sound, () => Channel, MaxSimultaneous, SlotShare, autoScaleVolume, maxVolumeScale);

    public void SetMute(bool isMuted) => Channel.Mute = isMuted;

    public void ToggleMute() => SetMute(StoredSwitch.Flip(MUTE_PREF_KEY, UN_MUTED, MUTED, UN_MUTED));

    /// <summary>Switching the music off pauses it where it plays; switching it on resumes it where it was paused.</summary>
    public void ToggleMusic()
    {
        if (StoredSwitch.Flip(MUSIC_PREF_KEY, MUSIC_ON, MUSIC_OFF, MUSIC_ON))
        {
            if (Is(_playing)) PauseMusic();
        }
        else if (Is(_paused)) ResumeMusic();
    }

    /// <summary>Plays <paramref name="music"/> on the channel; nothing while the music is switched off.</summary>
    public void PlayMusic(TSound music, bool loop)
    {
        if (IsMusicOff) return;
        Channel.Clip = music.clip;
        Channel.Loop = loop;
        Channel.Play();
        musicState = _playing;
    }

    public void PauseMusic()
    {
        if (!Is(_playing)) return;
        Channel.Pause();
        musicState = _paused;
    }

    public void ResumeMusic()
    {
        if (!Is(_paused)) return;
        Channel.Resume();
        musicState = _playing;
    }

    public void StopMusic()
    {
        Channel.Stop();
        musicState = _stopped;
    }

    private bool Is(TPlaying state) => EqualityComparer<TPlaying>.Default.Equals(musicState, state);
}
