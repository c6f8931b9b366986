using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Render;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws 3D text labels flat on the screen at their projected point, centred, at the pixel height their
/// distance gives. A label's glyphs and its width at the font's base size are kept until its text or face
/// changes, so a steady frame measures and allocates nothing.
/// </summary>
internal sealed unsafe class LabelPainter
{
    private sealed class Shaped
    {
        public string Text = "";
        public bool Bold;
        public int[] Codepoints = [];
        public float BaseWidth;
    }

    /// <summary>Text smaller than this many pixels is not drawn.</summary>
    private const float MinPixels = 2f;

    private static readonly ConditionalWeakTable<TextLabel3D, Shaped> Cache = new();

    private readonly FontSet _fonts;

    public LabelPainter(FontSet fonts) => _fonts = fonts;

    public void Draw(in ViewProjector view, TextLabel3D label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0f) return;
        if (!view.Project(label.Node.Position, out var centre, out float depth)) return;
        float size = label.CharacterSize * view.PixelsPerUnit(depth);
        if (size < MinPixels) return;
        var font = _fonts.Pick(label.Bold);
        var shaped = Shape(label, font);
        float width = shaped.BaseWidth * size / FontSet.BaseSize;
        if (!view.Overlaps(centre.X - width / 2f, centre.Y - size / 2f, centre.X + width / 2f, centre.Y + size / 2f)) return;
        var at = new Vector2(MathF.Round(centre.X - width / 2f), MathF.Round(centre.Y - size / 2f));
        float spacing = _fonts.SpacingFor(font, size);
        fixed (int* points = shaped.Codepoints)
            Rl.DrawTextCodepoints(font, points, shaped.Codepoints.Length, at, size, spacing, RaylibConvert.ToColor(label.Color));
    }

    private Shaped Shape(TextLabel3D label, Font font)
    {
        var shaped = Cache.GetOrCreateValue(label);
        if (shaped.Text == label.Text && shaped.Bold == label.Bold && shaped.Codepoints.Length > 0) return shaped;
        shaped.Text = label.Text;
        shaped.Bold = label.Bold;
        var list = new List<int>(label.Text.Length);
        foreach (var rune in label.Text.EnumerateRunes()) list.Add(rune.Value);
        shaped.Codepoints = list.ToArray();
        shaped.BaseWidth = Rl.MeasureTextEx(font, label.Text, FontSet.BaseSize, _fonts.SpacingFor(font, FontSet.BaseSize)).X;
        return shaped;
    }
}
