using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;

namespace GameKit;

/// <summary>
/// One tone of a sound as a data file spells it when it is read by the serializer:
/// <c>{"wave": "sine|square|triangle|saw|noise", "from": Hz, "to": Hz, "seconds": s, "volume": 0..1}</c>.
/// </summary>
public sealed record ToneEntry(
    [property: JsonPropertyName("wave")] string Wave,
    [property: JsonPropertyName("from")] float From,
    [property: JsonPropertyName("to")] float To,
    [property: JsonPropertyName("seconds")] float Seconds,
    [property: JsonPropertyName("volume")] float Volume = 0.5f)
{
    /// <summary>
    /// The tones played one after another as the clip <paramref name="name"/>; a tone with no known wave or no
    /// length is skipped, and no usable tone at all gives none; each with a warning naming <paramref name="where"/>.
    /// </summary>
    public static SoundData? Synthesize(string name, IEnumerable<ToneEntry?>? tones, string where)
    {
        var recipes = new List<ToneRecipe>();
        foreach (var tone in tones ?? [])
        {
            if (tone is null || !Enum.TryParse(tone.Wave, ignoreCase: true, out Waveform wave) || !Enum.IsDefined(wave) || tone.Seconds <= 0)
            {
                DevLog.Warning($"{where}: a tone of '{name}' has no known wave or no length; skipped");
                continue;
            }
            recipes.Add(new ToneRecipe(wave, tone.From, tone.To, tone.Seconds, Math.Clamp(tone.Volume, 0f, 1f)));
        }
        if (recipes.Count == 0)
        {
            DevLog.Warning($"{where}: no tones for '{name}'; it stays silent");
            return null;
        }
        return ToneTable.Chain(recipes, name);
    }
}
