using Engine.Core;
using Engine.Render;
using GameKit;
using KnifeThrow.Scripts;

namespace KnifeThrow.Scenes;

/// <summary>The play scene's pictures, drawn from small recipes: the target discs, coins, obstacles and chips.</summary>
public static class StageArt
{
    public const float PixelsPerUnit = 100f;

    public static readonly Color4f Wood = Color4f.FromHex("#B97A45");
    public static readonly Color4f WoodDark = Color4f.FromHex("#7E4E27");
    public static readonly Color4f Gold = Color4f.FromHex("#F6C744");
    public static readonly Color4f GoldDark = Color4f.FromHex("#C7902A");
    public static readonly Color4f KnifeBlade = Color4f.FromHex("#DDE3EA");

    // The rim hazards (spikes, knives stuck before the first throw) are a light face inside a dark outline: every
    // target colour, light or dark, wood, stone or ember, is far from one of the two, so the shape always reads.
    public static readonly Color4f HazardFace = Color4f.FromHex("#F2F5F8");
    public static readonly Color4f HazardOutline = Color4f.FromHex("#0A0C0F");
    /// <summary>Width of the hazards' outline in picture pixels (about 2 screen pixels in the play scene).</summary>
    public const int HazardOutlinePixels = 4;

    /// <summary>A disc of <paramref name="radius"/> world units with growth rings and one mark, so its turning shows.</summary>
    public static Sprite Target(float radius, Color4f face, Color4f ring)
    {
        int size = (int)(radius * 2 * PixelsPerUnit);
        // Every stage table's boss gets its target picture each time the play scene opens: one picture per size
        // and colours is drawn once and shared (nothing writes into a target picture after it is made).
        var image = Targets.Get((size, face, ring), k => TargetImage(k.Size, k.Face, k.Ring));
        return new Sprite(image) { PixelsPerUnit = PixelsPerUnit, Name = "target" };
    }

    // The play scene asks for every picture below each time it opens: each is drawn once per recipe and shared.
    private static readonly MadeOnce<(int Size, Color4f Face, Color4f Ring), PixelImage> Targets = new();
    private static readonly MadeOnce<(int Size, Color4f Face, Color4f Rim), PixelImage> Rings = new();
    private static readonly MadeOnce<(int Size, Color4f Color), PixelImage> Chips = new();
    private static readonly MadeOnce<string, PixelImage> Hazards = new();

    private static PixelImage TargetImage(int size, Color4f face, Color4f ring)
    {
        var image = new PixelImage(size, size);
        float c = (size - 1) / 2f, r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                var color = face;
                float band = d / r;
                if (band > 0.93f || (band > 0.3f && MathF.Abs(band * 7 % 1 - 0.5f) < 0.06f)) color = ring;
                // The mark: a wedge of darker wood from the centre to the rim.
                if (MathF.Abs(dx) < size * 0.03f && dy > 0) color = Color4f.Lerp(color, ring, 0.6f);
                if (band < 0.08f) color = ring;
                image.SetPixel(x, y, color);
            }
        return image;
    }

    /// <summary>A coin sitting outward of its node (the node is on the rim, its up axis pointing out).</summary>
    public static Sprite Coin() => new(Ring(50, Gold, GoldDark)) { PixelsPerUnit = PixelsPerUnit, Pivot = new Vec2f(0.5f, -0.15f), Name = "coin" };

    /// <summary>A round coin centred on its node, for the HUD and the shower.</summary>
    public static Sprite CoinIcon() => new(Ring(64, Gold, GoldDark)) { PixelsPerUnit = PixelsPerUnit, Name = "coin icon" };

    /// <summary>A spike standing outward from its node: its foot on the rim at the pivot, its point away from the target.</summary>
    public static Sprite Spike() =>
        new(Hazards.Get("spike", _ => SpikeImage())) { PixelsPerUnit = PixelsPerUnit, Pivot = new Vec2f(0.5f, 0f), Name = "spike" };

    private static PixelImage SpikeImage()
    {
        const int w = 44, h = 56;
        var image = new PixelImage(w, h);
        // Rows count from the top: the point is in the top row, the foot along the bottom one.
        for (int y = 0; y < h; y++)
        {
            float half = (y + 1) / (float)h * w / 2f;
            for (int x = 0; x < w; x++)
                if (MathF.Abs(x - (w - 1) / 2f) <= half) image.SetPixel(x, y, HazardFace);
        }
        Outline(image, HazardOutline, HazardOutlinePixels);
        return image;
    }

    /// <summary>A knife stuck in the target before the first throw: the knife picture in the hazards' face and outline.</summary>
    public static Sprite StuckKnife() => KnifeArt.Sprite(Hazards.Get("stuck knife", _ =>
    {
        // A picture of its own: the outline is painted into it.
        var image = KnifeArt.KnifeImage(HazardFace, HazardFace, "Stuck Knife");
        Outline(image, HazardOutline, HazardOutlinePixels);
        return image;
    }), "Stuck Knife");

    /// <summary>
    /// Paints the band of the picture's shape within <paramref name="width"/> pixels of its edge (or of the picture's
    /// border) in <paramref name="colour"/>, keeping each pixel's alpha: an outline inside the shape, so the picture
    /// keeps its size.
    /// </summary>
    private static void Outline(PixelImage image, Color4f color, int width)
    {
        var inside = new bool[image.Width, image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                inside[x, y] = image.GetPixel(x, y).A >= 0.5f;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.A > 0f && NearEdge(inside, x, y, width)) image.SetPixel(x, y, color.WithAlpha(c.A));
            }
    }

    private static bool NearEdge(bool[,] inside, int x, int y, int width)
    {
        int w = inside.GetLength(0), h = inside.GetLength(1);
        for (int dy = -width; dy <= width; dy++)
            for (int dx = -width; dx <= width; dx++)
            {
                if (dx * dx + dy * dy > width * width) continue;
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= w || py >= h || !inside[px, py]) return true;
            }
        return false;
    }

    /// <summary>A chip of the target or a coin piece: a small rounded block.</summary>
    public static Sprite Chip(int size, Color4f color) =>
        new(Chips.Get((size, color), k => ImageRecipes.RoundedRect(k.Size, k.Size, k.Size / 4, k.Color))) { PixelsPerUnit = PixelsPerUnit, Name = "chip" };

    private static PixelImage Ring(int size, Color4f face, Color4f rim) => Rings.Get((size, face, rim), k => RingImage(k.Size, k.Face, k.Rim));

    private static PixelImage RingImage(int size, Color4f face, Color4f rim)
    {
        var image = new PixelImage(size, size);
        float c = (size - 1) / 2f, r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                if (d <= r) image.SetPixel(x, y, d > r * 0.78f ? rim : face);
            }
        return image;
    }
}
