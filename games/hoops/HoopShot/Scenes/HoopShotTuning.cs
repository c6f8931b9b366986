using System.Text.Json.Serialization;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using GameKit;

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
    [JsonPropertyName("sounds")] public Dictionary<string, ToneEntry[]> Sounds { get; set; } = new();

    public static HoopShotTuning Load() =>
        JsonFields.Deserialize(File, new HoopShotTuning(), File, HoopsJson.Default.HoopShotTuning, "using the default tuning, without sounds");

    /// <summary>The named sound synthesised, or none (with a warning) when the file has no usable tones for it.</summary>
    public SoundData? Sound(string name) => ToneEntry.Synthesize(name, Sounds.GetValueOrDefault(name), File);
}
