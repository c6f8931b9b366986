namespace Engine.Storage;

/// <summary>A text resource: its name (the last part of its path) and its whole text.</summary>
public sealed class TextResource
{
    public string Name { get; }
    public string Text { get; }

    public TextResource(string name, string text)
    {
        Name = name;
        Text = text;
    }

    private string[]? _lines;

    /// <summary>
    /// The text split at line feeds only: a carriage return stays at the end of its line. Split once: every call
    /// gives the same array, which callers read and never change.
    /// </summary>
    public string[] Lines => _lines ??= Text.Split('\n');

    public override string ToString() => Name;
}
