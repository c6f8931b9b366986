using Engine.Core;
using Engine.Ui;
using GameKit;
using KnifeThrow.Scripts;
using Launcher.Scenes;

namespace KnifeThrow.Scenes;

/// <summary>The play scene's canvas: the heading, the knife icons, the menu panel, the revive offer, the fade cover and the exit panel.</summary>
public static class GameplayHud
{
    private static readonly Colour4f Accent = Colour4f.FromHex("#E94F37");
    private static readonly Colour4f Calm = Colour4f.FromHex("#3F88C5");
    private static readonly Colour4f Good = Colour4f.FromHex("#3BB273");
    private static readonly Colour4f Gold = Colour4f.FromHex("#F2A541");
    private const float OffScreen = -900f;

    public static void Build(ZentorGameManager manager)
    {
        var canvas = Widgets.Canvas();
        var ui = SceneNode.Create("UIManager").AddPart<ZentorUIManager>();

        // In-game heading.
        var gameplay = Widgets.Fill(canvas, "GameplayUI");
        ui.gameplayUI = gameplay;
        ui.stateTxt = Widgets.Label(gameplay, "StateUI", "State: 1", new Vec2f(0, -230), new Vec2f(700, 110), 72, Colour4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.stateUI = ui.stateTxt.Node;
        ui.bossNameTxt = Widgets.Label(gameplay, "BossFightUI", "", new Vec2f(0, -230), new Vec2f(900, 120), 80, Accent,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.bossFightUI = ui.bossNameTxt.Node;
        var coins = Widgets.Box(gameplay, "CoinUI", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));
        ui.coinUI = coins;
        var icon = Widgets.Box(coins, "Icon", new Vec2f(-100, 0), new Vec2f(70, 70));
        icon.AddPart<ImageWidget>().Sprite = StageArt.CoinIcon();
        ui.coinsTxt = Widgets.Label(coins, "CoinsTxt", "0", new Vec2f(40, 0), new Vec2f(190, 100), 64, Gold, TextAlign.Left, bold: true);
        var knives = Widgets.Box(gameplay, "KnifeCountUI", new Vec2f(90, 260), new Vec2f(60, 120), new Vec2f(0, 0));
        ui.knifeCountUI = knives;
        manager.knifeCountUI = knives;
        manager.knifeImgTemplate = new ObjectTemplate("Knife Icon", root =>
        {
            root.AddPart<WidgetRect>().SizeDelta = new Vec2f(30, 110);
            var image = root.AddPart<ImageWidget>();
            image.Sprite = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.KnifeBlade);
            image.RaycastTarget = false;
        });

        BuildMenu(canvas, ui);
        BuildRevive(canvas, ui);

        var cover = Widgets.Fill(canvas, "GameplayPanel");
        ui.gameplayPanel = Widgets.Paint(cover, Colour4f.FromHex("#26303D"));
        ui.gameplayPanel.RaycastTarget = false;
        cover.SetShown(false);

        ExitPanelPiece.AddTo(canvas);
    }

