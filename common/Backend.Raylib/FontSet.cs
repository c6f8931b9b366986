using Engine.Core;
using Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The two faces the widgets use, rasterised once at <see cref="BaseSize"/> pixels and scaled down when
/// drawn. The glyph set covers Latin-1 and Latin Extended-A plus a few typographic marks. A missing face
/// falls back to raylib's built-in font.
/// </summary>
internal sealed class FontSet
{
    public const int BaseSize = 96;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public Font Regular { get; }
    public Font Bold { get; }

    public FontSet()
    {
        var codepoints = Codepoints();
        var missing = new List<string>();
        (Regular, _ownsRegular) = Load("fonts/DejaVuSans.ttf", codepoints, missing);
        (Bold, _ownsBold) = Load("fonts/DejaVuSans-Bold.ttf", codepoints, missing);
        if (missing.Count > 0)
            DevLog.Warning("font " + string.Join(" and ", missing) + " not found: text uses the built-in font");
    }

    public Font Pick(bool bold) => bold ? Bold : Regular;

    /// <summary>Pixels between letters: none for the outline faces, a tenth of the size for the built-in bitmap font.</summary>
    public float SpacingFor(Font font, float size) => font.BaseSize == BaseSize ? 0f : size / 10f;

    public void Unload()
    {
        if (_ownsRegular) Rl.UnloadFont(Regular);
        if (_ownsBold) Rl.UnloadFont(Bold);
    }

    private static (Font Font, bool Owned) Load(string relative, int[] codepoints, List<string> missing)
    {
        string path = AssetPaths.Of(relative);
        if (!File.Exists(path))
        {
            missing.Add(relative);
            return (Rl.GetFontDefault(), false);
        }
        var font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            missing.Add(relative);
            return (Rl.GetFontDefault(), false);
        }
        // Text is mostly drawn well below the base size: mipmaps keep small sizes smooth instead of grainy.
        var texture = font.Texture;
        Rl.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Rl.SetTextureFilter(font.Texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return (font, true);
    }

    private static int[] Codepoints()
    {
        // Printable ASCII, then Latin-1 and Latin Extended-A (U+00A0..U+017F) without the C1 controls
        // between them (they have no glyphs), then typographic marks the texts use.
        ReadOnlySpan<int> extra = [0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x20AC, 0x2122];
        var list = new List<int>(400);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        foreach (int c in extra) list.Add(c);
        return list.ToArray();
    }
}
