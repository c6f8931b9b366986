using System.Runtime.CompilerServices;
using System.Text;
using Engine.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// A text widget's lines, broken for one (text, face, pixel size, width) and kept until one of those
/// changes, so a steady frame measures and allocates nothing. Lines break at explicit newlines and, with
/// wrapping on, at the last space that still fits; a word wider than the box stays whole.
/// </summary>
internal sealed class TextLayout
{
    private static readonly ConditionalWeakTable<TextWidget, TextLayout> Cache = new();

    private readonly List<int[]> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size;
    private float _width;
    private bool _bold;
    private bool _wrap;

    public int LineCount => _lines.Count;

    /// <summary>The codepoints of line <paramref name="i"/>.</summary>
    public int[] Line(int i) => _lines[i];

    /// <summary>Width of line <paramref name="i"/> in pixels.</summary>
    public float LineWidth(int i) => _widths[i];

    /// <summary>The layout of a widget's text at a pixel size and box width (re-broken only when those change).</summary>
    public static TextLayout For(TextWidget widget, FontSet fonts, float size, float width)
    {
        if (!Cache.TryGetValue(widget, out var layout))
        {
            layout = new TextLayout();
            Cache.Add(widget, layout);
        }
        string text = widget.Text ?? "";
        if (layout._text != text || layout._size != size || layout._width != width || layout._bold != widget.Bold || layout._wrap != widget.Wrap)
        {
            layout.Build(text, fonts, widget.Bold, widget.Wrap, size, width);
        }
        return layout;
    }

    private void Build(string text, FontSet fonts, bool bold, bool wrap, float size, float width)
    {
        _text = text;
        _size = size;
        _width = width;
        _bold = bold;
        _wrap = wrap;
        _lines.Clear();
        _widths.Clear();

        var font = fonts.Pick(bold);
        float spacing = fonts.SpacingFor(font, size);
        foreach (var raw in text.Split('\n'))
        {
            string paragraph = raw.TrimEnd('\r');
            if (!wrap || width <= 0 || Measure(font, paragraph, size, spacing) <= width)
            {
                Add(paragraph, font, size, spacing);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0)
                {
                    line.Append(word);
                    continue;
                }
                string candidate = line + " " + word;
                if (Measure(font, candidate, size, spacing) <= width)
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                Add(line.ToString(), font, size, spacing);
                line.Clear().Append(word);
            }
            Add(line.ToString(), font, size, spacing);
        }
    }

    private void Add(string line, Font font, float size, float spacing)
    {
        var codepoints = new int[CountRunes(line)];
        int n = 0;
        foreach (var rune in line.EnumerateRunes()) codepoints[n++] = rune.Value;
        _lines.Add(codepoints);
        _widths.Add(line.Length == 0 ? 0f : Measure(font, line, size, spacing));
    }

    private static int CountRunes(string s)
    {
        int n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    private static float Measure(Font font, string text, float size, float spacing) =>
        text.Length == 0 ? 0f : Rl.MeasureTextEx(font, text, size, spacing).X;
}
