/*
 * Turns one entry of a stage list into an immutable set of play settings. Load finds the entry by
 * number, then reads only the fields of the game asked for, so the other game's properties keep
 * their initial values. Weights and Colors handle the two list-like fields, and each logs a
 * warning when it ends up with nothing usable. The property initialisers are the single source of
 * defaults.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace StageArcade.Scenes;

/// <summary>
/// How one stage plays and looks, read from the stage's entry in the game's stage list: the tube's palette,
/// start speed, speed step and section mix (name to weight), or the tower's block colours and swing.
/// A missing or bad field takes its default with one warning.
/// </summary>
internal sealed class StagePlay
{
    public Color4f Tube { get; private init; } = Color4f.FromHex("#1B2A49");
    public Color4f TubeLines { get; private init; } = Color4f.FromHex("#26406E");
    public Color4f Walls { get; private init; } = Color4f.FromHex("#FF6B6B");
    public Color4f Fog { get; private init; } = Color4f.FromHex("#0C1628");
    public Color4f Player { get; private init; } = Color4f.White;
    public float TargetSpeed { get; private init; } = 5;
    public float SpeedIncrease { get; private init; } = 3;
    public IReadOnlyList<(string Name, int Weight)> Sections { get; private init; } = [];
    /// <summary>
    /// Holds one colour by default, and Colors falls back to it, so a loaded stage has at least one
    /// block colour.
    /// </summary>
    public IReadOnlyList<Color4f> Blocks { get; private init; } = [Color4f.FromHex("#FF9F1C")];
    public float MoveSpeed { get; private init; } = 1;
    public float MoveRange { get; private init; } = 1;

    /// <summary>The entry of stage <paramref name="number"/> (1-based) in <paramref name="file"/>; defaults when it is missing.</summary>
    public static StagePlay Load(string file, int number, bool tube)
    {
        // Names the entry in the warnings, for example "stage_arcade/losmer_stages.json stage 2".
        string where = $"stage_arcade/{file} stage {number}";
        var root = JsonFields.ReadObject("stage_arcade/" + file);
        // The conditions run left to right, so the length is asked only of a real array. With
        // three entries, number 3 passes and reads index 2, while number 4 gets the defaults.
        // Numbers start at 1.
        if (root is not { } r || !r.TryGetProperty("stages", out var list) || list.ValueKind != JsonValueKind.Array
            || list.GetArrayLength() < number)
        {
            DevLog.Warning($"{where} is missing; the stage plays with defaults");
            return new StagePlay();
        }
        var e = list[number - 1];
        // A fresh instance serves only to supply the fallback for each field, so changing an
        // initialiser above also changes what a missing field yields.
        var d = new StagePlay();
        return tube
            ? new StagePlay
            {
                Tube = JsonFields.Color(e, "tube", d.Tube, where),
                TubeLines = JsonFields.Color(e, "tubeLines", d.TubeLines, where),
                Walls = JsonFields.Color(e, "walls", d.Walls, where),
                Fog = JsonFields.Color(e, "fog", d.Fog, where),
                Player = JsonFields.Color(e, "player", d.Player, where),
                TargetSpeed = JsonFields.Float(e, "targetSpeed", d.TargetSpeed, where),
                SpeedIncrease = JsonFields.Float(e, "speedIncrease", d.SpeedIncrease, where),
                Sections = Weights(e, where),
            }
            : new StagePlay
            {
                Blocks = Colors(e, "blocks", where, d.Blocks),
                MoveSpeed = JsonFields.Float(e, "moveSpeed", d.MoveSpeed, where),
                MoveRange = JsonFields.Float(e, "moveRange", d.MoveRange, where),
            };
    }

    /// <summary>
    /// Pairs keep the order of the file. A number that is not a whole 32-bit integer, such as 2.5,
    /// is skipped, and weights of zero or below are passed on as they are. With no usable pair the
    /// result is an empty list, not null.
    /// </summary>
    private static List<(string, int)> Weights(JsonElement e, string where)
    {
        var weights = new List<(string, int)>();
        if (e.TryGetProperty("sections", out var s) && s.ValueKind == JsonValueKind.Object)
            foreach (var p in s.EnumerateObject())
                if (p.Value.TryGetInt32(out int w)) weights.Add((p.Name, w));
        if (weights.Count == 0) DevLog.Warning($"{where}: 'sections' names no section with a weight; the tube stays empty");
        return weights;
    }

    /// <summary>
    /// Bad entries are dropped without a message as long as one good colour remains: ["#FF0000", 5,
    /// "x"] gives a list of one. Only when none remains does it warn and return the fallback, so
    /// positions in the result can differ from those in the file.
    /// </summary>
    private static IReadOnlyList<Color4f> Colors(JsonElement e, string field, string where, IReadOnlyList<Color4f> fallback)
    {
        var colors = new List<Color4f>();
        if (e.TryGetProperty(field, out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind == JsonValueKind.String)
                    try { colors.Add(Color4f.FromHex(item.GetString()!)); }
                    catch (FormatException) { }
        if (colors.Count > 0) return colors;
        DevLog.Warning($"{where}: '{field}' has no #RRGGBB colour; using the default");
        return fallback;
    }
}
