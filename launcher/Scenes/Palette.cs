/*
 * Fixed colours shared by the scene builders, so that panels, tiles and buttons made in different
 * places match; nothing here changes after class initialisation.
 */
using Engine.Core;

namespace Launcher.Scenes;

/// <summary>The launcher's colours.</summary>
public static class Palette
{
    public static readonly Color4f Background = Color4f.FromHex("#1B2140");
    public static readonly Color4f Tile = Color4f.FromHex("#2A335C");
    public static readonly Color4f TileDisabled = Color4f.FromHex("#232944");
    public static readonly Color4f Accent = Color4f.FromHex("#FFC145");
    public static readonly Color4f Panel = Color4f.FromHex("#F4F1EA");
    /// <summary>
    /// The same value as Background, kept apart so dark text on light surfaces can change alone.
    /// </summary>
    public static readonly Color4f Ink = Color4f.FromHex("#1B2140");
    /// <summary>
    /// Black at 60 percent opacity, so the scene behind a modal panel stays visible.
    /// </summary>
    public static readonly Color4f Dim = new(0, 0, 0, 0.6f);
    public static readonly Color4f Yes = Color4f.FromHex("#3BB273");
    public static readonly Color4f No = Color4f.FromHex("#E15554");
    public static readonly Color4f Quiet = Color4f.FromHex("#7A86B6");
    public static readonly Color4f Text = Color4f.White;
    public static readonly Color4f TextDim = Color4f.FromHex("#8C93B0");
}
