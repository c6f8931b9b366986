using Engine.Core;
using Engine.Render;
using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// The knife picture that stands in for art: a pointed blade in the upper half and a banded handle in
/// the skin's colour in the lower half, 36 x 180 pixels at 100 pixels per unit (0.36 x 1.8 world
/// units) with the pivot at the centre. The same sprite serves as a skin tile's picture and as the
/// thrown knife in the world, tip up.
/// </summary>
public static class KnifeArt
{
    public const int Width = 36;
    public const int Height = 180;
    public const float PixelsPerUnit = 100f;

    // Shape in pixels, rows counted from the top of the picture.
    private const float Centre = Width / 2f;
    private const float TipTop = 4f;
    private const float TipBottom = 36f;
    private const float BladeBottom = 90f;
    private const float BladeHalf = 11f;
    private const float GuardBottom = 100f;
    private const float GuardHalf = 16f;
    private const float HandleBottom = 168f;
    private const float HandleHalf = 8f;
    private const float PommelBottom = 178f;
    private const float PommelHalf = 10f;
    private const int Samples = 4;

    /// <summary>
    /// A knife with a <paramref name="blade"/> colour (light) and a <paramref name="handle"/> colour. The picture of
    /// a blade, handle and name is drawn once and shared by the sprites asked for later (nothing writes into it).
    /// </summary>
    public static Sprite KnifeSprite(Color4f blade, Color4f handle, string name = "Knife") =>
        Sprite(Knives.Get((blade, handle, name), k => KnifeImage(k.Blade, k.Handle, k.Name)), name);

    /// <summary>A knife sprite over <paramref name="image"/>, a picture drawn by <see cref="KnifeImage"/>.</summary>
    public static Sprite Sprite(PixelImage image, string name) =>
        new(image) { PixelsPerUnit = PixelsPerUnit, Pivot = new Vec2f(0.5f, 0.5f), Name = name };

    private static readonly MadeOnce<(Color4f Blade, Color4f Handle, string Name), PixelImage> Knives = new();

    /// <summary>The knife picture drawn afresh: the caller's own to change.</summary>
    public static PixelImage KnifeImage(Color4f blade, Color4f handle, string name)
    {
        var image = new PixelImage(Width, Height) { Name = name };
        var bladeShade = Shade(blade, 0.82f);
        var metal = Color4f.Lerp(handle, Color4f.Black, 0.45f);
        var band = Shade(handle, 0.72f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float px = x + (sx + 0.5f) / Samples, py = y + (sy + 0.5f) / Samples;
                        if (ColorAt(px, py, blade, bladeShade, metal, handle, band) is not { } c) continue;
                        r += c.R; g += c.G; b += c.B; hits++;
                    }
                if (hits == 0) continue;
                image.SetPixel(x, y, new Color4f(r / hits, g / hits, b / hits, hits / (Samples * Samples)));
            }
        return image;
    }

    /// <summary>The colour at a point of the picture, or none outside the knife.</summary>
    private static Color4f? ColorAt(float x, float y, Color4f blade, Color4f bladeShade, Color4f metal,
        Color4f handle, Color4f band)
    {
        float dx = x - Centre;
        if (y >= TipTop && y < BladeBottom)
        {
            float half = y < TipBottom ? BladeHalf * (y - TipTop) / (TipBottom - TipTop) : BladeHalf;
            if (MathF.Abs(dx) > half) return null;
            // The left half is the bevel: a little darker, so the blade reads as ground steel.
            return dx < 0 ? bladeShade : blade;
        }
        if (y >= BladeBottom && y < GuardBottom)
            return InRounded(dx, y - BladeBottom, GuardHalf, GuardBottom - BladeBottom, 3f) ? metal : null;
        if (y >= GuardBottom && y < HandleBottom)
        {
            if (MathF.Abs(dx) > HandleHalf) return null;
            float along = y - GuardBottom;
            bool isBand = along % 17f is >= 12f and < 15f;
            return isBand ? band : handle;
        }
        if (y >= HandleBottom && y < PommelBottom)
            return InRounded(dx, y - HandleBottom, PommelHalf, PommelBottom - HandleBottom, 4f) ? metal : null;
        return null;
    }

    /// <summary>Whether a point lies in a box of half width <paramref name="half"/> and the given height with rounded corners.</summary>
    private static bool InRounded(float dx, float dy, float half, float height, float radius)
    {
        float ax = MathF.Abs(dx);
        if (ax > half || dy < 0 || dy > height) return false;
        float cx = Math.Min(ax, half - radius);
        float cy = Math.Clamp(dy, radius, height - radius);
        float ex = ax - cx, ey = dy - cy;
        return ex * ex + ey * ey <= radius * radius;
    }

    private static Color4f Shade(Color4f c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
