using Engine.Core;
using Engine.Render;

namespace BlockExit.Scenes;

/// <summary>
/// The board's pictures, drawn from small recipes at <see cref="CellPixels"/> pixels a cell (one world
/// unit a cell): a dark rounded board with faint cell lines, inset rounded blocks (the start block red
/// with an arrow, one colour per other type) and a green exit notch. Blocks and exit have their pivot at
/// the bottom-left, where the builder places them.
/// </summary>
public static class BlockArt
{
    public const int CellPixels = 64;

    private const int Inset = 4;
    private const int Radius = 12;

    public static readonly Color4f Board = new(0.09f, 0.10f, 0.12f, 1f);
    public static readonly Color4f CellLine = new(1f, 1f, 1f, 0.07f);
    public static readonly Color4f Exit = new(0.30f, 0.85f, 0.42f, 1f);

    /// <summary>Colour per block type 1 to 5: red start block, amber, teal, purple, green.</summary>
    public static readonly Color4f[] TypeColors =
    [
        new(0.88f, 0.22f, 0.20f, 1f),
        new(0.96f, 0.72f, 0.22f, 1f),
        new(0.16f, 0.68f, 0.70f, 1f),
        new(0.58f, 0.42f, 0.84f, 1f),
        new(0.40f, 0.74f, 0.34f, 1f),
    ];

    private static readonly Vec2f BottomLeft = new(0f, 0f);

    /// <summary>The board of <paramref name="cells"/> × <paramref name="cells"/> cells, pivot in its centre.</summary>
    public static Sprite BoardSprite(int cells)
    {
        int size = cells * CellPixels;
        var image = ImageRecipes.RoundedRect(size, size, Radius, Board);
        for (int i = 1; i < cells; i++)
            for (int t = 0; t < size; t++)
            {
                Blend(image, i * CellPixels, t, CellLine);
                Blend(image, t, i * CellPixels, CellLine);
            }
        image.Name = "Roundsquare";
        return new Sprite(image) { PixelsPerUnit = CellPixels, Name = "Roundsquare" };
    }

    /// <summary>
    /// A board of <paramref name="cells"/> × <paramref name="cells"/> cells whose picture keeps one size,
    /// <paramref name="units"/> world units across, pivot in its centre or at its bottom-left corner (cell (0, 0)).
    /// </summary>
    public static Sprite EditorBoardSprite(int cells, float units, bool centred)
    {
        const int size = 640;
        var image = ImageRecipes.RoundedRect(size, size, 6, Board);
        for (int i = 1; i < cells; i++)
        {
            int at = i * size / cells;
            for (int t = 0; t < size; t++)
            {
                Blend(image, at, t, CellLine);
                Blend(image, t, at, CellLine);
            }
        }
        return new Sprite(image) { PixelsPerUnit = size / units, Pivot = centred ? new Vec2f(0.5f, 0.5f) : BottomLeft, Name = "board" + cells };
    }

    /// <summary>The editor's highlight of the target cells: one translucent green cell, pivot at its bottom-left.</summary>
    public static Sprite HighlightSprite() =>
        new(ImageRecipes.RoundedRect(CellPixels, CellPixels, 8, Exit.WithAlpha(0.45f))) { PixelsPerUnit = CellPixels, Pivot = BottomLeft, Name = "placeRect" };

    /// <summary>A block of a type, <paramref name="w"/> × <paramref name="h"/> cells, inset from its cells' edges.</summary>
    public static Sprite BlockSprite(int type, int w, int h)
    {
        int pw = w * CellPixels, ph = h * CellPixels;
        var image = new PixelImage(pw, ph);
        var color = TypeColors[type - 1];
        var shade = Color4f.Lerp(color, Color4f.Black, 0.35f);
        Paint(image, ImageRecipes.RoundedRect(pw - 2 * Inset, ph - 2 * Inset, Radius, shade), Inset, Inset);
        Paint(image, ImageRecipes.RoundedRect(pw - 2 * Inset - 6, ph - 2 * Inset - 8, Radius - 3, color), Inset + 3, Inset + 3);
        if (type == 1) Arrow(image);
        return new Sprite(image) { PixelsPerUnit = CellPixels, Pivot = BottomLeft, Name = "blocks" + type };
    }

    /// <summary>The exit: a green notch at the left of the cell just past the board's right edge.</summary>
    public static Sprite ExitSprite()
    {
        var image = new PixelImage(CellPixels, CellPixels);
        Paint(image, ImageRecipes.RoundedRect(CellPixels / 4, CellPixels - 2 * Inset, 5, Exit), 0, Inset);
        return new Sprite(image) { PixelsPerUnit = CellPixels, Pivot = BottomLeft, Name = "exitarea" };
    }

    /// <summary>A padlock of <paramref name="size"/> pixels: a rounded body and an arc for the shackle.</summary>
    public static PixelImage Padlock(int size, Color4f color)
    {
        var image = new PixelImage(size, size);
        int bodyHeight = size * 11 / 20;
        Paint(image, ImageRecipes.RoundedRect(size * 4 / 5, bodyHeight, size / 10, color), size / 10, size - bodyHeight);
        float cx = size / 2f, cy = size - bodyHeight, outer = size * 0.3f, inner = size * 0.18f;
        for (int y = 0; y < cy; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= outer && d >= inner) image.SetPixel(x, y, color);
            }
        return image;
    }

    /// <summary>A white arrow pointing right, along the start block's way out.</summary>
    private static void Arrow(PixelImage image)
    {
        var white = new Color4f(1f, 1f, 1f, 0.9f);
        int cy = image.Height / 2;
        int tip = image.Width - 3 * Inset - 6, headBase = tip - 22, tail = 3 * Inset + 10;
        for (int x = tail; x <= tip; x++)
        {
            int half = x < headBase ? 4 : (tip - x) * 14 / 22;
            for (int y = cy - half; y <= cy + half; y++) image.SetPixel(x, y, white);
        }
    }

    private static void Paint(PixelImage target, PixelImage source, int left, int top)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                var c = source.GetPixel(x, y);
                if (c.A > 0) Blend(target, left + x, top + y, c);
            }
    }

    private static void Blend(PixelImage image, int x, int y, Color4f over)
    {
        if ((uint)x >= (uint)image.Width || (uint)y >= (uint)image.Height) return;
        var under = image.GetPixel(x, y);
        float a = over.A + under.A * (1 - over.A);
        if (a <= 0) return;
        image.SetPixel(x, y, new Color4f(
            (over.R * over.A + under.R * under.A * (1 - over.A)) / a,
            (over.G * over.A + under.G * under.A * (1 - over.A)) / a,
            (over.B * over.A + under.B * under.A * (1 - over.A)) / a,
            a));
    }
}
