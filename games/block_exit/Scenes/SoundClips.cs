/*
 * Describes three short sounds as chains of tone recipes and puts the synthesised data into the
 * resource store under fixed names.
 */
using Engine.Audio;
using Engine.Storage;

namespace BlockExit.Scenes;

/// <summary>The puzzle's clips "sound/click", "sound/win" and "sound/bgmusic", synthesised once per run and held by the resource store.</summary>
public static class SoundClips
{
    private static readonly Lazy<SoundData> Click = new(() => new ToneRecipe(Waveform.Triangle, 880, 660, 0.06f, 0.4f).Synthesize("click"));

    private static readonly Lazy<SoundData> Win = new(() => new ToneRecipe(Waveform.Square, 523, 523, 0.12f, 0.3f)
    {
        Then = [new(Waveform.Square, 659, 659, 0.12f, 0.3f), new(Waveform.Square, 784, 784, 0.12f, 0.3f), new(Waveform.Square, 1046, 1046, 0.3f, 0.3f)],
    }.Synthesize("win"));

    private static readonly Lazy<SoundData> Music = new(() => new ToneRecipe(Waveform.Sine, 262, 262, 0.4f, 0.18f)
    {
        Then = [.. new float[] { 330, 392, 330, 294, 349, 440, 349 }.Select(hz => new ToneRecipe(Waveform.Sine, hz, hz, 0.4f, 0.18f))],
    }.Synthesize("bgmusic"));

    /// <summary>
    /// ScreenKit.Begin calls this for each screen it starts. The first call synthesises all three
    /// clips by reading their lazy values; later calls register the same SoundData objects again,
    /// without new synthesis.
    /// </summary>
    public static void Register()
    {
        ResourceStore.Register("sound/click", Click.Value);
        ResourceStore.Register("sound/win", Win.Value);
        ResourceStore.Register("sound/bgmusic", Music.Value);
    }
}
