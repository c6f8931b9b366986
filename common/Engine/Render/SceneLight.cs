using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A directional light that can be switched on and off (<see cref="NodePart.Enabled"/>): its light travels
/// along its node's forward. The meshes are shaded by the light that came on first of those on (enabled, on
/// a shown node); while none is on they are shaded by the fixed default light from above.
/// </summary>
public sealed class SceneLight : NodePart
{
    private static readonly List<SceneLight> Live = new();

    static SceneLight() => StaticState.Register(Live.Clear);

    /// <summary>The light's colour; it tints the lit side of every mesh.</summary>
    public Color4f Color { get; set; } = Color4f.White;

    /// <summary>A factor on <see cref="Color"/> (1 leaves the colour as it is).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The light that shades the meshes now, or null while none is on.</summary>
    public static SceneLight? Active => Live.Count > 0 ? Live[0] : null;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vec3f Direction => Node.Forward;

    internal override void ShownChanged(bool shown) => Track();
    internal override void EnabledChanged(bool enabled) => Track();
    internal override void Removed() => Live.Remove(this);

    private void Track()
    {
        bool on = IsActiveAndEnabled;
        bool listed = Live.Contains(this);
        if (on && !listed) Live.Add(this);
        else if (!on && listed) Live.Remove(this);
    }
}
