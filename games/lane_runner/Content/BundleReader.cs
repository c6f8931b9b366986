/*
 * Turns the JSON asset of a character or theme bundle into a typed record, or into null plus one
 * logged error line. Both public readers run their work inside Guarded, and the small field
 * helpers below throw as soon as a value breaks its rule, so the first bad field ends the read and
 * no partly filled record gets out. Callers must handle null. Nothing is kept between calls.
 */
using System.Text.Json;
using Engine.Core;

namespace LaneRunner.Content;

/// <summary>
/// Reads bundle assets into the fixed records, checking every range: prices of 0 or more, lengths and sizes
/// above 0, heights in 0..1, at most 50 clouds, at least one zone, each naming at least one known segment.
/// A bad asset gives null and an error line naming the bundle and the field.
/// </summary>
public static class BundleReader
{
    public const int MaxClouds = 50;

    /// <summary>
    /// Carries a rule failure from any depth of a read up to Guarded, which puts its message in the
    /// error line.
    /// </summary>
    private sealed class BadAsset(string message) : Exception(message);

    public static CharacterRecord? ReadCharacter(JsonElement? asset, string bundle) => Guarded(bundle, () =>
    {
        var root = Object(asset);
        var accessories = new List<AccessoryRecord>();
        // The accessory list is optional: without it the character gets an empty list. Once
        // present it must be an array, and one bad entry rejects the whole character.
        if (root.TryGetProperty("accessories", out var list))
            foreach (var item in Array(list, "accessories"))
                accessories.Add(new AccessoryRecord(Text(item, "accessoryName"), Price(item, "cost"), Price(item, "premiumCost"),
                    Colour(item, "color"), Unit(item, "height"), Positive(item, "size")));
        return new CharacterRecord(Text(root, "characterName"), Price(root, "cost"), Price(root, "premiumCost"),
            Colour(root, "color"), Positive(root, "height"), accessories);
    });

    public static ThemeRecord? ReadTheme(JsonElement? asset, string bundle) => Guarded(bundle, () =>
    {
        var root = Object(asset);
        var zones = new List<ZoneRecord>();
        // Unlike accessories, zones must be present; a missing field throws here, and an empty
        // list is refused after the loop.
        foreach (var item in Array(Field(root, "zones"), "zones"))
        {
            int length = (int)Positive(item, "length");
            var ids = new List<string>();
            foreach (var id in Array(Field(item, "segments"), "segments"))
            {
                string name = id.ValueKind == JsonValueKind.String ? id.GetString()! : throw new BadAsset("segments: not a text");
                if (!SegmentCatalog.Ids.Contains(name)) throw new BadAsset($"segments: unknown segment '{name}'");
                ids.Add(name);
            }
            if (ids.Count == 0) throw new BadAsset("a zone has no segments");
            zones.Add(new ZoneRecord(length, ids));
        }
        if (zones.Count == 0) throw new BadAsset("zones: none");
        // The cast drops any fraction before the range check, so 50.9 counts as 50 and passes,
        // while 51 is refused.
        int clouds = (int)Number(root, "cloudNumber");
        if (clouds < 0 || clouds > MaxClouds) throw new BadAsset($"cloudNumber: {clouds} is outside 0..{MaxClouds}");
        return new ThemeRecord(Text(root, "themeName"), Price(root, "cost"), Price(root, "premiumCost"), Colour(root, "icon"),
            Colour(root, "fogColor"), Colour(root, "groundColor"), clouds, zones);
    });

    private static T? Guarded<T>(string bundle, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is BadAsset or FormatException or InvalidOperationException)
        {
            DevLog.Error($"bundle {bundle}: {e.Message}; skipped");
            return null;
        }
    }

    /// <summary>
    /// A null asset fails the pattern too, so it is reported like any other wrong kind.
    /// </summary>
    private static JsonElement Object(JsonElement? asset) =>
        asset is { ValueKind: JsonValueKind.Object } value ? value : throw new BadAsset("the asset is not an object");

    private static JsonElement Field(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new BadAsset($"{name}: missing");

    private static JsonElement.ArrayEnumerator Array(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new BadAsset($"{name}: not a list");

    private static string Text(JsonElement root, string name)
    {
        var value = Field(root, name);
        // A value of the wrong kind becomes an empty text, so both cases fail in the next line
        // with the same message.
        string text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return text.Length > 0 ? text : throw new BadAsset($"{name}: not a text");
    }

    private static float Number(JsonElement root, string name)
    {
        var value = Field(root, name);
        // The finite check matters because a number too large for a float, such as 1e39, can be
        // read as infinity.
        return value.ValueKind == JsonValueKind.Number && float.IsFinite(value.GetSingle()) ? value.GetSingle() : throw new BadAsset($"{name}: not a number");
    }

    private static int Price(JsonElement root, string name)
    {
        float value = Number(root, name);
        // Comparing with the floor refuses fractions instead of rounding them: 2.5 has floor 2 and
        // fails, 3 passes.
        return value >= 0 && value <= int.MaxValue && value == MathF.Floor(value) ? (int)value : throw new BadAsset($"{name}: {value} is not a whole price of 0 or more");
    }

    private static float Positive(JsonElement root, string name)
    {
        float value = Number(root, name);
        return value > 0 ? value : throw new BadAsset($"{name}: {value} is not above 0");
    }

    private static float Unit(JsonElement root, string name)
    {
        float value = Number(root, name);
        return value is >= 0 and <= 1 ? value : throw new BadAsset($"{name}: {value} is outside 0..1");
    }

    private static Color4f Colour(JsonElement root, string name) => Color4f.FromHex(Text(root, name));
}
