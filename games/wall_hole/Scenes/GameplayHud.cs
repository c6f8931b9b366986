using Engine.Core;
using Engine.Render;
using Engine.Ui;
using GameKit;
using Launcher.Scenes;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>The play scene's canvas: the score and wallet, the title and game-over panel, the revive offer, the count-up panel and the exit panel.</summary>
public static class GameplayHud
{
    private static readonly Colour4f Accent = Colour4f.FromHex("#E94F37");
    private static readonly Colour4f Calm = Colour4f.FromHex("#3F88C5");
    private static readonly Colour4f Good = Colour4f.FromHex("#3BB273");
    private static readonly Colour4f Gold = Colour4f.FromHex("#F2A541");
    private static readonly Colour4f Ink = Colour4f.FromHex("#1E2A3A");
    private const float OffScreen = -900f;

    public static void Build()
    {
        var canvas = Widgets.Canvas();
        var ui = SceneNode.Create("Halvic_UIManager").AddPart<Halvic_UIManager>();

        var gameplay = Widgets.Fill(canvas, "GameplayUI");
        ui.gameplayUI = gameplay;
        ui.scoreTxt = Widgets.Label(gameplay, "ScoreTxt", "0", new Vec2f(0, -240), new Vec2f(600, 200), 150, Colour4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        var coins = Widgets.Box(gameplay, "CoinUI", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));
        Widgets.Paint(coins, new Colour4f(0, 0, 0, 0.25f), WidgetShape.RoundedRectangle, 50);
        var icon = Widgets.Box(coins, "Icon", new Vec2f(-95, 0), new Vec2f(70, 70));
        icon.AddPart<ImageWidget>().Sprite = new Sprite(ImageRecipes.Circle(64, Gold));
        ui.coinTxt = Widgets.Label(coins, "CoinTxt", "0", new Vec2f(35, 0), new Vec2f(180, 100), 60, Colour4f.White, TextAlign.Left, bold: true);

        BuildMenu(canvas, ui);
        BuildRevive(canvas, ui);
        BuildReward(canvas, ui);
        ExitPanelPiece.AddTo(canvas);
    }

    private static void BuildMenu(SceneNode canvas, Halvic_UIManager ui)
    {
        var menu = Widgets.Fill(canvas, "GameOverUI");
        ui.gameOverUI = menu;
        Widgets.Paint(menu, new Colour4f(0.08f, 0.1f, 0.14f, 0.55f));
        var title = Widgets.Box(menu, "GameName", new Vec2f(0, -380), new Vec2f(1000, 360), new Vec2f(0.5f, 1));
        ui.gameName = title;
        Widgets.Label(title, "Title", "WALL HOLE", new Vec2f(0, 60), new Vec2f(1000, 200), 130, Colour4f.White, bold: true);
        Widgets.Label(title, "Hint", "Hold left or right to roll the cube into the hole", new Vec2f(0, -90), new Vec2f(900, 120), 44,
            new Colour4f(1, 1, 1, 0.85f));
        ui.bestScoreTxt = Widgets.Label(menu, "BestScoreTxt", "BEST: 0", new Vec2f(0, -260), new Vec2f(1000, 110), 72, Gold, bold: true,
            anchor: new Vec2f(0.5f, 1));
        ui.shareImg = Widgets.Box(menu, "ShareImg", new Vec2f(0, 260), new Vec2f(340, 600)).AddPart<PictureWidget>();

        ui.playBtn = MenuButton(menu, ui, "PlayBtn", "PLAY", new Vec2f(0, -120), new Vec2f(620, 200), Good, nameof(Halvic_UIManager.PlayBtn));
        ui.restartBtn = MenuButton(menu, ui, "RestartBtn", "RESTART", new Vec2f(-170, -200), new Vec2f(520, 160), Good, null);
        ui.restartBtn.GetPart<ButtonWidget>()!.OnClick.Bind(ui, nameof(Halvic_UIManager.RestartBtn), 0.2f);
        ui.shareBtn = MenuButton(menu, ui, "ShareBtn", "SHARE", new Vec2f(290, -200), new Vec2f(320, 160), Calm, nameof(Halvic_UIManager.ShareSheetBtn));
        ui.watchAdForCoinsBtn = MenuButton(menu, ui, "WatchAdForCoinsBtn", "FREE COINS (VIDEO)", new Vec2f(0, -380), new Vec2f(860, 120), Gold,
            nameof(Halvic_UIManager.WatchAdForCoinsBtn));
        var daily = MenuButton(menu, ui, "DailyRewardBtn", "", new Vec2f(0, -530), new Vec2f(860, 120), Accent, nameof(Halvic_UIManager.DailyRewardBtn));
        ui.dailyRewardBtn = daily.GetPart<ButtonWidget>();
        ui.dailyRewardTxt = Widgets.Text(Widgets.Fill(daily, "DailyRewardTxt", 8), "Grap", 52, Colour4f.White, bold: true);
        Widgets.Label(daily, "DailyCaption", "DAILY", new Vec2f(-330, 0), new Vec2f(180, 100), 40, new Colour4f(1, 1, 1, 0.8f), bold: true);

        var services = Widgets.Box(menu, "ServicesUI", new Vec2f(0, 280), new Vec2f(1000, 150), new Vec2f(0.5f, 0));
        MenuButton(services, ui, "CharacterBtn", "SKINS", new Vec2f(-370, 0), new Vec2f(230, 130), Calm, nameof(Halvic_UIManager.CharacterBtn));
        MenuButton(services, ui, "RateBtn", "RATE", new Vec2f(-125, 0), new Vec2f(230, 130), Calm, nameof(Halvic_UIManager.RateAppBtn));
        MenuButton(services, ui, "PostBtn", "POST", new Vec2f(125, 0), new Vec2f(230, 130), Calm, nameof(Halvic_UIManager.FacebookShareBtn));
        MenuButton(services, ui, "SettingBtn", "SETUP", new Vec2f(370, 0), new Vec2f(230, 130), Palette.Quiet, nameof(Halvic_UIManager.SettingBtn));
        var settings = Widgets.Box(menu, "SettingUI", new Vec2f(0, 280), new Vec2f(1000, 150), new Vec2f(0.5f, 0));
        settings.LocalPosition = new Vec3f(0, OffScreen, 0);
        ui.soundOnBtn = MenuButton(settings, ui, "SoundOnBtn", "SOUND: ON", new Vec2f(-300, 0), new Vec2f(360, 130), Good, nameof(Halvic_UIManager.ToggleSound));
        ui.soundOffBtn = MenuButton(settings, ui, "SoundOffBtn", "SOUND: OFF", new Vec2f(-300, 0), new Vec2f(360, 130), Palette.Quiet, nameof(Halvic_UIManager.ToggleSound));
        ui.musicOnBtn = MenuButton(settings, ui, "MusicOnBtn", "MUSIC: ON", new Vec2f(90, 0), new Vec2f(360, 130), Good, nameof(Halvic_UIManager.ToggleMusic));
        ui.musicOffBtn = MenuButton(settings, ui, "MusicOffBtn", "MUSIC: OFF", new Vec2f(90, 0), new Vec2f(360, 130), Palette.Quiet, nameof(Halvic_UIManager.ToggleMusic));
        MenuButton(settings, ui, "BackBtn", "BACK", new Vec2f(385, 0), new Vec2f(190, 130), Palette.Quiet, nameof(Halvic_UIManager.BackBtn));

        ui.servicesUI_Show = MenuWidgets.Slide("servicesUI_Show", OffScreen, 0);
        ui.servicesUI_Hide = MenuWidgets.Slide("servicesUI_Hide", 0, OffScreen);
        ui.settingUI_Show = MenuWidgets.Slide("settingUI_Show", OffScreen, 0);
        ui.settingUI_Hide = MenuWidgets.Slide("settingUI_Hide", 0, OffScreen);
        ui.servicesUIAnim = MenuWidgets.ShowHide(services, ui.servicesUI_Show, ui.servicesUI_Hide);
        ui.settingUIAnim = MenuWidgets.ShowHide(settings, ui.settingUI_Show, ui.settingUI_Hide);
    }

