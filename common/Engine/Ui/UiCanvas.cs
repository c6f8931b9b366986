using Engine.Core;
using Engine.Platform;

namespace Engine.Ui;

/// <summary>
/// The root of a widget tree, drawn over the scene in screen space. Widgets are laid out in canvas
/// units against a reference resolution; <see cref="ScaleFactor"/> turns units into pixels, blending the
/// width and height ratios of the canvas's <see cref="PixelRect"/> by <see cref="MatchWidthOrHeight"/>
/// (0 width, 1 height). A canvas spans the <see cref="ScreenSafeArea"/>, so no widget of it lies under a
/// banner advert; a banner that comes or goes re-lays it out at the next layout.
/// </summary>
public sealed class UiCanvas : NodePart
{
    public float ReferenceWidth { get; set; } = 1080f;
    public float ReferenceHeight { get; set; } = 1920f;
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in order of this number, lowest first (then tree order).</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The scenes in which the canvas takes presses; none (the default) means every scene. Outside them the canvas
    /// is only drawn: no widget of it is hit by the pointer and its backdrops gate nothing, so presses reach what
    /// lies below. Meant for a canvas kept across scenes that belongs to some of them.
    /// </summary>
    public IReadOnlyCollection<string>? CatchesPointerOnlyIn { get; set; }

    /// <summary>Whether the canvas takes presses now, by the active scene (see <see cref="CatchesPointerOnlyIn"/>).</summary>
    public bool CatchesPointer => CatchesPointerOnlyIn is not { } scenes || scenes.Contains(SceneSwitcher.ActiveName);

    /// <summary>Spans the whole window, the banner strips included (the device overlay's own canvas).</summary>
    public bool FullWindow { get; set; }

    /// <summary>Where the canvas lies, in window pixels from the bottom-left.</summary>
    public Rect2f PixelRect => FullWindow
        ? new Rect2f(0, 0, DeviceServices.ScreenWidth, DeviceServices.ScreenHeight)
        : ScreenSafeArea.Pixels;

    public float ScaleFactor
    {
        get
        {
            var area = PixelRect;
            float w = MathF.Log(Math.Max(1, area.Width) / ReferenceWidth);
            float h = MathF.Log(Math.Max(1, area.Height) / ReferenceHeight);
            return MathF.Exp(w + (h - w) * MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vec2f Size
    {
        get
        {
            var area = PixelRect;
            float sf = ScaleFactor;
            return new Vec2f(area.Width / sf, area.Height / sf);
        }
    }
}
