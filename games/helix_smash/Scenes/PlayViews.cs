/*
 * Builds the widget tree for play, revive and end of game, and wires it to the controllers.
 * Playing, Revive and End each make a full-size node, add its controller, fill that controller's
 * fields with the widgets it drives and return it; Build stores the three on the parent
 * controller. Moving pieces start displaced or at zero scale, and the views start switched off.
 * Buttons reach their controllers by operation name, so a bound method must stay on the controller
 * it is bound to.
 */
using Engine.Core;
using Engine.Ui;
using HelixSmash.Scripts.Views;
using static HelixSmash.Scenes.ViewKit;

namespace HelixSmash.Scenes;

/// <summary>
/// The play view and its three sub-views as authored, each in its hidden layout: the playing view's top bar
/// (the two levels with the tower's progress between) above the window and its thin gauge; the revive card;
/// the end texts and buttons. The top bar keeps clear of the Home button in the window's top-left corner.
/// </summary>
public static class PlayViews
{
    /// <summary>
    /// Each sub-view is switched off on its own as well as through this root, so showing the root
    /// reveals none of them until its own node is shown.
    /// </summary>
    public static Kelvane_IngameViewController Build(SceneNode root)
    {
        var view = Widgets.Fill(root, "IngameView");
        var ingame = view.AddPart<Kelvane_IngameViewController>();
        ingame.playingViewControl = Playing(view);
        ingame.reviveViewControl = Revive(view);
        ingame.endGameViewControl = End(view);
        view.SetShown(false);
        return ingame;
    }

    private static Kelvane_PlayingViewController Playing(SceneNode parent)
    {
        var view = Widgets.Fill(parent, "PlayingView");
        var playing = view.AddPart<Kelvane_PlayingViewController>();
        playing.topBarTrans = Rect(view, "TopBar", Top, new Vec2f(0, Kelvane_PlayingViewController.HiddenTopBarY), new Vec2f(420, 130));
        var bar = playing.topBarTrans.Node;
        // The y of -65 is half the bar's height of 130, which centres the row. The discs cover 110
        // to 190 on either side and the slider -100 to 100, leaving gaps of 10 inside the bar's
        // half width of 210.
        playing.currentLevelTxt = Level(bar, "CurrentLevel", -150, Accent);
        playing.nextLevelTxt = Level(bar, "NextLevel", 150, Color4f.White);
        // Bar returns the fill image and not the track, so the controller's field sets progress
        // through Fill, which starts at 0.
        playing.levelSliderImg = ViewKit.Bar(bar, "LevelSlider", new Vec2f(0, -65), new Vec2f(200, 26), Accent, Top);

        var gauge = Widgets.Box(view, "ImmortalModeTimeCount", new Vec2f(0, -165), new Vec2f(300, 14), Top);
        // The controller gets the holder as well as the fill image: hiding the holder removes
        // track and fill together, and it stays hidden when the playing view is shown.
        playing.immortalModeTimeCountView = gauge;
        playing.immortalModeTimeSlider = ViewKit.Bar(gauge, "ImmortalModeTimeSlider", Vec2f.Zero, new Vec2f(300, 14), Color4f.White);
        gauge.SetShown(false);
        view.SetShown(false);
        return playing;
    }

    /// <summary>A level number in a disc of the top bar.</summary>
    private static TextWidget Level(SceneNode bar, string name, float x, Color4f color)
    {
        var disc = Widgets.Box(bar, name, new Vec2f(x, -65), new Vec2f(80, 80), Top);
        var image = Widgets.Paint(disc, color, WidgetShape.Circle);
        // Without this a tap on the disc would stop there instead of reaching the game.
        image.RaycastTarget = false;
        return Text(Widgets.Fill(disc, "Number"), "1", 36, Ink);
    }

