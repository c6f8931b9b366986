using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace Hoops.HoopShot.Scenes;

/// <summary>
/// The hoop-shot game's tuning, from assets/hoops/hoop_shot.json: the throw's force per pixel of drag, the
/// number of trajectory dots, the pool size and the four sounds, each a list of tones played one after
/// another (<c>{"wave": "sine|square|triangle|saw|noise", "from": Hz, "to": Hz, "seconds": s, "volume": 0..1}</c>).
/// A file that cannot be read leaves the defaults and silent sounds, with a warning.
/// </summary>
internal sealed class HoopShotTuning
{
    public const string File = "hoops/hoop_shot.json";

    [JsonPropertyName("power")] public float Power { get; set; } = 2.3f;
    [JsonPropertyName("dotsValut")] public int DotsValut { get; set; } = 20;
    [JsonPropertyName("amountToPool")] public int AmountToPool { get; set; } = 4;
    [JsonPropertyName("sounds")] public Dictionary<string, Tone[]> Sounds { get; set; } = new();

    internal sealed record Tone(
        [property: JsonPropertyName("wave")] string Wave,
        [property: JsonPropertyName("from")] float From,
        [property: JsonPropertyName("to")] float To,
        [property: JsonPropertyName("seconds")] float Seconds,
        [property: JsonPropertyName("volume")] float Volume = 0.5f);

    public static HoopShotTuning Load()
    {
        string path = AssetPaths.Of(File);
        try
        {
            return JsonSerializer.Deserialize<HoopShotTuning>(System.IO.File.ReadAllText(path)) ?? new HoopShotTuning();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DevLog.Warning($"{File} not read ({e.Message}); using the default tuning, without sounds");
            return new HoopShotTuning();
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
