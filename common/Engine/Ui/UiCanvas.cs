using Engine.Core;
using Engine.Platform;

namespace Engine.Ui;

/// <summary>
/// The root of a widget tree, drawn over the scene in screen space. Widgets are laid out in canvas
/// units against a reference resolution; <see cref="ScaleFactor"/> turns units into pixels, blending the
/// width and height ratios by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public sealed class UiCanvas : NodePart
{
    public float ReferenceWidth { get; set; } = 1080f;
    public float ReferenceHeight { get; set; } = 1920f;
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in order of this number, lowest first (then tree order).</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            float w = MathF.Log(Math.Max(1, DeviceServices.ScreenWidth) / ReferenceWidth);
            float h = MathF.Log(Math.Max(1, DeviceServices.ScreenHeight) / ReferenceHeight);
            return MathF.Exp(w + (h - w) * MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vec2f Size => new(DeviceServices.ScreenWidth / ScaleFactor, DeviceServices.ScreenHeight / ScaleFactor);
}