    private static Kelvane_ReviveViewController Revive(SceneNode parent)
    {
        var view = Widgets.Fill(parent, "ReviveView");
        var revive = view.AddPart<Kelvane_ReviveViewController>();
        var card = Widgets.Box(view, "Card", new Vec2f(0, 40), new Vec2f(560, 640));
        // Painted directly and not through Backing, so the card's RaycastTarget is not turned off
        // as it is for the decorative panels.
        Widgets.Paint(card, Shade.WithAlpha(0.7f), WidgetShape.RoundedRectangle, 48);
        Text(Widgets.Box(card, "Title", new Vec2f(0, 230), new Vec2f(500, 80)), "CONTINUE?", 52, Color4f.White);

        // The count waits to the left of the card and the button to the right: the card ends at
        // 280 on either side, the count's box at -350, and the button's begins at 360.
        var count = Widgets.Box(card, "ReviveCount", new Vec2f(-500, 40), new Vec2f(300, 240));
        revive.reviveCountTxt = Text(count, "5", 200, Accent);

        revive.reviveButtonTrans = Widgets.Box(card, "ReviveButton", new Vec2f(500, -180), new Vec2f(280, 130)).GetPart<WidgetRect>()!;
        Button(revive.reviveButtonTrans.Node, "ReviveBtn", "REVIVE\n(video)", new Vec2f(280, 130), revive, nameof(revive.ReviveBtn), 38, Accent);

        // The holder is 90 wide, so a margin of 3 on each side gives the button its 84 at full
        // scale. Its outer edges lie 5 inside the card's corner.
        revive.closeReviveViewButtonTrans = Widgets.Box(card, "CloseReviveViewButton", new Vec2f(230, 270), new Vec2f(90, 90)).GetPart<WidgetRect>()!;
        revive.closeReviveViewButtonTrans.Node.LocalScale = Vec3f.Zero;
        // Filling its scaled holder, the button grows with it (a fixed size would show whole from the start).
        Button(revive.closeReviveViewButtonTrans.Node, "CloseReviveViewBtn", "X", new Vec2f(84, 84), revive, nameof(revive.CloseReviveViewBtn), 44)
            .Node.GetPart<WidgetRect>()!.Stretch(3);
        view.SetShown(false);
        return revive;
    }

    private static Kelvane_EndGameViewController End(SceneNode parent)
    {
        var view = Widgets.Fill(parent, "EndGameView");
        var end = view.AddPart<Kelvane_EndGameViewController>();
        // The band spans y -80 to 340, which takes in the two result lines and the tap texts,
        // whose boxes lie between -65 and 305.
        var band = Widgets.Box(view, "Band", new Vec2f(0, 130), new Vec2f(720, 420));
        Backing(band, Shade, 0);

        // In a window 720 wide the edges are at ±360: this box ends at -360 on the left, and the
        // next level's begins at 400 on the right.
        end.levelResultTxt = Text(Widgets.Box(view, "LevelResult", new Vec2f(-700, 250), new Vec2f(680, 110)), "LEVEL FAILED !", 66,
            Kelvane_EndGameViewController.FailedColor);
        end.nextLevelTxt = Text(Widgets.Box(view, "NextLevel", new Vec2f(700, 150), new Vec2f(600, 80)), "NEXT LEVEL: 1", 48, Color4f.White);

        end.tapToNextLevelTextTrans = Widgets.Box(view, "TapToNextLevel", new Vec2f(0, -20), new Vec2f(620, 90)).GetPart<WidgetRect>()!;
        Text(end.tapToNextLevelTextTrans.Node, "TAP TO CONTINUE", 52, Color4f.White);
        end.tapToReplayTextTrans = Widgets.Box(view, "TapToReplay", new Vec2f(0, -20), new Vec2f(620, 90)).GetPart<WidgetRect>()!;
        Text(end.tapToReplayTextTrans.Node, "TAP TO REPLAY", 52, Color4f.White);
        // Both tap texts occupy the same place, so they start at zero scale and only one should be
        // grown at a time.
        end.tapToNextLevelTextTrans.Node.LocalScale = Vec3f.Zero;
        end.tapToReplayTextTrans.Node.LocalScale = Vec3f.Zero;

        // Rect uses the corner as pivot too, so x is measured from the button's outer side: -150
        // plus the width of 140 leaves it 10 beyond the left edge, and the share button mirrors
        // this on the right.
        end.homeButtonViewTrans = Rect(view, "HomeButtonView", BottomLeft, new Vec2f(-150, 40), new Vec2f(140, 110));
        Button(end.homeButtonViewTrans.Node, "HomeBtn", "MENU", new Vec2f(140, 110), end, nameof(end.HomeBtn), 30);
        end.shareSheetButtonViewTrans = Rect(view, "ShareSheetButtonView", BottomRight, new Vec2f(150, 40), new Vec2f(140, 110));
        Button(end.shareSheetButtonViewTrans.Node, "EndShareSheetBtn", "SHARE", new Vec2f(140, 110), end, nameof(end.ShareSheetBtn), 30);
        view.SetShown(false);
        return end;
    }
}
