using GameKit;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The wall-hole game's sound player, kept until the app closes (the player itself is
/// <see cref="KitSoundManager{TSelf, TSound, TPlaying}"/>). Effects and music share the one channel on the
/// manager's node, so muting silences both. The switches are the keys the knife-throw game uses too, read at
/// every use: "MutePreference" (1 = muted, absent = audible) and "MusicPreference" (1 = on, absent = on).
/// Copies of one effect are capped at <see cref="maxSimultaneousSounds"/>, each holding its slot for 70 % of
/// the clip in scaled time; with volume scaling each new copy is quieter while others play.
/// </summary>
public sealed class Halvic_SoundManager : KitSoundManager<Halvic_SoundManager, Sound, PlayingState>
{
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

    public Halvic_SoundManager() : base(PlayingState.Playing, PlayingState.Paused, PlayingState.Stopped)
    {
    }

    protected override int MaxSimultaneous => maxSimultaneousSounds;

    /// <summary>Starts <see cref="KitSoundManager{TSelf, TSound, TPlaying}.CRPlaySound"/> directly, as the game's callers of the routine do.</summary>
    public void StartSoundRoutine(Sound sound) => StartRoutine(CRPlaySound(sound, true, 1f), nameof(CRPlaySound));
}
