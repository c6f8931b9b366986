/*
 * Builds the play scene's whole canvas in code and hands its pieces to the two scripts that use
 * them. Build makes the canvas and a ZentorUIManager on its own node, then stores each label,
 * panel and image in that manager's fields as it is created. The knife icon row and the icon
 * template also go to the game manager passed in. BuildMenu fills the menu panel, taking its
 * buttons from the shared GameMenu helpers and copying them into the same UI manager.
 */
using Engine.Core;
using Engine.Ui;
using GameKit;
using KnifeThrow.Scripts;
using Launcher.Scenes;

namespace KnifeThrow.Scenes;

/// <summary>The play scene's canvas: the heading, the knife icons, the menu panel, the revive offer, the fade cover and the exit panel.</summary>
public static class GameplayHud
{
    private static readonly GameMenuColors Colors = GameMenuColors.Arcade(Palette.Quiet);

    /// <summary>
    /// Only the nameof entry follows a rename of its ZentorUIManager member; the plain strings must
    /// be kept in step by hand.
    /// </summary>
    private static readonly GameMenuNames Names = new("ServicesBtns", "SettingBtns", "SkinsBtn", "FreeCoinsBtn",
        nameof(ZentorUIManager.FreeCoinsBtn), "DailyRewardText");

    /// <summary>
    /// Needs a manager that already exists, since it writes two of its fields; GameplayScene.Build
    /// calls it last.
    /// </summary>
    public static void Build(ZentorGameManager manager)
    {
        var canvas = Widgets.Canvas();
        var ui = SceneNode.Create("UIManager").AddPart<ZentorUIManager>();

        // In-game heading.
        var gameplay = Widgets.Fill(canvas, "GameplayUI");
        ui.gameplayUI = gameplay;
        ui.stateTxt = Widgets.Label(gameplay, "StateUI", "State: 1", new Vec2f(0, -230), new Vec2f(700, 110), 72, Color4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.stateUI = ui.stateTxt.Node;
        // Shares the stage label's anchor and offset (0, -230), so the two overlap if both are
        // shown.
        ui.bossNameTxt = Widgets.Label(gameplay, "BossFightUI", "", new Vec2f(0, -230), new Vec2f(900, 120), 80, Colors.Accent,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.bossFightUI = ui.bossNameTxt.Node;
        var coins = Widgets.Box(gameplay, "CoinUI", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));
        ui.coinUI = coins;
        var icon = Widgets.Box(coins, "Icon", new Vec2f(-100, 0), new Vec2f(70, 70));
        icon.AddPart<ImageWidget>().Sprite = StageArt.CoinIcon();
        ui.coinsTxt = Widgets.Label(coins, "CoinsTxt", "0", new Vec2f(40, 0), new Vec2f(190, 100), 64, Colors.Gold, TextAlign.Left, bold: true);
        var knives = Widgets.Box(gameplay, "KnifeCountUI", new Vec2f(90, 260), new Vec2f(60, 120), new Vec2f(0, 0));
        ui.knifeCountUI = knives;
        manager.knifeCountUI = knives;
        manager.knifeImgTemplate = new ObjectTemplate("Knife Icon", root =>
        {
            root.AddPart<WidgetRect>().SizeDelta = new Vec2f(30, 110);
            var image = root.AddPart<ImageWidget>();
            // Blade and handle get the same colour, giving a one-colour icon.
            // GameplayScene.ReadyWork draws this same pair ahead, so a colour changed only here
            // would no longer be ready at the first opening.
            image.Sprite = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.KnifeBlade);
            image.RaycastTarget = false;
        });

        BuildMenu(canvas, ui);
        (ui.reviveUI, ui.reviveCoverImg) = GameMenu.ReviveOffer(canvas, ui, Colors, SceneKit.Modal, SceneKit.ModalButton);

        var cover = Widgets.Fill(canvas, "GameplayPanel");
        ui.gameplayPanel = Widgets.Paint(cover, Color4f.FromHex("#26303D"));
        // Keeps the full-screen cover from catching clicks meant for what lies beneath it.
        ui.gameplayPanel.RaycastTarget = false;
        // The field holds the image, but it is the node that is hidden, so a fade must show the
        // node as well as change the colour.
        cover.SetShown(false);

        ExitPanelPiece.AddTo(canvas);
    }

    private static void BuildMenu(SceneNode canvas, ZentorUIManager ui)
    {
        var menu = Widgets.Fill(canvas, "GameOverUI");
        ui.gameOverUI = menu;
        // An alpha of 0.82 lets 18% of the play scene show through.
        Widgets.Paint(menu, new Color4f(0.08f, 0.1f, 0.14f, 0.82f));
        ui.gameNameTxt = Widgets.Label(menu, "GameNameTxt", "KNIFE THROW", new Vec2f(0, -420), new Vec2f(1000, 200), 120, Color4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        ui.highestStateTxt = Widgets.Label(menu, "HighestStateTxt", "HIGHEST STATE: 0", new Vec2f(0, -260), new Vec2f(1000, 110), 68,
            Colors.Gold, bold: true, anchor: new Vec2f(0.5f, 1));
        var picture = Widgets.Box(menu, "ShareImage", new Vec2f(0, 250), new Vec2f(360, 640));
        ui.shareImage = picture.AddPart<PictureWidget>();

        // Must come before the sliding rows below, which are made from the rows it returns.
        var buttons = GameMenu.Build(menu, ui, Names, Colors);
        (ui.playBtn, ui.restartBtn, ui.shareBtn, ui.freeCoinsBtn) = (buttons.Play, buttons.Restart, buttons.Share, buttons.FreeCoins);
        (ui.dailyRewardBtn, ui.dailyRewardText) = (buttons.DailyReward, buttons.DailyRewardText);
        (ui.soundOnBtn, ui.soundOffBtn, ui.musicOnBtn, ui.musicOffBtn) = (buttons.SoundOn, buttons.SoundOff, buttons.MusicOn, buttons.MusicOff);
        // The cog and back buttons slide one row out and the other in.
        (ui.servicesBtns_Show, ui.servicesBtns_Hide, ui.servicesAnim) = GameMenu.SlidingRow(buttons.ServicesRow, "servicesBtns_Show", "servicesBtns_Hide");
        (ui.settingBtns_Show, ui.settingBtns_Hide, ui.settingAnim) = GameMenu.SlidingRow(buttons.SettingsRow, "settingBtns_Show", "settingBtns_Hide");
    }
}
