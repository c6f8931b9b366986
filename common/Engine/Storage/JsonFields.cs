using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reading shipped JSON data files. A file that is missing or not JSON, and a field that is missing or of the
/// wrong kind, is named in one warning and its default is used: bad data makes a game plainer, never stops it.
/// The <c>where</c> texts name the place in the file for those warnings.
/// </summary>
public static class JsonFields
{
    /// <summary>
    /// The shipped file at <paramref name="relative"/> deserialised, or <paramref name="fallback"/> when it holds
    /// JSON null or cannot be read or parsed. The last is told in one line, "WHAT not read from PATH: ERROR",
    /// then "; OTHERWISE" when given: a warning, unless <paramref name="log"/> says otherwise.
    /// </summary>
    public static T Deserialize<T>(string relative, T fallback, string what, string? otherwise = null,
        JsonSerializerOptions? options = null, Action<string>? log = null)
    {
        string path = AssetPaths.Of(relative);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), options) ?? fallback;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            (log ?? DevLog.Warning)($"{what} not read from {path}: {e.Message}" + (otherwise is null ? "" : "; " + otherwise));
            return fallback;
        }
    }

    /// <summary>The top-level object of the shipped file at <paramref name="relative"/>, or none (with a warning).</summary>
    public static JsonElement? ReadObject(string relative)
    {
        var root = Deserialize(relative, default(JsonElement), relative, "using defaults");
        if (root.ValueKind == JsonValueKind.Object) return root;
        if (root.ValueKind != JsonValueKind.Undefined) DevLog.Warning($"{relative}: the top level is not an object; using defaults");
        return null;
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
