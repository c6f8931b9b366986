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

    /// <summary>Glyph padding in the atlas, as raylib's own font loading uses.</summary>
    private const int GlyphPadding = 4;

    private static Task<Rasterised[]>? _prepared;

    /// <summary>A face's glyphs and atlas made on the CPU, waiting for the GL to upload the atlas.</summary>
    private sealed class Rasterised
    {
        public required string Relative;
        public Font Font;
        public Image Atlas;
        public bool Ready;
    }

    /// <summary>
    /// Starts rasterising both faces on a background thread (no GL is touched), so the work runs while the window
    /// opens; the <see cref="FontSet"/> made after the window is open takes the result. Calling it is optional.
    /// </summary>
    public static void Prepare()
    {
        if (_prepared is not null) return;
        var done = new TaskCompletionSource<Rasterised[]>();
        // Its own thread with a main thread's stack: the glyph rasteriser is native code that expects one.
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(RasteriseAll());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }, 16 << 20) { IsBackground = true, Name = "font atlases" };
        thread.Start();
        _prepared = done.Task;
    }

    public FontSet()
    {
        var faces = (_prepared ?? Task.FromResult(RasteriseAll())).GetAwaiter().GetResult();
        _prepared = null;
        var missing = new List<string>();
        (Regular, _ownsRegular) = Finish(faces[0], missing);
        (Bold, _ownsBold) = Finish(faces[1], missing);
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

    private static Rasterised[] RasteriseAll()
    {
        var codepoints = Codepoints();
        return [Rasterise("fonts/DejaVuSans.ttf", codepoints), Rasterise("fonts/DejaVuSans-Bold.ttf", codepoints)];
    }

    /// <summary>What raylib's font loading does before the upload: the glyphs at the base size, packed in one atlas.</summary>
    private static unsafe Rasterised Rasterise(string relative, int[] codepoints)
    {
        var face = new Rasterised { Relative = relative };
        string path = AssetPaths.Of(relative);
        if (!File.Exists(path)) return face;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return face;
        }
        catch (UnauthorizedAccessException)
        {
            return face;
        }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Rl.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return face;
            Rectangle* recs = null;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            // As raylib keeps them: each glyph's picture is its part of the atlas (the atlas itself is uploaded later).
            for (int i = 0; i < codepoints.Length; i++)
            {
                Rl.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
            }
            face.Font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
            };
            face.Atlas = atlas;
            face.Ready = true;
        }
        return face;
    }

    private static (Font Font, bool Owned) Finish(Rasterised face, List<string> missing)
    {
        if (!face.Ready)
        {
            missing.Add(face.Relative);
            return (Rl.GetFontDefault(), false);
        }
        var font = face.Font;
        font.Texture = Rl.LoadTextureFromImage(face.Atlas);
        Rl.UnloadImage(face.Atlas);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Rl.UnloadFont(font);
            missing.Add(face.Relative);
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
