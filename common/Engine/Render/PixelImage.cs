using Engine.Core;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Render;

/// <summary>
/// An RGBA picture in memory (rows from the top, 8 bits a channel). Made from small recipes or decoded
/// from PNG bytes; the drawing backend turns it into a texture once, and again after <see cref="Touch"/>.
/// </summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width * Height * 4 bytes, RGBA, first row at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Touch"/> so the backend knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    public string Name { get; set; } = "";

    public PixelImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} is not positive");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>An image of one colour.</summary>
    public static PixelImage Create(int width, int height, Color4f fill)
    {
        var img = new PixelImage(width, height);
        img.Fill(fill);
        return img;
    }

    public void Touch() => Version++;

    public Color4f GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color4f(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color4f c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Fill(Color4f c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Decodes PNG (or JPEG, BMP) bytes; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static PixelImage LoadBytes(byte[] bytes)
    {
        try
        {
            var result = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new PixelImage(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("the bytes are not a picture: " + e.Message, e);
        }
    }

    /// <summary>The picture as PNG bytes.</summary>
    public byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>The last frame drawn, read back from the screen; null where nothing is drawn (headless).</summary>
    public static PixelImage? ReadScreen() => GameLoop.Current?.Renderer.ReadScreen();
}
