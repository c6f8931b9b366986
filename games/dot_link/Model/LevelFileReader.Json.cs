/*
 * Reads typed values out of parsed JSON, turning a missing field, wrong kind or out-of-range
 * number into a FormatException that names the field or point. The named readers fetch their value
 * through Field and then check its kind, while Point checks an element it is handed directly.
 */
using System.Text.Json;

namespace DotLink.Model;

public static partial class LevelFileReader
{
    private static JsonElement Field(JsonElement e, string name)
    {
        // TryGetProperty throws InvalidOperationException on a non-object, so the kind is tested
        // first.
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("expected an object holding '" + name + "'");
        if (!e.TryGetProperty(name, out var value)) throw new FormatException("missing '" + name + "'");
        return value;
    }

    private static int Int(JsonElement e, string name)
    {
        var value = Field(e, name);
        // TryGetInt32 returns false for 2.5 or 3000000000, but throws on a non-number, hence the
        // kind test before it.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int v)) throw new FormatException("'" + name + "' is not a whole number");
        return v;
    }

    private static bool Bool(JsonElement e, string name)
    {
        var value = Field(e, name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException("'" + name + "' is not true or false"),
        };
    }

    private static string Text(JsonElement e, string name)
    {
        var value = Field(e, name);
        // JSON null is rejected here too; an empty string passes.
        if (value.ValueKind != JsonValueKind.String) throw new FormatException("'" + name + "' is not text");
        return value.GetString() ?? "";
    }

    /// <summary>
    /// The enumerator reads from the JsonDocument, which must stay undisposed until the loop ends.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement e, string name)
    {
        var value = Field(e, name);
        if (value.ValueKind != JsonValueKind.Array) throw new FormatException("'" + name + "' is not a list");
        return value.EnumerateArray();
    }

    private static (int x, int y) Point(JsonElement e, string what)
    {
        // Length is tested before indexing, so [3] fails here instead of throwing at e[1].
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2
            || e[0].ValueKind != JsonValueKind.Number || e[1].ValueKind != JsonValueKind.Number
            || !e[0].TryGetInt32(out int x) || !e[1].TryGetInt32(out int y))
        {
            throw new FormatException(what + " is not a point [x, y]");
        }
        return (x, y);
    }
}
