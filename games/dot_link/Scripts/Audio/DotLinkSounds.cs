using Engine.Audio;
using Engine.Storage;

namespace DotLink.Scripts.Audio;

/// <summary>
/// The puzzle's synthesised sounds. The named ones are registered under "Sound/" for <see cref="AudionManger"/>;
/// the link blips and the click are scene data handed to the scripts that play them.
/// </summary>
public static class DotLinkSounds
{
    /// <summary>Pitches of the link blips, rising (six notes of a major scale from C6).</summary>
    private static readonly float[] LinkHz = [1046.5f, 1174.7f, 1318.5f, 1396.9f, 1568f, 1760f];

    public static SoundData Click { get; } = new ToneRecipe(Waveform.Square, 900f, 700f, 0.05f, 0.25f).Synthesize("Click");

    /// <summary>Registers "Sound/Star", "Sound/Win" and "Sound/Star_01" to "Sound/Star_03" (called by the scene builder).</summary>
    public static void Register()
    {
        ResourceStore.Register("Sound/Star", Sparkle());
        ResourceStore.Register("Sound/Win", Arpeggio());
        for (int i = 1; i <= 3; i++) ResourceStore.Register("Sound/Star_0" + i, Chime(i));
    }

    /// <summary>The rising blips, one per linked cell.</summary>
    public static SoundData[] LinkAudio() =>
        LinkHz.Select((hz, i) => new ToneRecipe(Waveform.Triangle, hz, hz * 1.02f, 0.07f, 0.35f).Synthesize("Link_" + i)).ToArray();

    private static SoundData Sparkle() => new ToneRecipe(Waveform.Sine, 1800f, 2400f, 0.06f, 0.3f)
    {
        Then = [
            new ToneRecipe(Waveform.Sine, 2200f, 2900f, 0.06f, 0.28f),
            new ToneRecipe(Waveform.Sine, 2600f, 3300f, 0.06f, 0.24f),
            new ToneRecipe(Waveform.Sine, 3000f, 3800f, 0.12f, 0.2f),
        ],
    }.Synthesize("Star");

    private static SoundData Arpeggio() => new ToneRecipe(Waveform.Triangle, 523.3f, 523.3f, 0.1f, 0.4f)
    {
        Then = [
            new ToneRecipe(Waveform.Triangle, 659.3f, 659.3f, 0.1f, 0.4f),
            new ToneRecipe(Waveform.Triangle, 784f, 784f, 0.1f, 0.4f),
            new ToneRecipe(Waveform.Triangle, 1046.5f, 1046.5f, 0.3f, 0.4f),
        ],
    }.Synthesize("Win");

    private static SoundData Chime(int step)
    {
        float hz = 880f * MathF.Pow(1.26f, step - 1);
        return new ToneRecipe(Waveform.Sine, hz, hz, 0.08f, 0.4f)
        {
            Then = [new ToneRecipe(Waveform.Sine, hz * 1.5f, hz * 1.5f, 0.25f, 0.3f)],
        }.Synthesize("Star_0" + step);
    }
}
