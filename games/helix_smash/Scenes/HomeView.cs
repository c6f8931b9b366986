using Engine.Core;
using Engine.Ui;
using HelixSmash.Scripts.Views;
using static HelixSmash.Scenes.ViewKit;

namespace HelixSmash.Scenes;

/// <summary>
/// The home view as authored, in its hidden layout: the title and level from the left, "TAP TO PLAY" scaled to
/// nothing, the settings column (sound, music, rate) off the left edge and the share column off the right edge.
/// </summary>
public static class HomeView
{
    private static readonly Vec2f ButtonSize = new(130, 120);
    private static readonly Vec2f ColumnCell = new(150, 120);

    public static Kelvane_HomeViewController Build(SceneNode root)
    {
        var view = Widgets.Fill(root, "HomeView");
        var home = view.AddPart<Kelvane_HomeViewController>();

        home.gameNameTrans = Rect(view, "GameName", Top, new Vec2f(-700, -300), new Vec2f(660, 170), Centre);
        Backing(home.gameNameTrans.Node, Shade, 40);
        Text(Widgets.Fill(home.gameNameTrans.Node, "Title", 10), "HELIX SMASH", 92, Color4f.White);

        home.currentLevelTxtTrans = Rect(view, "CurrentLevel", Top, new Vec2f(-600, -440), new Vec2f(420, 80), Centre);
        home.currentLevelTxt = Text(home.currentLevelTxtTrans.Node, "LEVEL: 1", 52, Color4f.White);

        home.tapToPlayTextTrans = Rect(view, "TapToPlay", new Vec2f(0.5f, 0), new Vec2f(0, 200), new Vec2f(600, 90), Centre);
        home.tapToPlayTextTrans.Node.LocalScale = Vec3f.Zero;
        home.tapToPlayText = Text(home.tapToPlayTextTrans.Node, "TAP TO PLAY", 58, Ink.WithAlpha(0.75f));

        // The settings column on the left, its toggle at the bottom.
        home.settingButtonViewTrans = Cell(view, "SettingButton", BottomLeft, -150, 30);
        Button(home.settingButtonViewTrans.Node, "SettingBtn", "SETTINGS", ButtonSize, home, nameof(home.SettingBtn), 22);
        home.soundButtonsTrans = Cell(view, "SoundButtons", BottomLeft, -150, 170);
        home.soundOnButtonView = Button(home.soundButtonsTrans.Node, "SoundOn", "SOUND\nON", ButtonSize, home, nameof(home.ToggleSound)).Node;
        home.soundOffButtonView = Button(home.soundButtonsTrans.Node, "SoundOff", "SOUND\nOFF", ButtonSize, home, nameof(home.ToggleSound)).Node;
        home.musicButtonsTrans = Cell(view, "MusicButtons", BottomLeft, -150, 310);
        home.musicOnButtonView = Button(home.musicButtonsTrans.Node, "MusicOn", "MUSIC\nON", ButtonSize, home, nameof(home.ToggleMusic)).Node;
        home.musicOffButtonView = Button(home.musicButtonsTrans.Node, "MusicOff", "MUSIC\nOFF", ButtonSize, home, nameof(home.ToggleMusic)).Node;
        home.rateAppButtonViewTrans = Cell(view, "RateAppButton", BottomLeft, -150, 450);
        Button(home.rateAppButtonViewTrans.Node, "RateAppBtn", "RATE", ButtonSize, home, nameof(home.RateAppBtn));

        // The services column on the right.
        home.servicesButtonViewTrans = Cell(view, "ServicesButton", BottomRight, 150, 30);
        Button(home.servicesButtonViewTrans.Node, "ServicesBtn", "SHARE", ButtonSize, home, nameof(home.ServicesBtn));
        home.shareSheetButtonViewTrans = Cell(view, "ShareSheetButton", BottomRight, 150, 170);
        Button(home.shareSheetButtonViewTrans.Node, "ShareSheetBtn", "SEND", ButtonSize, home, nameof(home.ShareSheetBtn));
        home.facebookShareButtonViewTrans = Cell(view, "FacebookShareButton", BottomRight, 150, 310);
        Button(home.facebookShareButtonViewTrans.Node, "FacebookShareBtn", "FEED", ButtonSize, home, nameof(home.FacebookShareBtn));
        home.twitterShareButtonViewTrans = Cell(view, "TwitterShareButton", BottomRight, 150, 450);
        Button(home.twitterShareButtonViewTrans.Node, "TwitterShareBtn", "POST", ButtonSize, home, nameof(home.TwitterShareBtn));

        view.SetShown(false);
        return home;
    }

    /// <summary>A column cell at the window's edge (x 0 on screen, ±150 off it), its button centred inside.</summary>
    private static WidgetRect Cell(SceneNode view, string name, Vec2f corner, float x, float y) =>
        Rect(view, name, corner, new Vec2f(x, y), ColumnCell);
}
