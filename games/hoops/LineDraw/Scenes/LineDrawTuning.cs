using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Hoops.LineDraw.Scenes;

/// <summary>
/// The line-draw game's tuning, from assets/hoops/line_draw.json: the drawn lines' width, where the ball
/// waits and where the basket first stands, and the four sounds, each a list of tones played one after
/// another (<c>{"wave": "sine|square|triangle|saw|noise", "from": Hz, "to": Hz, "seconds": s, "volume": 0..1}</c>).
/// A file that cannot be read leaves the defaults and silent sounds, with a warning.
/// </summary>
internal sealed class LineDrawTuning
{
    public const string File = "hoops/line_draw.json";

    [JsonPropertyName("lineWidth")] public float LineWidth { get; set; } = 0.12f;
    [JsonPropertyName("ballStart")] public float[] BallStart { get; set; } = [0, 3.6f];
    [JsonPropertyName("basketStart")] public float[] BasketStart { get; set; } = [1.2f, -1.2f];
    [JsonPropertyName("sounds")] public Dictionary<string, Tone[]> Sounds { get; set; } = new();

    internal sealed record Tone(
        [property: JsonPropertyName("wave")] string Wave,
        [property: JsonPropertyName("from")] float From,
        [property: JsonPropertyName("to")] float To,
        [property: JsonPropertyName("seconds")] float Seconds,
        [property: JsonPropertyName("volume")] float Volume = 0.5f);

    /// <summary>An [x, y] pair of the file as a point; <paramref name="fallback"/> (with a warning) when it is not a pair.</summary>
    public static Vec2f Point(float[]? pair, Vec2f fallback, string field)
    {
        if (pair is { Length: 2 }) return new Vec2f(pair[0], pair[1]);
        DevLog.Warning($"{File}: '{field}' is not an [x, y] pair; using {fallback}");
        return fallback;
    }

    public static LineDrawTuning Load()
    {
        string path = AssetPaths.Of(File);
        try
        {
            return JsonSerializer.Deserialize<LineDrawTuning>(System.IO.File.ReadAllText(path)) ?? new LineDrawTuning();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DevLog.Warning($"{File} not read ({e.Message}); using the default tuning, without sounds");
            return new LineDrawTuning();
        }
    }

    /// <summary>The named sound synthesised, or none (with a warning) when the file has no usable tones for it.</summary>
    public SoundData? Sound(string name)
    {
        var recipes = new List<ToneRecipe>();
        foreach (var tone in Sounds.GetValueOrDefault(name) ?? [])
        {
            if (tone is null || !Enum.TryParse(tone.Wave, ignoreCase: true, out Waveform wave) || !Enum.IsDefined(wave) || tone.Seconds <= 0)
            {
                DevLog.Warning($"{File}: a tone of '{name}' has no known wave or no length; skipped");
                continue;
            }
            recipes.Add(new ToneRecipe(wave, tone.From, tone.To, tone.Seconds, Math.Clamp(tone.Volume, 0f, 1f)));
        }
        if (recipes.Count == 0)
        {
            DevLog.Warning($"{File}: no tones for '{name}'; it stays silent");
            return null;
        }
        return (recipes[0] with { Then = recipes.Skip(1).ToArray() }).Synthesize(name);
    }
}
