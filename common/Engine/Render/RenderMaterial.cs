using Engine.Core;

namespace Engine.Render;

/// <summary>A colour, an optional main texture with offset and scale, and named colour properties.</summary>
public sealed class RenderMaterial
{
    private readonly Dictionary<string, Color4f> _colors = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";
    public Color4f Color { get; set; } = Color4f.White;
    public PixelImage? MainTexture { get; set; }
    public Vec2f MainTextureOffset { get; set; }
    public Vec2f MainTextureScale { get; set; } = Vec2f.One;

    /// <summary>Whether the material lets light shade it (false: drawn in its flat colour).</summary>
    public bool Lit { get; set; } = true;

    public RenderMaterial() { }
    public RenderMaterial(Color4f color) => Color = color;

    /// <summary>Sets a named colour; "_Color" is the main colour.</summary>
    public void SetColorProperty(string name, Color4f color)
    {
        if (name == "_Color") Color = color;
        else _colors[name] = color;
    }

    /// <summary>Whether the named colour was set ("_Color" always is).</summary>
    public bool HasColorProperty(string name) => name == "_Color" || _colors.ContainsKey(name);

    /// <summary>
    /// A new material for a named shader. The desktop draws every shader as a plain colour that light does not
    /// shade (self-illuminated), white until its colour is set; the name is kept as the material's name.
    /// </summary>
    public static RenderMaterial FromShader(string shaderName) => new() { Name = shaderName, Lit = false };

    public Color4f GetColorProperty(string name) =>
        name == "_Color" ? Color : _colors.TryGetValue(name, out var c) ? c : Color4f.White;

    /// <summary>The colour "_EmissionColor" adds to the lit colour when drawn; black (nothing added) when never set.</summary>
    public Color4f EmissionColor => _colors.TryGetValue(EmissionProperty, out var c) ? c : Color4f.Black;

    /// <summary>The named colour drawn as <see cref="EmissionColor"/>.</summary>
    public const string EmissionProperty = "_EmissionColor";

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
        foreach (var (k, v) in _colors) m._colors[k] = v;
        return m;
    }
}
