using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using GameKit;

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
    [JsonPropertyName("sounds")] public Dictionary<string, ToneEntry[]> Sounds { get; set; } = new();

    /// <summary>An [x, y] pair of the file as a point; <paramref name="fallback"/> (with a warning) when it is not a pair.</summary>
    public static Vec2f Point(float[]? pair, Vec2f fallback, string field)
    {
        if (pair is { Length: 2 }) return new Vec2f(pair[0], pair[1]);
        DevLog.Warning($"{File}: '{field}' is not an [x, y] pair; using {fallback}");
        return fallback;
    }

    public static LineDrawTuning Load() =>
        JsonFields.Deserialize(File, new LineDrawTuning(), File, HoopsJson.Default.LineDrawTuning, "using the default tuning, without sounds");

    /// <summary>The named sound synthesised, or none (with a warning) when the file has no usable tones for it.</summary>
    public SoundData? Sound(string name) => ToneEntry.Synthesize(name, Sounds.GetValueOrDefault(name), File);
}
