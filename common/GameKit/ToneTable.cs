using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace GameKit;

/// <summary>
/// Named sounds from the top-level object of a data file: each name holds a list of tones played one after
/// another, each tone <c>{"wave": "sine|square|triangle|saw|noise", "from": Hz, "to": Hz, "seconds": s, "volume": 0..1}</c>.
/// A sound that is missing or malformed has no clip (it plays nothing), with a warning naming the file.
/// </summary>
public sealed class ToneTable
{
    private readonly JsonElement? _root;
    private readonly string _where;

    /// <param name="root">The file's top-level object; none when the file could not be read (every sound is silent, without more warnings).</param>
    /// <param name="where">The file as named in warnings.</param>
    public ToneTable(JsonElement? root, string where)
    {
        _root = root;
        _where = where;
    }

    /// <summary>The sound of that name, synthesised; none when the table lacks a usable one.</summary>
    public SoundData? For(string name)
    {
        if (_root is not { } root) return null;
        if (!root.TryGetProperty(name, out var tones) || tones.ValueKind != JsonValueKind.Array || tones.GetArrayLength() == 0)
        {
            DevLog.Warning($"{_where}: no tone list for '{name}'; it stays silent");
            return null;
        }
        var recipes = new List<ToneRecipe>();
        int i = 0;
        foreach (var tone in tones.EnumerateArray())
        {
            string at = $"{_where} '{name}' tone {i++}";
            if (Tone(tone, at) is { } recipe) recipes.Add(recipe);
        }
        if (recipes.Count == 0)
        {
            DevLog.Warning($"{_where}: '{name}' has no usable tone; it stays silent");
            return null;
        }
        return Chain(recipes, name);
    }

    /// <summary>
    /// The recipes played one after another as one clip; <paramref name="recipes"/> holds at least one. A clip is
    /// made once per name and tones and shared for the rest of the app: every opening of a game's scene asks for the
    /// same sounds again. Nothing writes into a clip's samples. Safe to use from more than one thread.
    /// </summary>
    public static SoundData Chain(IReadOnlyList<ToneRecipe> recipes, string name) =>
        Made.Get(ChainKey(recipes, name), _ => (recipes[0] with { Then = recipes.Skip(1).ToArray() }).Synthesize(name));

    private static readonly MadeOnce<string, SoundData> Made = new();

    /// <summary>What a chained clip depends on, exactly: its name (it seeds the noise) and every tone's numbers.</summary>
    private static string ChainKey(IReadOnlyList<ToneRecipe> recipes, string name)
    {
        var key = new System.Text.StringBuilder(name.Length + 48 * recipes.Count).Append(name);
        foreach (var r in recipes)
            key.Append('|').Append((int)r.Wave).Append(',')
                .Append(BitConverter.SingleToInt32Bits(r.StartHz)).Append(',').Append(BitConverter.SingleToInt32Bits(r.EndHz)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(r.Seconds)).Append(',').Append(BitConverter.SingleToInt32Bits(r.Volume));
        return key.ToString();
    }

    private static ToneRecipe? Tone(JsonElement tone, string at)
    {
        if (tone.ValueKind != JsonValueKind.Object)
        {
            DevLog.Warning($"{at}: not an object; skipped");
            return null;
        }
        if (JsonFields.Text(tone, "wave") is not { } waveName || !Enum.TryParse(waveName, ignoreCase: true, out Waveform wave)
            || !Enum.IsDefined(wave))
        {
            DevLog.Warning($"{at}: 'wave' is not one of sine, square, triangle, saw, noise; skipped");
            return null;
        }
        float from = JsonFields.Float(tone, "from", 440f, at);
        float to = tone.TryGetProperty("to", out _) ? JsonFields.Float(tone, "to", from, at) : from;
        float seconds = JsonFields.Float(tone, "seconds", 0.1f, at);
        float volume = tone.TryGetProperty("volume", out _) ? JsonFields.Float(tone, "volume", 0.5f, at) : 0.5f;
        if (seconds <= 0)
        {
            DevLog.Warning($"{at}: 'seconds' is not positive; skipped");
            return null;
        }
        return new ToneRecipe(wave, from, to, seconds, Math.Clamp(volume, 0f, 1f));
    }
}
