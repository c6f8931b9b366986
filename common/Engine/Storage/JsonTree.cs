using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

public enum JsonKind { Null, Object, Array, Number, Text, Bool }

/// <summary>
/// A JSON value as a tree: objects keep their keys in insertion order (the writer emits them in that
/// order), numbers remember whether they were written as integers. <see cref="ToString"/> is the compact
/// form without spaces. White space between tokens (a carriage return at a line end included) is ignored.
/// </summary>
public sealed class JsonTree
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<KeyValuePair<string, JsonTree>>? _members;
    private readonly List<JsonTree>? _items;
    private readonly double _number;
    private readonly long _integer;
    private readonly bool _isInteger;
    private readonly string? _text;
    private readonly bool _bool;

    public JsonKind Kind { get; }

    private JsonTree(JsonKind kind)
    {
        Kind = kind;
        if (kind == JsonKind.Object) _members = new();
        else if (kind == JsonKind.Array) _items = new();
    }

    private JsonTree(double number, long integer, bool isInteger) : this(JsonKind.Number)
    {
        _number = number;
        _integer = integer;
        _isInteger = isInteger;
    }

    private JsonTree(string text) : this(JsonKind.Text) => _text = text;
    private JsonTree(bool value) : this(JsonKind.Bool) => _bool = value;

    public static JsonTree NewObject() => new(JsonKind.Object);
    public static JsonTree NewArray() => new(JsonKind.Array);
    public static JsonTree NewNull() => new(JsonKind.Null);
    public static JsonTree Of(long value) => new(value, value, true);
    public static JsonTree Of(double value) => new(value, (long)value, false);
    public static JsonTree Of(string value) => new(value);
    public static JsonTree Of(bool value) => new(value);

    /// <summary>Parses one JSON value; throws <see cref="FormatException"/> when the text is not JSON.</summary>
    public static JsonTree Parse(string text)
    {
        if (TryParse(text, out var tree, out string error)) return tree!;
        throw new FormatException(error);
    }

    /// <summary>Parses one JSON value, or gives false and the reader's reason.</summary>
    public static bool TryParse(string? text, out JsonTree? tree, out string error)
    {
        tree = null;
        error = "";
        if (text is null)
        {
            error = "no text";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            tree = From(document.RootElement);
            return true;
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
            return false;
        }
    }

    private static JsonTree From(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = NewObject();
                foreach (var property in element.EnumerateObject()) obj.Set(property.Name, From(property.Value));
                return obj;
            case JsonValueKind.Array:
                var array = NewArray();
                foreach (var item in element.EnumerateArray()) array.Add(From(item));
                return array;
            case JsonValueKind.Number:
                return element.TryGetInt64(out long whole) ? Of(whole) : Of(element.GetDouble());
            case JsonValueKind.String:
                return Of(element.GetString()!);
            case JsonValueKind.True:
                return Of(true);
            case JsonValueKind.False:
                return Of(false);
            default:
                return NewNull();
        }
    }

    // ---- reading ----

    /// <summary>Members of an object or items of an array; 0 for other values.</summary>
    public int Count => _members?.Count ?? _items?.Count ?? 0;

    /// <summary>The member of that key, or null when absent or when this is not an object.</summary>
    public JsonTree? this[string key]
    {
        get
        {
            if (_members is null) return null;
            foreach (var member in _members) if (member.Key == key) return member.Value;
            return null;
        }
    }

    /// <summary>The item at that index, or null when out of range or when this is not an array.</summary>
    public JsonTree? this[int index] => _items is not null && index >= 0 && index < _items.Count ? _items[index] : null;

    public IEnumerable<string> Keys => _members?.Select(m => m.Key) ?? Enumerable.Empty<string>();
    public IEnumerable<JsonTree> Items => _items ?? Enumerable.Empty<JsonTree>();

    /// <summary>True for a number written without a fraction or exponent that fits 32 bits.</summary>
    public bool IsInt => Kind == JsonKind.Number && _isInteger && _integer is >= int.MinValue and <= int.MaxValue;

    /// <summary>The value as a 32-bit integer (0 when it is not one).</summary>
    public int AsInt => IsInt ? (int)_integer : 0;

    public double AsDouble => Kind == JsonKind.Number ? (_isInteger ? _integer : _number) : 0;
    public float AsFloat => (float)AsDouble;
    public string AsText => _text ?? "";
    public bool AsBool => _bool;

    // ---- building ----

    /// <summary>Sets a member of an object: a new key goes last, an existing one keeps its place.</summary>
    public JsonTree Set(string key, JsonTree value)
    {
        if (_members is null) throw new InvalidOperationException("only an object has members");
        for (int i = 0; i < _members.Count; i++)
        {
            if (_members[i].Key != key) continue;
            _members[i] = new(key, value);
            return this;
        }
        _members.Add(new(key, value));
        return this;
    }

    public JsonTree Set(string key, long value) => Set(key, Of(value));

    /// <summary>Appends an item to an array.</summary>
    public JsonTree Add(JsonTree item)
    {
        if (_items is null) throw new InvalidOperationException("only an array has items");
        _items.Add(item);
        return this;
    }

    // ---- writing ----

    /// <summary>The compact JSON text, keys in insertion order.</summary>
    public override string ToString()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions)) Write(writer);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Write(Utf8JsonWriter writer)
    {
        switch (Kind)
        {
            case JsonKind.Object:
                writer.WriteStartObject();
                foreach (var member in _members!)
                {
                    writer.WritePropertyName(member.Key);
                    member.Value.Write(writer);
                }
                writer.WriteEndObject();
                break;
            case JsonKind.Array:
                writer.WriteStartArray();
                foreach (var item in _items!) item.Write(writer);
                writer.WriteEndArray();
                break;
            case JsonKind.Number:
                if (_isInteger) writer.WriteNumberValue(_integer);
                else writer.WriteRawValue(_number.ToString("R", CultureInfo.InvariantCulture));
                break;
            case JsonKind.Text:
                writer.WriteStringValue(_text);
                break;
            case JsonKind.Bool:
                writer.WriteBooleanValue(_bool);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}
