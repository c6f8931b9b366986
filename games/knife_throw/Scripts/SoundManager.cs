using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The game's sound player, kept until the app closes (the player itself is <see cref="KitSoundManager{TSelf, TSound, TPlaying}"/>).
/// Effects and music share the one channel on the manager's node, so muting silences both. The two switches
/// are stored and read at every use: "MutePreference" (1 = muted, absent = audible) and "MusicPreference"
/// (1 = on, absent = on). Copies of one effect are capped: at most 7 overlap, each holding its slot for 70 %
/// of the clip in scaled time, and with volume scaling each new copy is quieter while others play.
/// </summary>
public sealed class SoundManager : KitSoundManager<SoundManager, Sound, PlayingState>
{
    public Sound background = new();
    public Sound button = new();
    public Sound throwKnife = new();
    public Sound hitTarget = new();
    public Sound hitCoin = new();
    public Sound finishState = new();
    public Sound bossExplode = new();
    public Sound gameOver = new();
    public Sound rewarded = new();
    public Sound unlock = new();
    public Sound tick = new();

    public SoundManager() : base(PlayingState.Playing, PlayingState.Paused, PlayingState.Stopped)
    {
    }

    protected override int MaxSimultaneous => 7;
}
