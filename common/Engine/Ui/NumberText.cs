using System.Globalization;

namespace Engine.Ui;

/// <summary>
/// The text of a whole number between a fixed prefix and suffix (invariant culture), made only when the number
/// changes: a display updated every frame formats nothing in the frames where its number stands still.
/// </summary>
public sealed class NumberText
{
    private readonly string _prefix;
    private readonly string _suffix;
    private long _value;
    private string? _text;

    public NumberText(string prefix = "", string suffix = "")
    {
        _prefix = prefix;
        _suffix = suffix;
    }

    /// <summary>The text of <paramref name="value"/>: the one made last time when the number is the same.</summary>
    public string For(long value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = _prefix + value.ToString(CultureInfo.InvariantCulture) + _suffix;
        }
        return _text;
    }
}
