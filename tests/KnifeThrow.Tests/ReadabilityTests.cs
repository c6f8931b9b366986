using Engine.Core;
using Engine.Render;
using KnifeThrow.Scenes;

namespace KnifeThrow.Tests;

/// <summary>The rim hazards (spikes and knives stuck before the throw) must read on every target the stages use.</summary>
[Collection("KnifeThrow")]
public sealed class ReadabilityTests
{
    /// <summary>WCAG's contrast ratio for body text, stricter than the 3:1 it asks of graphics.</summary>
    private const float Readable = 4.5f;

    /// <summary>Pixels from the silhouette's edge that count as its edge band.</summary>
    private const int Band = 3;

    /// <summary>Every colour of every target: the normal disc and each boss's face and ring, as the stage tables give them.</summary>
    public static TheoryData<string, string> TargetColors()
    {
        var data = new TheoryData<string, string>
        {
            { "normal face", Hex(StageArt.Wood) },
            { "normal ring", Hex(StageArt.WoodDark) },
        };
        var bosses = StageTable.Load().Bosses;
        Assert.NotEmpty(bosses);
        foreach (var boss in bosses)
        {
            data.Add(boss.BossName + " face", boss.Face);
            data.Add(boss.BossName + " ring", boss.Ring);
        }
        return data;
    }

    private static string Hex(Color4f c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    [Theory]
    [MemberData(nameof(TargetColors))]
    public void Spikes_and_stuck_knives_stand_out_against_every_target_color(string where, string hex)
    {
        using var host = KnifeHost.Open();
        var behind = Color4f.FromHex(hex);
        var m = KnifeHost.Manager;
        foreach (var (name, template) in new[] { ("spike", m.obstacleTemplate!), ("stuck knife", m.staticKnifeTemplate!) })
        {
            var (edge, core) = Tones(template.Root.GetPart<SpriteView>()!.Sprite!.Image);
            float best = MathF.Max(Contrast(behind, edge), Contrast(behind, core));
            Assert.True(best >= Readable, $"the {name} ({Hex(edge)} edge, {Hex(core)} inside) is lost on the {where} ({hex}): {best:F2}");
            // Edge and inside tell apart by themselves, so the shape reads whichever of them the target swallows.
            Assert.True(Contrast(edge, core) >= Readable, $"the {name}'s edge and inside are too alike: {Contrast(edge, core):F2}");
        }
    }

    [Fact]
    public void Spikes_and_stuck_knives_stand_out_against_the_play_field_behind_the_rim()
    {
        using var host = KnifeHost.Open();
        var field = SceneCamera.Main!.Background;
        var m = KnifeHost.Manager;
        foreach (var template in new[] { m.obstacleTemplate!, m.staticKnifeTemplate! })
        {
            var (edge, core) = Tones(template.Root.GetPart<SpriteView>()!.Sprite!.Image);
            Assert.True(MathF.Max(Contrast(field, edge), Contrast(field, core)) >= Readable, template.Name);
        }
    }

    [Fact]
    public void A_spike_is_widest_at_its_foot_on_the_rim_and_points_outward()
    {
        using var host = KnifeHost.Open();
        var image = KnifeHost.Manager.obstacleTemplate!.Root.GetPart<SpriteView>()!.Sprite!.Image;
        // Rows count from the top; the sprite's pivot is its bottom edge, on the rim.
        Assert.True(Width(image, image.Height - 2) > image.Width * 0.8f);
        Assert.True(Width(image, 2) < image.Width * 0.25f);
    }

    private static int Width(PixelImage image, int row) => Enumerable.Range(0, image.Width).Count(x => image.GetPixel(x, row).A >= 0.5f);

    /// <summary>The commonest colour of the silhouette's edge band and of the rest inside it.</summary>
    private static (Color4f Edge, Color4f Core) Tones(PixelImage image)
    {
        var edge = new Dictionary<int, int>();
        var core = new Dictionary<int, int>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.A < 0.99f) continue;
                int key = Key(c);
                var into = NearOutside(image, x, y) ? edge : core;
                into[key] = into.GetValueOrDefault(key) + 1;
            }
        Assert.NotEmpty(edge);
        Assert.NotEmpty(core);
        return (FromKey(edge.MaxBy(p => p.Value).Key), FromKey(core.MaxBy(p => p.Value).Key));
    }

    private static bool NearOutside(PixelImage image, int x, int y)
    {
        for (int dy = -Band; dy <= Band; dy++)
            for (int dx = -Band; dx <= Band; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= image.Width || py >= image.Height || image.GetPixel(px, py).A < 0.5f) return true;
            }
        return false;
    }

    private static int Key(Color4f c) =>
        ((int)MathF.Round(c.R * 255) << 16) | ((int)MathF.Round(c.G * 255) << 8) | (int)MathF.Round(c.B * 255);

    private static Color4f FromKey(int key) => new(((key >> 16) & 255) / 255f, ((key >> 8) & 255) / 255f, (key & 255) / 255f, 1f);

    /// <summary>WCAG 2 contrast ratio of two colours: 1 (the same) to 21 (black on white).</summary>
    private static float Contrast(Color4f a, Color4f b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color4f c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
}
