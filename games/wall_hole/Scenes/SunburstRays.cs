using Engine.Core;
using Engine.Render;

namespace WallHole.Scenes;

/// <summary>
/// The picture of the reward panel's sunburst: soft rays from the centre, fading out toward a circle.
/// Widgets are drawn upright whatever their node's rotation, so the turn of the node (the count-up spins it
/// about z) is drawn into the picture instead: after each frame in which the node has turned, the rays are
/// drawn anew at its angle, counter-clockwise on screen as a turn about z is.
/// </summary>
public sealed class SunburstRays : ObjectScript
{
    private const int Rays = 12;
    private const int Size = 160;

    // Per pixel, fixed by the picture's size: its direction from the centre (radians, counter-clockwise from
    // the right) and how much of the colour's opacity it gets along the middle of a ray (0 outside the circle).
    private static readonly float[] Direction = new float[Size * Size];
    private static readonly float[] Fade = new float[Size * Size];

    static SunburstRays()
    {
        float centre = (Size - 1) / 2f, radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - centre, dy = centre - y; // rows from the top; screen y is up
                float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
                int i = y * Size + x;
                Direction[i] = MathF.Atan2(dy, dx);
                Fade[i] = r >= 1f ? 0f : 1f - SmoothStep(0.45f, 1f, r);
            }
        }
    }

    /// <summary>The rays' colour; their opacity is this colour's at the middle of a ray near the centre.</summary>
    public Colour4f Colour = Colour4f.White;

    /// <summary>The picture to show on the node's image widget; drawn when the node is first shown.</summary>
    public PixelImage Picture { get; } = new(Size, Size) { Name = "Sunburst" };

    // The node's turn about z, in degrees in [0, 360), that the picture shows (NaN before the first drawing).
    private float _drawnAngle = float.NaN;

    protected override void OnEnabled() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        float angle = Node.LocalEulerAngles.Z;
        if (angle != _drawnAngle) Draw(angle);
    }

    private void Draw(float degrees)
    {
        _drawnAngle = degrees;
        float turn = degrees * MathF.PI / 180f;
        var pixels = Picture.Pixels;
        byte red = ToByte(Colour.R), green = ToByte(Colour.G), blue = ToByte(Colour.B);
        for (int i = 0; i < Fade.Length; i++)
        {
            float ray = 0f;
            if (Fade[i] > 0f)
            {
                // 1 along the middle of each ray, 0 halfway between two; cubed to keep the rays narrow.
                float wave = 0.5f + 0.5f * MathF.Cos(Rays * (Direction[i] - turn));
                ray = wave * wave * wave * Fade[i];
            }
            int p = i * 4;
            pixels[p] = red;
            pixels[p + 1] = green;
            pixels[p + 2] = blue;
            pixels[p + 3] = ToByte(Colour.A * ray);
        }
        Picture.Touch();
    }

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
