using Engine.Core;
using Engine.Render;

namespace DotLink.Scenes;

/// <summary>The puzzle's pictures, drawn from small recipes: dots, rings, bars and the star.</summary>
internal static class DotLinkArt
{
    public static readonly Color4f Background = Color4f.FromHex("#20304A");
    public static readonly Color4f Gold = Color4f.FromHex("#FFC93C");
    public static readonly Color4f Crystal = Color4f.FromHex("#45E0F0");

    /// <summary>A disc <paramref name="units"/> across.</summary>
    public static Sprite Disc(float units, Color4f color) => new(ImageRecipes.Circle(64, color)) { PixelsPerUnit = 64f / units };

    /// <summary>A ring <paramref name="units"/> across whose band is <paramref name="band"/> of the radius.</summary>
    public static Sprite Ring(float units, float band, Color4f color)
    {
        const int size = 96;
        var img = new PixelImage(size, size);
        float r = size / 2f, inner = r * (1f - band);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f);
                img.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        }
        return new Sprite(img) { PixelsPerUnit = size / units };
    }

    /// <summary>A bar of <paramref name="width"/> by <paramref name="height"/> units.</summary>
    public static Sprite Bar(float width, float height, Color4f color)
    {
        int w = Math.Max(2, (int)(width * 64)), h = Math.Max(2, (int)(height * 64));
        return new Sprite(ImageRecipes.RoundedRect(w, h, Math.Min(w, h) / 2, color)) { PixelsPerUnit = 64f };
    }

    /// <summary>A rounded square of <paramref name="units"/>.</summary>
    public static Sprite Square(float units, Color4f color) => new(ImageRecipes.RoundedRect(64, 64, 12, color)) { PixelsPerUnit = 64f / units };

    /// <summary>A five-pointed star <paramref name="pixels"/> across, pointing up.</summary>
    public static PixelImage StarImage(int pixels, Color4f color)
    {
        var img = new PixelImage(pixels, pixels);
        var points = new Vec2f[10];
        float c = pixels / 2f;
        for (int i = 0; i < 10; i++)
        {
            float r = (i % 2 == 0 ? 0.5f : 0.21f) * pixels;
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vec2f(c + r * MathF.Cos(angle), c + r * MathF.Sin(angle));
        }
        for (int y = 0; y < pixels; y++)
        {
            for (int x = 0; x < pixels; x++)
            {
                // Rows of the picture run from the top, so the star is flipped to point up.
                if (Inside(points, x + 0.5f, pixels - y - 0.5f)) img.SetPixel(x, y, color);
            }
        }
        return img;
    }

    /// <summary>A diamond (a square stood on its corner) <paramref name="pixels"/> across: the crystal icon.</summary>
    public static PixelImage DiamondImage(int pixels, Color4f color)
    {
        var img = new PixelImage(pixels, pixels);
        float c = pixels / 2f;
        for (int y = 0; y < pixels; y++)
        {
            for (int x = 0; x < pixels; x++)
            {
                float d = MathF.Abs(x + 0.5f - c) + MathF.Abs(y + 0.5f - c);
                img.SetPixel(x, y, color.WithAlpha(color.A * Math.Clamp(c - d, 0f, 1f)));
            }
        }
        return img;
    }

    /// <summary>Two dots joined by a bar, <paramref name="pixels"/> across: the link icon.</summary>
    public static PixelImage LinkImage(int pixels, Color4f color)
    {
        var img = new PixelImage(pixels, pixels);
        float r = pixels * 0.2f, half = pixels * 0.07f, mid = pixels / 2f;
        float left = r + 1f, right = pixels - r - 1f;
        for (int y = 0; y < pixels; y++)
        {
            for (int x = 0; x < pixels; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dot = Math.Min(Distance(px, py, left, mid), Distance(px, py, right, mid)) - r;
                float bar = px >= left && px <= right ? MathF.Abs(py - mid) - half : float.MaxValue;
                float a = Math.Clamp(0.5f - Math.Min(dot, bar), 0f, 1f);
                if (a > 0f) img.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        }
        return img;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static bool Inside(Vec2f[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
