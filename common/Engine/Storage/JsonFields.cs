using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reading shipped JSON data files. A file that is missing or not JSON, and a field that is missing or of the
/// wrong kind, is named in one warning and its default is used: bad data makes a game plainer, never stops it.
/// The <c>where</c> texts name the place in the file for those warnings.
/// Typed reads take the type's source-generated metadata (a <see cref="JsonTypeInfo{T}"/>): reading then needs
/// neither reflection nor code emitted at run time, so the first read of a file costs no compilation on the frame.
/// </summary>
public static class JsonFields
{
    /// <summary>
    /// The shipped file at <paramref name="relative"/> deserialised, or <paramref name="fallback"/> when it holds
    /// JSON null or cannot be read or parsed. The last is told in one line, "WHAT not read from PATH: ERROR",
    /// then "; OTHERWISE" when given: a warning, unless <paramref name="log"/> says otherwise.
    /// </summary>
    public static T Deserialize<T>(string relative, T fallback, string what, string? otherwise = null,
        JsonSerializerOptions? options = null, Action<string>? log = null) =>
        Read(relative, fallback, what, otherwise, log, text => JsonSerializer.Deserialize<T>(text, options));

    /// <summary>
    /// As the other overload, read through the type's source-generated metadata <paramref name="type"/> (its
    /// context's options apply: enums by name, comments and so on are the context's to say).
    /// </summary>
    public static T Deserialize<T>(string relative, T fallback, string what, JsonTypeInfo<T> type, string? otherwise = null,
        Action<string>? log = null) =>
        Read(relative, fallback, what, otherwise, log, text => JsonSerializer.Deserialize(text, type));

    /// <summary>A file of text settings (one JSON object of strings), read as <see cref="Deserialize{T}(string, T, string, JsonTypeInfo{T}, string?, Action{string}?)"/>.</summary>
    public static Dictionary<string, string> TextMap(string relative, string what, string? otherwise = null) =>
        Deserialize(relative, new Dictionary<string, string>(), what, EngineJson.Default.DictionaryStringString, otherwise);

    private static T Read<T>(string relative, T fallback, string what, string? otherwise, Action<string>? log, Func<string, T?> parse)
    {
        string path = AssetPaths.Of(relative);
        try
        {
            return parse(File.ReadAllText(path)) ?? fallback;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            (log ?? DevLog.Warning)($"{what} not read from {path}: {e.Message}" + (otherwise is null ? "" : "; " + otherwise));
            return fallback;
        }
    }

    /// <summary>
    /// The top-level object of the shipped file at <paramref name="relative"/>, or none (with a warning). Parsed as
    /// a document, not through the serializer (whose first use builds its converters).
    /// </summary>
    public static JsonElement? ReadObject(string relative)
    {
        var root = Read(relative, default(JsonElement), relative, "using defaults", null, ParseElement);
        if (root.ValueKind == JsonValueKind.Object) return root;
        if (root.ValueKind != JsonValueKind.Undefined) DevLog.Warning($"{relative}: the top level is not an object; using defaults");
        return null;
    }

    /// <summary>The text's one JSON value, kept after its document is released.</summary>
    private static JsonElement ParseElement(string text)
    {
        using var document = JsonDocument.Parse(text);
        return document.RootElement.Clone();
    }

    /// <summary>A whole number field; <paramref name="fallback"/> (with a warning) when missing or not a whole number.</summary>
    public static int Int(JsonElement obj, string field, int fallback, string where)
    {
        if (obj.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
        DevLog.Warning($"{where}: '{field}' is missing or not a whole number; using {fallback}");
        return fallback;
    }

    /// <summary>A true/false field; false when absent, and false with a warning when of another kind.</summary>
    public static bool Bool(JsonElement obj, string field, string where)
    {
        if (!obj.TryGetProperty(field, out var v)) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        DevLog.Warning($"{where}: '{field}' is not true or false; using false");
        return false;
    }

    /// <summary>A non-empty text field, or none (the caller says what that means).</summary>
    public static string? Text(JsonElement obj, string field) =>
        obj.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;

    /// <summary>A "#RRGGBB" colour field; <paramref name="fallback"/> (with a warning) when missing or malformed.</summary>
    public static Color4f Color(JsonElement obj, string field, Color4f fallback, string where)
    {
        if (obj.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Color4f.FromHex(v.GetString()!);
            }
            catch (FormatException)
            {
                // Reported below with the other bad values.
            }
        }
        DevLog.Warning($"{where}: '{field}' is missing or not a #RRGGBB colour; using the default");
        return fallback;
    }

    /// <summary>A float field; <paramref name="fallback"/> (with a warning) when missing or not a number.</summary>
    public static float Float(JsonElement obj, string field, float fallback, string where)
    {
        if (obj.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        DevLog.Warning($"{where}: '{field}' is missing or not a number; using {fallback}");
        return fallback;
    }
}
