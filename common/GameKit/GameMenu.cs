using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace GameKit;

/// <summary>
/// The menu panel the arcade games lay out the same way, on the 1080 x 1920 canvas: play, restart, share, free
/// coins and the daily reward, then at the bottom the services row and the settings row, which share one place and
/// slide in and out of view. Every button plays the click first, then its operation of the game's screen script.
/// Also the revive offer with its countdown bar.
/// </summary>
public static class GameMenu
{
    /// <summary>Where a row out of view stands, below the panel.</summary>
    public const float OffScreen = -900f;

    /// <summary>
    /// The menu's buttons on <paramref name="menu"/>, in this order: PLAY, RESTART (its operation 0.2 s late),
    /// SHARE, FREE COINS (VIDEO), the daily reward (text "Grap" beside "DAILY"), the services row (SKINS, RATE,
    /// POST, SETUP) and the settings row (the sound and music switches, each an on and an off face, and BACK),
    /// which starts out of view.
    /// </summary>
    public static GameMenuButtons Build<TMenu>(SceneNode menu, TMenu ui, GameMenuNames names, GameMenuColors colors)
        where TMenu : ObjectScript, IGameMenu
    {
        var play = Button(menu, ui, "PlayBtn", "PLAY", new Vec2f(0, -120), new Vec2f(620, 200), colors.Good, nameof(IGameMenu.PlayBtn));
        var restart = Button(menu, ui, "RestartBtn", "RESTART", new Vec2f(-170, -200), new Vec2f(520, 160), colors.Good, null);
        restart.GetPart<ButtonWidget>()!.OnClick.Bind(ui, nameof(IGameMenu.RestartBtn), 0.2f);
        var share = Button(menu, ui, "ShareBtn", "SHARE", new Vec2f(290, -200), new Vec2f(320, 160), colors.Calm, nameof(IGameMenu.ShareSheetBtn));
        var freeCoins = Button(menu, ui, names.FreeCoinsButton, "FREE COINS (VIDEO)", new Vec2f(0, -380), new Vec2f(860, 120), colors.Gold,
            names.FreeCoinsOperation);
        var daily = Button(menu, ui, "DailyRewardBtn", "", new Vec2f(0, -530), new Vec2f(860, 120), colors.Accent, nameof(IGameMenu.DailyRewardBtn));
        var dailyText = Widgets.Text(Widgets.Fill(daily, names.DailyRewardText, 8), "Grap", 52, Color4f.White, bold: true);
        Widgets.Label(daily, "DailyCaption", "DAILY", new Vec2f(-330, 0), new Vec2f(180, 100), 40, new Color4f(1, 1, 1, 0.8f), bold: true);

        var services = Row(menu, names.ServicesRow);
        Button(services, ui, names.SkinsButton, "SKINS", new Vec2f(-370, 0), new Vec2f(230, 130), colors.Calm, nameof(IGameMenu.CharacterBtn));
        Button(services, ui, "RateBtn", "RATE", new Vec2f(-125, 0), new Vec2f(230, 130), colors.Calm, nameof(IGameMenu.RateAppBtn));
        Button(services, ui, "PostBtn", "POST", new Vec2f(125, 0), new Vec2f(230, 130), colors.Calm, nameof(IGameMenu.FacebookShareBtn));
        Button(services, ui, "SettingBtn", "SETUP", new Vec2f(370, 0), new Vec2f(230, 130), colors.Quiet, nameof(IGameMenu.SettingBtn));

        var settings = Row(menu, names.SettingsRow);
        settings.LocalPosition = new Vec3f(0, OffScreen, 0);
        var switchSize = new Vec2f(360, 130);
        var soundOn = Button(settings, ui, "SoundOnBtn", "SOUND: ON", new Vec2f(-300, 0), switchSize, colors.Good, nameof(IGameMenu.ToggleSound));
        var soundOff = Button(settings, ui, "SoundOffBtn", "SOUND: OFF", new Vec2f(-300, 0), switchSize, colors.Quiet, nameof(IGameMenu.ToggleSound));
        var musicOn = Button(settings, ui, "MusicOnBtn", "MUSIC: ON", new Vec2f(90, 0), switchSize, colors.Good, nameof(IGameMenu.ToggleMusic));
        var musicOff = Button(settings, ui, "MusicOffBtn", "MUSIC: OFF", new Vec2f(90, 0), switchSize, colors.Quiet, nameof(IGameMenu.ToggleMusic));
        Button(settings, ui, "BackBtn", "BACK", new Vec2f(385, 0), new Vec2f(190, 130), colors.Quiet, nameof(IGameMenu.BackBtn));

        return new GameMenuButtons(play, restart, share, freeCoins, daily.GetPart<ButtonWidget>()!, dailyText, services, settings,
            soundOn, soundOff, musicOn, musicOff);
    }

