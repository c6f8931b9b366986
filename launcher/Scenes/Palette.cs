using Engine.Core;

namespace Launcher.Scenes;

/// <summary>The launcher's colours.</summary>
public static class Palette
{
    public static readonly Colour4f Background = Colour4f.FromHex("#1B2140");
    public static readonly Colour4f Tile = Colour4f.FromHex("#2A335C");
    public static readonly Colour4f TileDisabled = Colour4f.FromHex("#232944");
    public static readonly Colour4f Accent = Colour4f.FromHex("#FFC145");
    public static readonly Colour4f Panel = Colour4f.FromHex("#F4F1EA");
    public static readonly Colour4f Ink = Colour4f.FromHex("#1B2140");
    public static readonly Colour4f Dim = new(0, 0, 0, 0.6f);
    public static readonly Colour4f Yes = Colour4f.FromHex("#3BB273");
    public static readonly Colour4f No = Colour4f.FromHex("#E15554");
    public static readonly Colour4f Quiet = Colour4f.FromHex("#7A86B6");
    public static readonly Colour4f Text = Colour4f.White;
    public static readonly Colour4f TextDim = Colour4f.FromHex("#8C93B0");
}
