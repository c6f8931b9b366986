/*
 * Creates the play scene's widgets and puts the ones that change during play into the public
 * fields of one Halvic_UIManager. Build makes the canvas and that manager first, because BuildMenu
 * and BuildReward hang their panels on the one and write into the other. The texts set here are
 * only starting values; the manager and the reward panel's controller hold the references needed
 * to change them.
 */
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
    private static readonly Color4f Ink = Color4f.FromHex("#1E2A3A");
    private static readonly GameMenuColors Colors = GameMenuColors.Arcade(Palette.Quiet);

    /// <summary>
    /// Taken by position in GameMenu.Build. The handler's name goes through nameof, so renaming or
    /// removing that method fails at compile time instead of leaving a dead string.
    /// </summary>
    private static readonly GameMenuNames Names = new("ServicesUI", "SettingUI", "CharacterBtn", "WatchAdForCoinsBtn",
        nameof(Halvic_UIManager.WatchAdForCoinsBtn), "DailyRewardTxt");

    public static void Build()
    {
        var canvas = Widgets.Canvas();
        var ui = SceneNode.Create("Halvic_UIManager").AddPart<Halvic_UIManager>();

        var gameplay = Widgets.Fill(canvas, "GameplayUI");
        ui.gameplayUI = gameplay;
        ui.scoreTxt = Widgets.Label(gameplay, "ScoreTxt", "0", new Vec2f(0, -240), new Vec2f(600, 200), 150, Color4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        // Offsets inside the pill count from its centre: the 70-wide icon at -95 covers -130 to
        // -60 and the 180-wide number at 35 covers -55 to 125, within the half width of 140.
        var coins = Widgets.Box(gameplay, "CoinUI", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));
        Widgets.Paint(coins, new Color4f(0, 0, 0, 0.25f), WidgetShape.RoundedRectangle, 50);
        var icon = Widgets.Box(coins, "Icon", new Vec2f(-95, 0), new Vec2f(70, 70));
        icon.AddPart<ImageWidget>().Sprite = new Sprite(ImageRecipes.Circle(64, Colors.Gold));
        ui.coinTxt = Widgets.Label(coins, "CoinTxt", "0", new Vec2f(35, 0), new Vec2f(180, 100), 60, Color4f.White, TextAlign.Left, bold: true);

        BuildMenu(canvas, ui);
        (ui.reviveUI, ui.reviveCoverImg) = GameMenu.ReviveOffer(canvas, ui, Colors, SceneKit.Modal, SceneKit.ModalButton);
        BuildReward(canvas, ui);
        ExitPanelPiece.AddTo(canvas);
    }

    private static void BuildMenu(SceneNode canvas, Halvic_UIManager ui)
    {
        var menu = Widgets.Fill(canvas, "GameOverUI");
        ui.gameOverUI = menu;
        Widgets.Paint(menu, new Color4f(0.08f, 0.1f, 0.14f, 0.55f));
        // The title box reaches from 200 to 560 below the top edge and the best score from 205 to
        // 315, so they overlap and read clearly only one at a time. The manager gets each
        // separately for that.
        var title = Widgets.Box(menu, "GameName", new Vec2f(0, -380), new Vec2f(1000, 360), new Vec2f(0.5f, 1));
        ui.gameName = title;
        Widgets.Label(title, "Title", "WALL HOLE", new Vec2f(0, 60), new Vec2f(1000, 200), 130, Color4f.White, bold: true);
        Widgets.Label(title, "Hint", "Hold left or right to roll the cube into the hole", new Vec2f(0, -90), new Vec2f(900, 120), 44,
            new Color4f(1, 1, 1, 0.85f));
        ui.bestScoreTxt = Widgets.Label(menu, "BestScoreTxt", "BEST: 0", new Vec2f(0, -260), new Vec2f(1000, 110), 72, Colors.Gold, bold: true,
            anchor: new Vec2f(0.5f, 1));
        ui.shareImg = Widgets.Box(menu, "ShareImg", new Vec2f(0, 260), new Vec2f(340, 600)).AddPart<PictureWidget>();

        // The tuples below copy the built parts by position, so keep both sides in the same order:
        // swapping two of the same type would still compile.
        var buttons = GameMenu.Build(menu, ui, Names, Colors);
        (ui.playBtn, ui.restartBtn, ui.shareBtn, ui.watchAdForCoinsBtn) = (buttons.Play, buttons.Restart, buttons.Share, buttons.FreeCoins);
        (ui.dailyRewardBtn, ui.dailyRewardTxt) = (buttons.DailyReward, buttons.DailyRewardText);
        (ui.soundOnBtn, ui.soundOffBtn, ui.musicOnBtn, ui.musicOffBtn) = (buttons.SoundOn, buttons.SoundOff, buttons.MusicOn, buttons.MusicOff);
        (ui.servicesUI_Show, ui.servicesUI_Hide, ui.servicesUIAnim) = GameMenu.SlidingRow(buttons.ServicesRow, "servicesUI_Show", "servicesUI_Hide");
        (ui.settingUI_Show, ui.settingUI_Hide, ui.settingUIAnim) = GameMenu.SlidingRow(buttons.SettingsRow, "settingUI_Show", "settingUI_Hide");
    }

    private static void BuildReward(SceneNode canvas, Halvic_UIManager ui)
    {
        var panel = Widgets.Fill(canvas, "RewardCoinsUI");
        Widgets.Paint(panel, new Color4f(0.05f, 0.07f, 0.1f, 0.7f));
        // Shares the coin's centre. The rays start to fade at 0.45 of the radius, 0.45 * 310 =
        // 139.5 units out, just beyond the coin's 120, so they are strongest right around it.
        var burst = Widgets.Box(panel, "Sunbrust", new Vec2f(0, 80), new Vec2f(620, 620));
        burst.AddPart<ImageWidget>().Sprite = new Sprite(SunburstRays.Picture(Colors.Gold.WithAlpha(0.55f)));
        var coin = Widgets.Box(panel, "Coin", new Vec2f(0, 80), new Vec2f(240, 240));
        coin.AddPart<ImageWidget>().Sprite = new Sprite(ImageRecipes.Circle(128, Colors.Gold));
        var text = Widgets.Label(panel, "CoinTxt", "0", new Vec2f(0, -160), new Vec2f(600, 160), 120, Color4f.White, bold: true);
        var control = panel.AddPart<Halvic_RewardedCoinsController>();
        control.sunbrust = burst;
        control.coinTxt = text;
        ui.rewardCoinsControl = control;
        // Hidden last, once the controller has its references, so the scene opens without it.
        panel.SetShown(false);
    }
}
