using Engine.Core;

namespace Engine.Render;

/// <summary>A colour, an optional main texture with offset and scale, and named colour properties.</summary>
public sealed class RenderMaterial
{
    private readonly Dictionary<string, Colour4f> _colours = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";
    public Colour4f Color { get; set; } = Colour4f.White;
    public PixelImage? MainTexture { get; set; }
    public Vec2f MainTextureOffset { get; set; }
    public Vec2f MainTextureScale { get; set; } = Vec2f.One;

    /// <summary>Whether the material lets light shade it (false: drawn in its flat colour).</summary>
    public bool Lit { get; set; } = true;

    public RenderMaterial() { }
    public RenderMaterial(Colour4f colour) => Color = colour;

    /// <summary>Sets a named colour; "_Color" is the main colour.</summary>
    public void SetColorProperty(string name, Colour4f colour)
    {
        if (name == "_Color") Color = colour;
        else _colours[name] = colour;
    }

    public Colour4f GetColorProperty(string name) =>
        name == "_Color" ? Color : _colours.TryGetValue(name, out var c) ? c : Colour4f.White;

    public void SetTextureOffset(string name, Vec2f offset) => MainTextureOffset = offset;

    public RenderMaterial Copy()
    {
        var m = new RenderMaterial
        {
            Name = Name,
            Color = Color,
            MainTexture = MainTexture,
            MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale,
            Lit = Lit,
        };
        foreach (var (k, v) in _colours) m._colours[k] = v;
        return m;
    }
}
