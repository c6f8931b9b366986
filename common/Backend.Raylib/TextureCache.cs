using Engine.Render;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// GPU copies of the engine's pictures, keyed by the picture object itself. A picture is uploaded on first
/// use and again when its <see cref="PixelImage.Version"/> moves on; a texture nobody drew for
/// <see cref="IdleFrames"/> frames is unloaded (the next use uploads it again).
/// </summary>
internal sealed unsafe class TextureCache
{
    /// <summary>Frames a texture may go unused before it is unloaded.</summary>
    public const int IdleFrames = 300;

    private const int SweepEvery = 60;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
        public TextureWrap Wrap;
    }

    private readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> _idle = new();

    public int Count => _entries.Count;

    /// <summary>The texture of a picture for this frame; <paramref name="repeat"/> picks wrapping over clamping at the edges.</summary>
    public Texture2D Get(PixelImage image, long frame, bool repeat = false)
    {
        if (!_entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Texture = Upload(image), Version = image.Version, Wrap = TextureWrap.Clamp };
            Rl.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            _entries.Add(image, entry);
        }
        else if (entry.Version != image.Version)
        {
            if (entry.Texture.Width == image.Width && entry.Texture.Height == image.Height)
            {
                fixed (byte* pixels = image.Pixels) Rl.UpdateTexture(entry.Texture, pixels);
            }
            else
            {
                Rl.UnloadTexture(entry.Texture);
                entry.Texture = Upload(image);
                Rl.SetTextureWrap(entry.Texture, entry.Wrap);
            }
            entry.Version = image.Version;
        }
        var wrap = repeat ? TextureWrap.Repeat : TextureWrap.Clamp;
        if (entry.Wrap != wrap)
        {
            Rl.SetTextureWrap(entry.Texture, wrap);
            entry.Wrap = wrap;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Unloads the textures that went unused for too long (checked every so many frames).</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (image, entry) in _entries)
            if (frame - entry.LastUsed > IdleFrames) _idle.Add(image);
        foreach (var image in _idle)
        {
            Rl.UnloadTexture(_entries[image].Texture);
            _entries.Remove(image);
        }
        _idle.Clear();
    }

    public void UnloadAll()
    {
        foreach (var entry in _entries.Values) Rl.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static Texture2D Upload(PixelImage image)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            // The picture's own bytes, pinned for the call: raylib copies them to the GPU and keeps no pointer.
            var view = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(view);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