    private static void BuildMenu(SceneNode canvas, ZentorUIManager ui)
    {
        var menu = Widgets.Fill(canvas, "GameOverUI");
        ui.gameOverUI = menu;
        Widgets.Paint(menu, new Colour4f(0.08f, 0.1f, 0.14f, 0.82f));
        ui.gameNameTxt = Widgets.Label(menu, "GameNameTxt", "KNIFE THROW", new Vec2f(0, -420), new Vec2f(1000, 200), 120, Colour4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.highestStateTxt = Widgets.Label(menu, "HighestStateTxt", "HIGHEST STATE: 0", new Vec2f(0, -260), new Vec2f(1000, 110), 68,
            Gold, bold: true, anchor: new Vec2f(0.5f, 1));
        var picture = Widgets.Box(menu, "ShareImage", new Vec2f(0, 250), new Vec2f(360, 640));
        ui.shareImage = picture.AddPart<PictureWidget>();

        ui.playBtn = MenuButton(menu, ui, "PlayBtn", "PLAY", new Vec2f(0, -120), new Vec2f(620, 200), Good, nameof(ZentorUIManager.PlayBtn));
        ui.restartBtn = MenuButton(menu, ui, "RestartBtn", "RESTART", new Vec2f(-170, -200), new Vec2f(520, 160), Good, null);
        ui.restartBtn.GetPart<ButtonWidget>()!.OnClick.Bind(ui, nameof(ZentorUIManager.RestartBtn), 0.2f);
        ui.shareBtn = MenuButton(menu, ui, "ShareBtn", "SHARE", new Vec2f(290, -200), new Vec2f(320, 160), Calm, nameof(ZentorUIManager.ShareSheetBtn));
        ui.freeCoinsBtn = MenuButton(menu, ui, "FreeCoinsBtn", "FREE COINS (VIDEO)", new Vec2f(0, -380), new Vec2f(860, 120), Gold,
            nameof(ZentorUIManager.FreeCoinsBtn));
        var daily = MenuButton(menu, ui, "DailyRewardBtn", "", new Vec2f(0, -530), new Vec2f(860, 120), Accent, nameof(ZentorUIManager.DailyRewardBtn));
        ui.dailyRewardBtn = daily.GetPart<ButtonWidget>();
        ui.dailyRewardText = Widgets.Text(Widgets.Fill(daily, "DailyRewardText", 8), "Grap", 52, Colour4f.White, bold: true);
        Widgets.Label(daily, "DailyCaption", "DAILY", new Vec2f(-330, 0), new Vec2f(180, 100), 40, new Colour4f(1, 1, 1, 0.8f), bold: true);

        // The services row and the settings row share the bottom; the cog and back buttons slide one out and the other in.
        var services = Widgets.Box(menu, "ServicesBtns", new Vec2f(0, 280), new Vec2f(1000, 150), new Vec2f(0.5f, 0));
        MenuButton(services, ui, "SkinsBtn", "SKINS", new Vec2f(-370, 0), new Vec2f(230, 130), Calm, nameof(ZentorUIManager.CharacterBtn));
        MenuButton(services, ui, "RateBtn", "RATE", new Vec2f(-125, 0), new Vec2f(230, 130), Calm, nameof(ZentorUIManager.RateAppBtn));
        MenuButton(services, ui, "PostBtn", "POST", new Vec2f(125, 0), new Vec2f(230, 130), Calm, nameof(ZentorUIManager.FacebookShareBtn));
        MenuButton(services, ui, "SettingBtn", "SETUP", new Vec2f(370, 0), new Vec2f(230, 130), Palette.Quiet, nameof(ZentorUIManager.SettingBtn));
        var settings = Widgets.Box(menu, "SettingBtns", new Vec2f(0, 280), new Vec2f(1000, 150), new Vec2f(0.5f, 0));
        settings.LocalPosition = new Vec3f(0, OffScreen, 0);
        ui.soundOnBtn = MenuButton(settings, ui, "SoundOnBtn", "SOUND: ON", new Vec2f(-300, 0), new Vec2f(360, 130), Good, nameof(ZentorUIManager.ToggleSound));
        ui.soundOffBtn = MenuButton(settings, ui, "SoundOffBtn", "SOUND: OFF", new Vec2f(-300, 0), new Vec2f(360, 130), Palette.Quiet, nameof(ZentorUIManager.ToggleSound));
        ui.musicOnBtn = MenuButton(settings, ui, "MusicOnBtn", "MUSIC: ON", new Vec2f(90, 0), new Vec2f(360, 130), Good, nameof(ZentorUIManager.ToggleMusic));
        ui.musicOffBtn = MenuButton(settings, ui, "MusicOffBtn", "MUSIC: OFF", new Vec2f(90, 0), new Vec2f(360, 130), Palette.Quiet, nameof(ZentorUIManager.ToggleMusic));
        MenuButton(settings, ui, "BackBtn", "BACK", new Vec2f(385, 0), new Vec2f(190, 130), Palette.Quiet, nameof(ZentorUIManager.BackBtn));

        ui.servicesBtns_Show = MenuWidgets.Slide("servicesBtns_Show", OffScreen, 0);
        ui.servicesBtns_Hide = MenuWidgets.Slide("servicesBtns_Hide", 0, OffScreen);
        ui.settingBtns_Show = MenuWidgets.Slide("settingBtns_Show", OffScreen, 0);
        ui.settingBtns_Hide = MenuWidgets.Slide("settingBtns_Hide", 0, OffScreen);
        ui.servicesAnim = MenuWidgets.ShowHide(services, ui.servicesBtns_Show, ui.servicesBtns_Hide);
        ui.settingAnim = MenuWidgets.ShowHide(settings, ui.settingBtns_Show, ui.settingBtns_Hide);
    }

    private static void BuildRevive(SceneNode canvas, ZentorUIManager ui)
    {
        var (panel, box) = SceneKit.Modal(canvas, "ReviveUI", "Continue?", new Vec2f(860, 700));
        ui.reviveUI = panel;
        var track = Widgets.Box(box, "Countdown", new Vec2f(0, 60), new Vec2f(700, 60));
        Widgets.Paint(track, new Colour4f(0, 0, 0, 0.15f), WidgetShape.RoundedRectangle, 30);
        var fill = Widgets.Paint(Widgets.Fill(track, "Fill"), Accent, WidgetShape.RoundedRectangle, 30);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 1f;
        ui.reviveCoverImg = fill;
        SceneKit.ModalButton(box, "ReviveBtn", "Watch video", new Vec2f(0, -110), Good, ui, nameof(ZentorUIManager.ReviveBtn), 620);
        SceneKit.ModalButton(box, "SkipBtn", "No thanks", new Vec2f(0, -260), Palette.Quiet, ui, nameof(ZentorUIManager.SkipBtn), 620);
        panel.SetShown(false);
    }

    /// <summary>A menu button bound to a screen operation (when given) and to the click sound.</summary>
    private static SceneNode MenuButton(SceneNode parent, ZentorUIManager ui, string name, string caption, Vec2f position, Vec2f size,
        Colour4f colour, string? operation) =>
        MenuWidgets.BoundButton(parent, ui, nameof(ZentorUIManager.PlayButtonSound), name, caption, position, size, colour, operation);
}
