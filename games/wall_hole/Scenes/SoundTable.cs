using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scenes;

/// <summary>
/// The game's sounds, from assets/wall_hole/sounds.json: each sound is named after its
/// <see cref="Halvic_SoundManager"/> field and is a list of tones played one after another, each tone
/// <c>{"wave": "sine|square|triangle|saw|noise", "from": Hz, "to": Hz, "seconds": s, "volume": 0..1}</c>.
/// A sound that is missing or malformed has no clip (it plays nothing), with a warning.
/// </summary>
internal sealed class SoundTable
{
    public const string File = "sounds.json";
    private const string Where = WallData.Folder + File;

    private readonly JsonElement? _root;

    private SoundTable(JsonElement? root) => _root = root;

    public static SoundTable Load() => new(WallData.ReadObject(File));

    /// <summary>The sound of that name, synthesised; without a clip when the table lacks a usable one.</summary>
    public Sound For(string name)
    {
        if (_root is not { } root) return new Sound();
        if (!root.TryGetProperty(name, out var tones) || tones.ValueKind != JsonValueKind.Array || tones.GetArrayLength() == 0)
        {
            DevLog.Warning($"{Where}: no tone list for '{name}'; it stays silent");
            return new Sound();
        }
        var recipes = new List<ToneRecipe>();
        int i = 0;
        foreach (var tone in tones.EnumerateArray())
        {
            string at = $"{Where} '{name}' tone {i++}";
            if (Tone(tone, at) is { } recipe) recipes.Add(recipe);
        }
        if (recipes.Count == 0)
        {
            DevLog.Warning($"{Where}: '{name}' has no usable tone; it stays silent");
            return new Sound();
        }
        var first = recipes[0] with { Then = recipes.Skip(1).ToArray() };
        return new Sound { clip = first.Synthesize(name) };
    }

    private static ToneRecipe? Tone(JsonElement tone, string at)
    {
        if (tone.ValueKind != JsonValueKind.Object)
        {
            DevLog.Warning($"{at}: not an object; skipped");
            return null;
        }
        if (WallData.Text(tone, "wave") is not { } waveName || !Enum.TryParse(waveName, ignoreCase: true, out Waveform wave)
            || !Enum.IsDefined(wave))
        {
            DevLog.Warning($"{at}: 'wave' is not one of sine, square, triangle, saw, noise; skipped");
            return null;
        }
        float from = WallData.Float(tone, "from", 440f, at);
        float to = tone.TryGetProperty("to", out _) ? WallData.Float(tone, "to", from, at) : from;
        float seconds = WallData.Float(tone, "seconds", 0.1f, at);
        float volume = tone.TryGetProperty("volume", out _) ? WallData.Float(tone, "volume", 0.5f, at) : 0.5f;
        if (seconds <= 0)
        {
            DevLog.Warning($"{at}: 'seconds' is not positive; skipped");
            return null;
        }
        return new ToneRecipe(wave, from, to, seconds, Math.Clamp(volume, 0f, 1f));
    }
}
