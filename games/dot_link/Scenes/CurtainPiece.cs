using DotLink.Scripts;
using DotLink.Scripts.Gui;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scenes;

/// <summary>
/// The loading curtain both scenes carry, on a canvas over everything: a dark full-window cover with the
/// game's name and a loading bar. The clip "LoadGUIAnimation" (half a second) fades the cover in as it runs
/// forwards, through the cover's group alpha, and fills the bar; run backwards it fades them out. A cover faded
/// out is hidden, so it neither draws nor catches the pointer; while it shows, its backdrop keeps every press
/// from the buttons and the world below.
/// </summary>
internal static class CurtainPiece
{
    public const float Seconds = 0.5f;

    private static readonly Color4f Shade = Color4f.FromHex("#101828");
    private static readonly Color4f BarBack = new(1f, 1f, 1f, 0.18f);

    /// <summary>Adds the curtain, authored shut so that the scene's first picture is dark until it opens.</summary>
    public static GUI_LoadingUI Add()
    {
        var canvas = Widgets.Canvas("LoadingCanvas", sortOrder: 100);
        var root = Widgets.Fill(canvas, "GUI_LoadingUI");
        var cover = Widgets.Fill(root, "Cover");
        var panel = Widgets.Paint(cover, Shade);
        panel.IsBackdrop = true;
        var title = Widgets.Label(cover, "Title", "Dot Link", new Vec2f(0, 110), new Vec2f(900, 160), 96, Color4f.White, bold: true);
        var bar = Widgets.Box(cover, "Bar", new Vec2f(0, -40), new Vec2f(520, 26));
        var back = Widgets.Paint(bar, BarBack, WidgetShape.RoundedRectangle, 13);
        var fillNode = Widgets.Box(bar, "BarFill", Vec2f.Zero, new Vec2f(520, 26));
        var fillRect = fillNode.GetPart<WidgetRect>()!;
        fillRect.AnchorMin = fillRect.AnchorMax = fillRect.Pivot = new Vec2f(0f, 0.5f);
        var fill = Widgets.Paint(fillNode, DotLinkArt.Gold, WidgetShape.RoundedRectangle, 13);
        var length = fillNode.AddPart<GUI_SliderImage>();

        var group = root.AddPart(new GUI_Alpha { graphics = [panel, title, back, fill] });
        var player = root.AddPart<ClipPlayer>();
        player.Clip = new AnimationClip(GUI_LoadingUI.AnimationName)
        {
            Length = Seconds,
            Curve = ValueCurve.EaseInOut(),
            Drive = (_, shut) =>
            {
                group.alpha = shut;
                length.sliderValue = shut;
                cover.SetShown(shut > 0f);
            },
        };
        return root.AddPart<GUI_LoadingUI>();
    }
}