    /// <summary>
    /// The slides of one of the menu's rows, named <paramref name="showName"/> and <paramref name="hideName"/>
    /// (from <see cref="OffScreen"/> into place and back), and the row's animator that plays them.
    /// </summary>
    public static (AnimationClip Show, AnimationClip Hide, StateAnimator Animator) SlidingRow(SceneNode row, string showName, string hideName)
    {
        var show = MenuWidgets.Slide(showName, OffScreen, 0);
        var hide = MenuWidgets.Slide(hideName, 0, OffScreen);
        return (show, hide, MenuWidgets.ShowHide(row, show, hide));
    }

    /// <summary>
    /// The revive offer on <paramref name="canvas"/>, hidden: a modal "ReviveUI" titled "Continue?" made by
    /// <paramref name="modal"/>, with a countdown bar that starts full and the "Watch video" and "No thanks"
    /// buttons made by <paramref name="modalButton"/>. The panel and the bar's fill.
    /// </summary>
    /// <param name="modal">Makes a modal panel: (canvas, name, title, box size) to (panel, box).</param>
    /// <param name="modalButton">Makes a button in a modal box: (box, name, caption, position, colour, target, operation, width).</param>
    public static (SceneNode Panel, ImageWidget Countdown) ReviveOffer<TMenu>(SceneNode canvas, TMenu ui, GameMenuColors colors,
        Func<SceneNode, string, string, Vec2f, (SceneNode Panel, SceneNode Box)> modal,
        Func<SceneNode, string, string, Vec2f, Color4f, ObjectScript, string, float, ButtonWidget> modalButton)
        where TMenu : ObjectScript, IGameMenu
    {
        var (panel, box) = modal(canvas, "ReviveUI", "Continue?", new Vec2f(860, 700));
        var track = Widgets.Box(box, "Countdown", new Vec2f(0, 60), new Vec2f(700, 60));
        Widgets.Paint(track, new Color4f(0, 0, 0, 0.15f), WidgetShape.RoundedRectangle, 30);
        var fill = Widgets.Paint(Widgets.Fill(track, "Fill"), colors.Accent, WidgetShape.RoundedRectangle, 30);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 1f;
        modalButton(box, "ReviveBtn", "Watch video", new Vec2f(0, -110), colors.Good, ui, nameof(IGameMenu.ReviveBtn), 620);
        modalButton(box, "SkipBtn", "No thanks", new Vec2f(0, -260), colors.Quiet, ui, nameof(IGameMenu.SkipBtn), 620);
        panel.SetShown(false);
        return (panel, fill);
    }

    private static SceneNode Row(SceneNode menu, string name) =>
        Widgets.Box(menu, name, new Vec2f(0, 280), new Vec2f(1000, 150), new Vec2f(0.5f, 0));

    private static SceneNode Button(SceneNode parent, ObjectScript ui, string name, string caption, Vec2f position, Vec2f size,
        Color4f color, string? operation) =>
        MenuWidgets.BoundButton(parent, ui, nameof(IGameMenu.PlayButtonSound), name, caption, position, size, color, operation);
}
