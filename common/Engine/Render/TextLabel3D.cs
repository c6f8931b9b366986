using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A line of text that belongs to a point in the world: drawn flat on the screen, centred on the projected
/// point of its node, <see cref="CharacterSize"/> world units high at that point's distance (so it shrinks with
/// distance like the things around it). It draws among the 2D parts, in their order.
/// </summary>
public sealed class TextLabel3D : RenderPart
{
    public string Text { get; set; } = "";
    public Color4f Color { get; set; } = Color4f.White;

    /// <summary>The height of the text in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    public bool Bold { get; set; }

    public override Box3f WorldBounds => new(Node.Position, Vec3f.Zero);

    /// <summary>
    /// Where <paramref name="camera"/> shows the text (its centre, in pixels from the bottom-left) and how many
    /// pixels high. False when the point lies behind a perspective camera or outside its near..far range.
    /// </summary>
    public bool Project(SceneCamera camera, out Vec2f screen, out float pixelHeight)
    {
        var s = camera.WorldToScreen(Node.Position);
        screen = new Vec2f(s.X, s.Y);
        float depth = s.Z;
        float halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        pixelHeight = halfHeight > 1e-6f ? CharacterSize * camera.PixelRect.Height / (2f * halfHeight) : 0f;
        return camera.Orthographic || (depth >= camera.Near && depth <= camera.Far);
    }
}
