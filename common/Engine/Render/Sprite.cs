using Engine.Core;

namespace Engine.Render;

/// <summary>A picture with the size it takes in the world (pixels per unit) and its pivot.</summary>
public sealed class Sprite
{
    public PixelImage Image { get; }
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Pivot in the picture, 0..1 from the bottom-left.</summary>
    public Vec2f Pivot { get; init; } = new(0.5f, 0.5f);

    public string Name { get; init; } = "";

    public Sprite(PixelImage image) => Image = image;

    /// <summary>Size in world units.</summary>
    public Vec2f WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);
}
