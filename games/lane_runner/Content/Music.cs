using Engine.Audio;
using Engine.Core;
using GameKit;

namespace LaneRunner.Content;

/// <summary>
/// The lane runner's mixer (Master, with Music and SFX under it, each level an exposed parameter) and its
/// synthesised music: a theme for the menus, the run and game over, two layers that join the run's theme as
/// the runner speeds up, and the count-down's beeps. Every loop is 4 s long, so the layers stay in step.
/// </summary>
public static class Music
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";

    private const float Beat = 0.25f;

    private static SoundMixer? s_Mixer;

    static Music() => StaticState.Register(() => s_Mixer = null);

    /// <summary>One mixer for the whole game, so a level set in one scene holds in the others.</summary>
    public static SoundMixer Mixer
    {
        get
        {
            if (s_Mixer is not null) return s_Mixer;
            var mixer = new SoundMixer { Name = "LaneRunnerMixer" };
            var master = mixer.AddGroup("Master", null, 0f, "MasterVolume");
            mixer.AddGroup(MusicGroup, master, -6f, "MusicVolume");
            mixer.AddGroup(SfxGroup, master, 0f, "MasterSFXVolume");
            return s_Mixer = mixer;
        }
    }

    // Note numbers are semitones above A3 (220 Hz); -99 is a rest. Each clip is made once per process.
    private static readonly Lazy<SoundData> s_Menu = new(() => Tune("menu", Waveform.Triangle, 0.5f, [3, 7, 10, 7, 5, 8, 12, 8, 3, 7, 10, 15, 12, 10, 7, -99]));
    private static readonly Lazy<SoundData> s_Game = new(() => Tune("run", Waveform.Square, 0.25f, [0, 7, 12, 7, 0, 7, 12, 14, 5, 12, 17, 12, 3, 10, 15, 10]));
    private static readonly Lazy<SoundData> s_Over = new(() => Tune("over", Waveform.Sine, 0.5f, [12, -99, 10, -99, 8, -99, 7, -99, 5, 7, 3, -99, 0, -99, -99, -99]));
    private static readonly Lazy<SoundData> s_Bass = new(() => Tune("bass", Waveform.Triangle, 0.6f, [-12, -12, -5, -5, -7, -7, -9, -9, -12, -12, -5, -5, -7, -7, -2, -2], octave: -1));
    private static readonly Lazy<SoundData> s_Drums = new(Drums);
    private static readonly Lazy<SoundData> s_Countdown = new(Beeps);

    public static SoundData MenuTheme => s_Menu.Value;
    public static SoundData GameTheme => s_Game.Value;
    public static SoundData GameOverTheme => s_Over.Value;
    public static SoundData BassLayer => s_Bass.Value;
    public static SoundData DrumLayer => s_Drums.Value;
    public static SoundData Countdown => s_Countdown.Value;

    private static SoundData Drums()
    {
        // A noise tick on every beat, the first of each bar louder.
        var tones = Enumerable.Range(0, 16).SelectMany(beat => new[]
        {
            new ToneRecipe(Waveform.Noise, 1200, 800, 0.05f, beat % 4 == 0 ? 0.6f : 0.3f),
            new ToneRecipe(Waveform.Sine, 1, 1, Beat - 0.05f, 0f),
        }).ToArray();
        return ToneTable.Chain(tones, "drums");
    }

    /// <summary>Four short beeps two thirds of a second apart, then a higher one as the run starts.</summary>
    private static SoundData Beeps()
    {
        var beeps = new List<ToneRecipe>();
        for (int i = 0; i < 4; i++)
        {
            if (i > 0) beeps.Add(new ToneRecipe(Waveform.Square, 660, 660, 0.12f, 0.4f));
            beeps.Add(new ToneRecipe(Waveform.Sine, 1, 1, 2f / 3f - 0.12f, 0f));
        }
        beeps.Add(new ToneRecipe(Waveform.Square, 990, 990, 0.4f, 0.45f));
        return new ToneRecipe(Waveform.Square, 660, 660, 0.12f, 0.4f) { Then = beeps.ToArray() }.Synthesize("countdown");
    }

    private static SoundData Tune(string name, Waveform wave, float volume, int[] notes, int octave = 0)
    {
        var tones = notes.Select(n => n == -99
            ? new ToneRecipe(Waveform.Sine, 1, 1, Beat, 0f)
            : new ToneRecipe(wave, Hz(n, octave), Hz(n, octave), Beat, volume)).ToArray();
        return ToneTable.Chain(tones, name);
    }

    private static float Hz(int semitones, int octave) => 220f * MathF.Pow(2f, semitones / 12f + octave);
}
