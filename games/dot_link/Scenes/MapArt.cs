using Engine.Core;
using Engine.Render;

namespace DotLink.Scenes;

/// <summary>
/// The level map's pictures, drawn from small recipes: the pin, the padlock, the cloud, the gear and the
/// music and sound switch icons. Each recipe gives a signed distance in pixels (negative inside) for a point in
/// picture space (x from the left, y from the bottom), smoothed over one pixel.
/// </summary>
internal static class MapArt
{
    public static readonly Color4f Sky = Color4f.FromHex("#9FD3F5");
    public static readonly Color4f Grass = Color4f.FromHex("#8CC084");
    public static readonly Color4f Sand = Color4f.FromHex("#F4E6C8");
    public static readonly Color4f Open = Color4f.FromHex("#3BB273");
    public static readonly Color4f Locked = Color4f.FromHex("#9AA0A6");
    public static readonly Color4f Pin = Color4f.FromHex("#E63946");
    public static readonly Color4f Switch = Color4f.FromHex("#3F88C5");
    public static readonly Color4f SwitchOff = Color4f.FromHex("#8A8F98");

    /// <summary>A map pin, its tip at the bottom centre.</summary>
    public static PixelImage PinImage(int width)
    {
        int height = width * 3 / 2;
        float r = width * 0.42f, cx = width / 2f, cy = height - r - 1f;
        var img = Paint(width, height, (x, y) =>
        {
            float head = Length(x - cx, y - cy) - r;
            // The point: a triangle from the head's sides down to the tip.
            float t = Math.Clamp(y / cy, 0f, 1f);
            float side = MathF.Abs(x - cx) - r * 0.82f * t;
            float point = y <= cy ? Math.Max(side, -y) : float.MaxValue;
            return Math.Min(head, point);
        }, Pin);
        Over(img, (x, y) => Length(x - cx, y - cy) - r * 0.42f, Color4f.White);
        return img;
    }

    /// <summary>A padlock: a rounded body with the shackle's arch above it.</summary>
    public static PixelImage PadlockImage(int size, Color4f color)
    {
        float cx = size / 2f;
        float bodyTop = size * 0.56f, half = size * 0.36f;
        float archR = size * 0.24f, band = size * 0.075f;
        return Paint(size, size, (x, y) =>
        {
            float body = RoundedBox(x - cx, y - bodyTop / 2f - 1f, half, bodyTop / 2f, size * 0.08f);
            float ring = MathF.Abs(Length(x - cx, y - bodyTop) - archR) - band;
            float arch = y >= bodyTop ? ring : Math.Max(MathF.Abs(MathF.Abs(x - cx) - archR) - band, y - bodyTop);
            float keyhole = Length(x - cx, y - bodyTop * 0.5f) - size * 0.06f;
            return Math.Max(Math.Min(body, arch), -keyhole);
        }, color);
    }

    /// <summary>A soft white cloud bank, thicker at the bottom.</summary>
    public static PixelImage CloudImage(int width, int height)
    {
        var puffs = new (float x, float y, float r)[]
        {
            (0.12f, 0.35f, 0.30f), (0.30f, 0.50f, 0.36f), (0.50f, 0.58f, 0.40f), (0.70f, 0.50f, 0.36f),
            (0.88f, 0.35f, 0.30f), (0.50f, 0.25f, 0.45f), (0.22f, 0.20f, 0.30f), (0.78f, 0.20f, 0.30f),
        };
        var img = new PixelImage(width, height);
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = (x + 0.5f) / width, py = (height - row - 0.5f) / height;
                float a = 0f;
                foreach (var (cx, cy, r) in puffs)
                {
                    float d = Length((px - cx) * width / height, py - cy) / r;
                    a = MathF.Max(a, Math.Clamp((1f - d) * 4f, 0f, 1f));
                }
                if (a > 0f) img.SetPixel(x, row, new Color4f(1f, 1f, 1f, a));
            }
        }
        return img;
    }

    /// <summary>A gear with eight teeth and a hole.</summary>
    public static PixelImage GearImage(int size, Color4f color)
    {
        float c = size / 2f, r = size * 0.34f, tooth = size * 0.12f;
        return Paint(size, size, (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float angle = MathF.Atan2(dy, dx);
            float reach = MathF.Cos(8f * angle) > 0.25f ? r + tooth : r;
            float outer = Length(dx, dy) - reach;
            float hole = Length(dx, dy) - size * 0.14f;
            return Math.Max(outer, -hole);
        }, color);
    }

    /// <summary>The music switch: a note on a round button, greyed and struck through when off.</summary>
    public static Sprite MusicIcon(bool on) => new(SwitchIcon(128, on, (x, y) =>
    {
        float head = Length((x - 52f) / 1.3f, y - 40f) - 13f;
        float stem = Box(x - 64f, y - 68f, 4.5f, 30f);
        float flag = Box(x - 76f, y - 90f, 12f, 6f);
        return Math.Min(head, Math.Min(stem, flag));
    }));

    /// <summary>The sound switch: a speaker with its waves on a round button, greyed and struck through when off.</summary>
    public static Sprite SoundIcon(bool on) => new(SwitchIcon(128, on, (x, y) =>
    {
        float box = Box(x - 42f, y - 64f, 10f, 14f);
        float t = Math.Clamp((x - 46f) / 24f, 0f, 1f);
        float cone = x >= 46f && x <= 70f ? MathF.Abs(y - 64f) - (14f + 16f * t) : float.MaxValue;
        float wave = MathF.Abs(Length(x - 64f, y - 64f) - 26f) - 3.5f;
        float waves = x > 78f && MathF.Abs(y - 64f) < 22f ? wave : float.MaxValue;
        return Math.Min(Math.Min(box, cone), waves);
    }));

    private static PixelImage SwitchIcon(int size, bool on, Func<float, float, float> glyph)
    {
        float c = size / 2f;
        var img = Paint(size, size, (x, y) => Length(x - c, y - c) - (c - 2f), on ? Switch : SwitchOff);
        Over(img, glyph, Color4f.White);
        // Off: struck through from the top left to the bottom right, inside the button's rim.
        if (!on) Over(img, (x, y) => Math.Max(MathF.Abs(x - c + (y - c)) / MathF.Sqrt(2f) - 5f, Length(x - c, y - c) - (c - 14f)), Pin);
        return img;
    }

    private static PixelImage Paint(int width, int height, Func<float, float, float> distance, Color4f color)
    {
        var img = new PixelImage(width, height);
        Over(img, distance, color);
        return img;
    }

    /// <summary>Paints a shape over the picture, blending at its smoothed edge.</summary>
    private static void Over(PixelImage img, Func<float, float, float> distance, Color4f color)
    {
        for (int row = 0; row < img.Height; row++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                float a = Math.Clamp(0.5f - distance(x + 0.5f, img.Height - row - 0.5f), 0f, 1f) * color.A;
                if (a <= 0f) continue;
                var under = img.GetPixel(x, row);
                float outA = a + under.A * (1f - a);
                var mixed = outA <= 0f ? color : new Color4f(
                    (color.R * a + under.R * under.A * (1f - a)) / outA,
                    (color.G * a + under.G * under.A * (1f - a)) / outA,
                    (color.B * a + under.B * under.A * (1f - a)) / outA, outA);
                img.SetPixel(x, row, mixed);
            }
        }
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Box(float x, float y, float halfWidth, float halfHeight) =>
        Math.Max(MathF.Abs(x) - halfWidth, MathF.Abs(y) - halfHeight);

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        float qx = MathF.Abs(x) - halfWidth + radius, qy = MathF.Abs(y) - halfHeight + radius;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
