/*
 * Each recipe fills a new image pixel by pixel from the coordinates and its arguments alone, so
 * calls share no state and can run in any order. The disc and the rounded rectangle measure
 * distance from pixel centres and scale the colour's own alpha by coverage. The gradient and the
 * two patterns set colours without edge softening.
 */
using Engine.Core;

namespace Engine.Render;

/// <summary>Small recipes that stand in for art: shapes, gradients, checkers and patterns.</summary>
public static class ImageRecipes
{
    /// <summary>A filled disc on a clear background, with a soft one-pixel edge.</summary>
    public static PixelImage Circle(int size, Color4f color)
    {
        var img = new PixelImage(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // With size 4, pixel (1, 0) has d = 1.58 and alpha 0.42; corner (0, 0) has d =
                // 2.12 and is clear.
                float a = Math.Clamp(r - d, 0f, 1f);
                img.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        return img;
    }

    /// <summary>A rounded rectangle on a clear background.</summary>
    public static PixelImage RoundedRect(int width, int height, int radius, Color4f color)
    {
        var img = new PixelImage(width, height);
        // Half the shorter side is the limit; beyond it the clamps below would get a minimum above
        // their maximum and throw.
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, width - radius);
                float cy = Math.Clamp(y + 0.5f, radius, height - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Radius 0 needs its own case: d is 0 there, so the formula would give half alpha
                // everywhere.
                float a = radius == 0 ? 1f : Math.Clamp(radius - d + 0.5f, 0f, 1f);
                img.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        return img;
    }

    /// <summary>A top-to-bottom gradient.</summary>
    public static PixelImage VerticalGradient(int width, int height, Color4f top, Color4f bottom)
    {
        var img = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        {
            // A single row would divide 0 by 0, so it takes the top colour.
            var c = Color4f.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            for (int x = 0; x < width; x++) img.SetPixel(x, y, c);
        }
        return img;
    }

    /// <summary>A checkerboard of square cells.</summary>
    public static PixelImage Checker(int width, int height, int cell, Color4f a, Color4f b)
    {
        var img = new PixelImage(width, height);
        // At least 1, since the cell size divides below.
        cell = Math.Max(1, cell);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) img.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return img;
    }

    /// <summary>Diagonal stripes, for skins and patterns.</summary>
    public static PixelImage Stripes(int size, int stripe, Color4f a, Color4f b)
    {
        var img = new PixelImage(size, size);
        stripe = Math.Max(1, stripe);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) img.SetPixel(x, y, ((x + y) / stripe) % 2 == 0 ? a : b);
        return img;
    }
}