    private static void BuildRevive(SceneNode canvas, Halvic_UIManager ui)
    {
        var (panel, box) = SceneKit.Modal(canvas, "ReviveUI", "Continue?", new Vec2f(860, 700));
        ui.reviveUI = panel;
        var track = Widgets.Box(box, "Countdown", new Vec2f(0, 60), new Vec2f(700, 60));
        Widgets.Paint(track, new Colour4f(0, 0, 0, 0.15f), WidgetShape.RoundedRectangle, 30);
        var fill = Widgets.Paint(Widgets.Fill(track, "Fill"), Accent, WidgetShape.RoundedRectangle, 30);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 1f;
        ui.reviveCoverImg = fill;
        SceneKit.ModalButton(box, "ReviveBtn", "Watch video", new Vec2f(0, -110), Good, ui, nameof(Halvic_UIManager.ReviveBtn), 620);
        SceneKit.ModalButton(box, "SkipBtn", "No thanks", new Vec2f(0, -260), Palette.Quiet, ui, nameof(Halvic_UIManager.SkipBtn), 620);
        panel.SetShown(false);
    }

    private static void BuildReward(SceneNode canvas, Halvic_UIManager ui)
    {
        var panel = Widgets.Fill(canvas, "RewardCoinsUI");
        Widgets.Paint(panel, new Colour4f(0.05f, 0.07f, 0.1f, 0.7f));
        var burst = Widgets.Box(panel, "Sunbrust", new Vec2f(0, 80), new Vec2f(620, 620));
        burst.AddPart<ImageWidget>().Sprite = new Sprite(SunburstRays.Picture(Gold.WithAlpha(0.55f)));
        var coin = Widgets.Box(panel, "Coin", new Vec2f(0, 80), new Vec2f(240, 240));
        coin.AddPart<ImageWidget>().Sprite = new Sprite(ImageRecipes.Circle(128, Gold));
        var text = Widgets.Label(panel, "CoinTxt", "0", new Vec2f(0, -160), new Vec2f(600, 160), 120, Colour4f.White, bold: true);
        var control = panel.AddPart<Halvic_RewardedCoinsController>();
        control.sunbrust = burst;
        control.coinTxt = text;
        ui.rewardCoinsControl = control;
        panel.SetShown(false);
    }

    /// <summary>A menu button bound to a panel operation (when given) and to the click sound.</summary>
    private static SceneNode MenuButton(SceneNode parent, Halvic_UIManager ui, string name, string caption, Vec2f position, Vec2f size,
        Colour4f colour, string? operation) =>
        MenuWidgets.BoundButton(parent, ui, nameof(Halvic_UIManager.PlayButtonSound), name, caption, position, size, colour, operation);
}
