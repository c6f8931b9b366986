using Engine.Core;
using Engine.Render;

namespace WallHole.Scenes;

/// <summary>
/// The picture of the reward panel's sunburst: soft rays from the centre, fading out toward a circle. The
/// count-up spins the node about z; the painter turns the picture with it.
/// </summary>
public static class SunburstRays
{
    private const int Rays = 12;
    private const int Size = 160;

    /// <summary>Rays of <paramref name="colour"/>; their opacity is the colour's along the middle of a ray near the centre.</summary>
    public static PixelImage Picture(Color4f color)
    {
        var picture = new PixelImage(Size, Size) { Name = "Sunburst" };
        var pixels = picture.Pixels;
        byte red = ToByte(color.R), green = ToByte(color.G), blue = ToByte(color.B);
        float centre = (Size - 1) / 2f, radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - centre, dy = centre - y; // rows from the top; screen y is up
                float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
                float ray = 0f;
                if (r < 1f)
                {
                    // 1 along the middle of each ray, 0 halfway between two; cubed to keep the rays narrow.
                    float wave = 0.5f + 0.5f * MathF.Cos(Rays * MathF.Atan2(dy, dx));
                    ray = wave * wave * wave * (1f - SmoothStep(0.45f, 1f, r));
                }
                int p = (y * Size + x) * 4;
                pixels[p] = red;
                pixels[p + 1] = green;
                pixels[p + 2] = blue;
                pixels[p + 3] = ToByte(color.A * ray);
            }
        }
        return picture;
    }

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
