using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

public enum JsonKind { Null, Object, Array, Number, Text, Bool }

/// <summary>
/// A JSON value as a tree, over <see cref="JsonNode"/>: objects keep their keys in insertion order (the writer
/// emits them in that order), numbers remember whether they were written as integers. <see cref="ToString"/> is
/// the compact form without spaces. White space between tokens (a carriage return at a line end included) is
/// ignored. A value read from a tree is a view of the same node: setting into it changes the tree.
/// </summary>
public sealed class JsonTree
{
    private static readonly JsonSerializerOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly JsonNode? _node; // null is JSON null

    private JsonTree(JsonNode? node) => _node = node;

    public JsonKind Kind => _node?.GetValueKind() switch
    {
        JsonValueKind.Object => JsonKind.Object,
        JsonValueKind.Array => JsonKind.Array,
        JsonValueKind.Number => JsonKind.Number,
        JsonValueKind.String => JsonKind.Text,
        JsonValueKind.True or JsonValueKind.False => JsonKind.Bool,
        _ => JsonKind.Null,
    };

    public static JsonTree NewObject() => new(new JsonObject());
    public static JsonTree NewArray() => new(new JsonArray());
    public static JsonTree NewNull() => new(null);
    public static JsonTree Of(long value) => new(JsonValue.Create(value));
    public static JsonTree Of(double value) => new(JsonValue.Create(value));
    public static JsonTree Of(string value) => new(JsonValue.Create(value));
    public static JsonTree Of(bool value) => new(JsonValue.Create(value));

    /// <summary>Parses one JSON value; throws <see cref="FormatException"/> when the text is not JSON.</summary>
    public static JsonTree Parse(string text) => TryParse(text, out var tree, out string error) ? tree! : throw new FormatException(error);

    /// <summary>Parses one JSON value, or gives false and the reader's reason.</summary>
    public static bool TryParse(string? text, out JsonTree? tree, out string error)
    {
        tree = null;
        error = text is null ? "no text" : "";
        if (text is null) return false;
        try
        {
            using var document = JsonDocument.Parse(text);
            tree = new JsonTree(From(document.RootElement));
            return true;
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// The element as nodes of its own. A number is kept as a whole number when written as one, else as a double
    /// (written back the shortest way); a key given twice keeps its first place and its last value.
    /// </summary>
    private static JsonNode? From(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var property in element.EnumerateObject()) obj[property.Name] = From(property.Value);
                return obj;
            case JsonValueKind.Array:
                return new JsonArray(element.EnumerateArray().Select(From).ToArray());
            case JsonValueKind.Number:
                return element.TryGetInt64(out long whole) ? JsonValue.Create(whole) : JsonValue.Create(element.GetDouble());
            case JsonValueKind.String:
                return JsonValue.Create(element.GetString()!);
            case JsonValueKind.True or JsonValueKind.False:
                return JsonValue.Create(element.GetBoolean());
            default:
                return null;
        }
    }

    // ---- reading ----

    /// <summary>Members of an object or items of an array; 0 for other values.</summary>
    public int Count => _node switch { JsonObject o => o.Count, JsonArray a => a.Count, _ => 0 };

    /// <summary>The member of that key, or null when absent or when this is not an object.</summary>
    public JsonTree? this[string key] => _node is JsonObject o && o.TryGetPropertyValue(key, out var v) ? new(v) : null;

    /// <summary>The item at that index, or null when out of range or when this is not an array.</summary>
    public JsonTree? this[int index] => _node is JsonArray a && index >= 0 && index < a.Count ? new(a[index]) : null;

    public IEnumerable<string> Keys => _node is JsonObject o ? o.Select(m => m.Key) : [];
    public IEnumerable<JsonTree> Items => _node is JsonArray a ? a.Select(i => new JsonTree(i)) : [];

    /// <summary>True for a number written without a fraction or exponent that fits 32 bits.</summary>
    public bool IsInt => Whole is >= int.MinValue and <= int.MaxValue;

    /// <summary>The value as a 32-bit integer (0 when it is not one).</summary>
    public int AsInt => Whole is long n and >= int.MinValue and <= int.MaxValue ? (int)n : 0;

    public double AsDouble => Whole ?? (Kind == JsonKind.Number && _node!.AsValue().TryGetValue(out double d) ? d : 0);
    public float AsFloat => (float)AsDouble;
    public string AsText => Kind == JsonKind.Text ? _node!.GetValue<string>() : "";
    public bool AsBool => Kind == JsonKind.Bool && _node!.GetValue<bool>();

    /// <summary>A number written (or made) as a whole number of 64 bits, else none.</summary>
    private long? Whole => Kind == JsonKind.Number && _node!.AsValue().TryGetValue(out long n) ? n : null;

    // ---- building ----

    /// <summary>Sets a member of an object: a new key goes last, an existing one keeps its place. A value that is already part of a tree is copied.</summary>
    public JsonTree Set(string key, JsonTree value)
    {
        if (_node is not JsonObject o) throw new InvalidOperationException("only an object has members");
        o[key] = value.Placeable();
        return this;
    }

    public JsonTree Set(string key, long value) => Set(key, Of(value));

    /// <summary>Appends an item to an array (a copy when it is already part of a tree).</summary>
    public JsonTree Add(JsonTree item)
    {
        if (_node is not JsonArray a) throw new InvalidOperationException("only an array has items");
        a.Add(item.Placeable());
        return this;
    }

    /// <summary>The node itself, or a copy when it already hangs in a tree (a node has one parent).</summary>
    private JsonNode? Placeable() => _node?.Parent is null ? _node : _node.DeepClone();

    // ---- writing ----

    /// <summary>The compact JSON text, keys in insertion order.</summary>
    public override string ToString() => _node?.ToJsonString(WriterOptions) ?? "null";
}
