/*
 * Holds ten sounds for the stage scenes, each behind a private Lazy field and a public property
 * that returns its Value. The first read of a property runs that field's recipe through
 * Synthesize; later reads return the same SoundData instance, so scenes and templates share it.
 * Nothing is synthesised merely by touching the class, and a sound that no scene reads costs no
 * synthesis.
 */
using Engine.Audio;

namespace StageArcade.Scenes;

/// <summary>The stage games' effects and music, synthesised once from tone recipes.</summary>
internal static class StageSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait, and it caches an
    /// exception: a recipe that throws will throw again at each later read.
    /// </summary>
    private static readonly Lazy<SoundData> PickupSound = new(() => new ToneRecipe(Waveform.Triangle, 880, 1320, 0.12f, 0.35f).Synthesize("Pickup"));
    /// <summary>
    /// The initialiser fills Then before Synthesize is called, so both recipes go into the one
    /// SoundData.
    /// </summary>
    private static readonly Lazy<SoundData> PowerSound = new(() => new ToneRecipe(Waveform.Square, 440, 880, 0.2f, 0.25f)
    {
        Then = [new ToneRecipe(Waveform.Square, 880, 1100, 0.15f, 0.2f)],
    }.Synthesize("Power"));
    private static readonly Lazy<SoundData> LevelUpSound = new(() => new ToneRecipe(Waveform.Triangle, 523, 523, 0.1f, 0.35f)
    {
        Then = [new ToneRecipe(Waveform.Triangle, 659, 659, 0.1f, 0.35f), new ToneRecipe(Waveform.Triangle, 784, 784, 0.18f, 0.35f)],
    }.Synthesize("LevelUp"));
    private static readonly Lazy<SoundData> CrashSound = new(() => new ToneRecipe(Waveform.Noise, 200, 60, 0.45f, 0.45f).Synthesize("Crash"));
    private static readonly Lazy<SoundData> GameOverSound = new(() => new ToneRecipe(Waveform.Saw, 330, 110, 0.6f, 0.3f).Synthesize("GameOver"));
    private static readonly Lazy<SoundData> SliceSound = new(() => new ToneRecipe(Waveform.Noise, 900, 300, 0.12f, 0.3f).Synthesize("Slice"));
    private static readonly Lazy<SoundData> PerfectSound = new(() => new ToneRecipe(Waveform.Sine, 660, 660, 0.18f, 0.4f).Synthesize("Perfect"));
    private static readonly Lazy<SoundData> ExpandSound = new(() => new ToneRecipe(Waveform.Sine, 440, 990, 0.25f, 0.4f).Synthesize("Expand"));
    private static readonly Lazy<SoundData> MissSound = new(() => new ToneRecipe(Waveform.Triangle, 300, 90, 0.5f, 0.4f).Synthesize("Miss"));
    /// <summary>
    /// Eight recipes, this one and seven in Then, that differ only in their number pair: 220, 277,
    /// 330, 277, then 196, 247, 294, 247.
    /// </summary>
    private static readonly Lazy<SoundData> MusicLoop = new(() => new ToneRecipe(Waveform.Triangle, 220, 220, 0.4f, 0.12f)
    {
        Then =
        [
            new ToneRecipe(Waveform.Triangle, 277, 277, 0.4f, 0.12f), new ToneRecipe(Waveform.Triangle, 330, 330, 0.4f, 0.12f),
            new ToneRecipe(Waveform.Triangle, 277, 277, 0.4f, 0.12f), new ToneRecipe(Waveform.Triangle, 196, 196, 0.4f, 0.12f),
            new ToneRecipe(Waveform.Triangle, 247, 247, 0.4f, 0.12f), new ToneRecipe(Waveform.Triangle, 294, 294, 0.4f, 0.12f),
            new ToneRecipe(Waveform.Triangle, 247, 247, 0.4f, 0.12f),
        ],
    }.Synthesize("StageMusic"));

    /// <summary>
    /// Reading a property is what triggers synthesis, so the reader pays for it on first use.
    /// </summary>
    public static SoundData Pickup => PickupSound.Value;
    public static SoundData Power => PowerSound.Value;
    public static SoundData LevelUp => LevelUpSound.Value;
    public static SoundData Crash => CrashSound.Value;
    public static SoundData GameOver => GameOverSound.Value;
    public static SoundData Slice => SliceSound.Value;
    public static SoundData Perfect => PerfectSound.Value;
    public static SoundData Expand => ExpandSound.Value;
    public static SoundData Miss => MissSound.Value;
    public static SoundData Music => MusicLoop.Value;
}
