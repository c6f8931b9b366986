/*
 * Builds everything seen during a run and connects it to MirroxGameState, which receives the
 * texts, nodes and buttons it has to update. Most of the display hangs under one node, "WholeUI",
 * while the pause button, countdown, pause menu and second-wind popup sit directly on the canvas.
 * Button clicks go to the state, except the carried power-up's, which goes straight to the runner.
 * Active power-ups have no widgets at first: the state gets an empty column and a template for
 * their icons.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scenes;

/// <summary>
/// The run's canvas: coins and premium (top left), hearts (top middle), score, multiplier and distance with
/// the pause button (top right), power-up icons down the left, the carried power-up's button (bottom left),
/// the count-down digit; the pause menu and the second-wind popup. No way home here: only from the
/// loadout and game over.
/// </summary>
public static class RunScreen
{
    public static SceneNode Build(MirroxGameState state, CharacterInputController runner)
    {
        var canvas = RunnerUi.Canvas("GameCanvas", 0);
        state.canvas = canvas;
        // Hiding this node clears the counters, hearts, figures and power-ups together, but leaves
        // the pause button, countdown and popups, which are children of the canvas.
        var whole = Widgets.Fill(canvas, "WholeUI");
        state.wholeUI = whole;

        var top = new Vec2f(0, 1);
        var counters = Widgets.Box(whole, "Counters", new Vec2f(170, -110), new Vec2f(300, 180), top);
        Widgets.Paint(counters, RunnerUi.Bar, WidgetShape.RoundedRectangle, 30).RaycastTarget = false;
        RunnerUi.Swatch(counters, "CoinIcon", new Vec2f(-95, 40), 54, RunnerUi.Coin);
        state.coinText = Widgets.Label(counters, "Coins", "0", new Vec2f(40, 40), new Vec2f(190, 80), 52, Color4f.White, TextAlign.Left, true);
        RunnerUi.Swatch(counters, "PremiumIcon", new Vec2f(-95, -40), 54, RunnerUi.Gem);
        state.premiumText = Widgets.Label(counters, "Premium", "0", new Vec2f(40, -40), new Vec2f(190, 80), 52, Color4f.White, TextAlign.Left, true);

        var lives = Widgets.Box(whole, "Lives", new Vec2f(0, -80), new Vec2f(256, 92), new Vec2f(0.5f, 1));
        // The plate is the box's own graphic: its children stay the three hearts.
        Widgets.Paint(lives, RunnerUi.Bar, WidgetShape.RoundedRectangle, 40).RaycastTarget = false;
        // Offsets are -80, 0 and 80, so hearts 64 wide span -112 to 112 and leave 16 free at each
        // end of the 256-wide plate. The state gets the parent node, so the hearts are reached as
        // its children, from left to right.
        for (int i = 0; i < 3; i++)
            Widgets.Paint(Widgets.Box(lives, "Heart" + i, new Vec2f((i - 1) * 80, 0), new Vec2f(64, 64)), Color4f.White, WidgetShape.Circle).RaycastTarget = false;
        state.lifeWidgetRect = lives;

        // Leaves the corner to the pause button: this plate spans 405 to 125 from the right edge,
        // the button 115 to 15. Widening either one closes the gap of 10.
        var figures = Widgets.Box(whole, "Figures", new Vec2f(-265, -150), new Vec2f(280, 260), new Vec2f(1, 1));
        Widgets.Paint(figures, RunnerUi.Bar, WidgetShape.RoundedRectangle, 30).RaycastTarget = false;
        state.scoreText = Widgets.Label(figures, "Score", "0", new Vec2f(0, 75), new Vec2f(260, 90), 64, Color4f.White, bold: true);
        state.multiplierText = Widgets.Label(figures, "Multiplier", "x 1", new Vec2f(0, -5), new Vec2f(260, 70), 48, RunnerUi.Coin, bold: true);
        state.distanceText = Widgets.Label(figures, "Distance", "0m", new Vec2f(0, -80), new Vec2f(260, 70), 48, Color4f.White);

        var pause = RunnerUi.Button(canvas, "PauseButton", "II", new Vec2f(-65, -90), new Vec2f(100, 110), RunnerUi.Quiet, state,
            nameof(MirroxGameState.Pause), fontSize: 52, anchor: new Vec2f(1, 1));
        // The state keeps the node, not the widget, so it can show or hide the whole button.
        state.pauseButton = pause.Node;

        // Three icons take 3 * 140 + 2 * 16 = 452 of the 600 height. The cell size matches the
        // root size set in PowerupIconTemplate, so change them together.
        var zone = Widgets.Box(whole, "PowerupZone", new Vec2f(90, -470), new Vec2f(140, 600), top);
        var grid = zone.AddPart<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vec2f(120, 140);
        grid.Spacing = new Vec2f(0, 16);
        state.powerupZone = zone;
        state.PowerupIconTemplate = PowerupIconTemplate();

        // Anchored to the bottom left corner. The caption is empty because the swatch, letter and
        // "use" label added below make up the button's face.
        var slot = RunnerUi.Button(whole, "InventoryButton", "", new Vec2f(130, 150), new Vec2f(170, 170), RunnerUi.Bar, runner,
            nameof(CharacterInputController.UseInventory), anchor: Vec2f.Zero);
        state.inventoryIcon = RunnerUi.Swatch(slot.Node, "InventoryIcon", Vec2f.Zero, 110, Color4f.White);
        var carried = slot.Node.AddPart<PowerupLetter>();
        // This PowerupLetter is given the runner, whereas the one in PowerupIconTemplate is given
        // an icon; each use sets only one of the two sources.
        carried.runner = runner;
        carried.text = Widgets.Label(slot.Node, "Letter", "", Vec2f.Zero, new Vec2f(110, 110), 60, Color4f.White, bold: true);
        Widgets.Label(slot.Node, "Use", "use", new Vec2f(0, -100), new Vec2f(170, 50), 36, RunnerUi.Ink, bold: true);
        // Starts hidden, since there is nothing to use until a power-up is carried.
        slot.Node.SetShown(false);

        var countdown = Widgets.Label(canvas, "Countdown", "", new Vec2f(0, 250), new Vec2f(400, 400), 260, Color4f.White, bold: true);
        state.countdownText = countdown;

        // The node holds both the channel with the clip and the CountdownSound, and the state
        // keeps only the latter. The AssignOutputChannel names the effects group, as MainScene
        // does for the runner's sounds.
        var beeps = canvas.AddChild("CountdownSound");
        var channel = beeps.AddPart<SoundChannel>();
        channel.Clip = Music.Countdown;
        beeps.AddPart<AssignOutputChannel>().mixerGroup = Music.SfxGroup;
        state.countdownSound = beeps.AddPart<CountdownSound>();

        var (pauseMenu, pauseBox) = RunnerUi.Modal(canvas, "PauseMenu", "Paused", new Vec2f(860, 620));
        RunnerUi.Button(pauseBox, "ResumeButton", "Resume", new Vec2f(0, 20), new Vec2f(560, 130), RunnerUi.Go, state, nameof(MirroxGameState.Resume));
        RunnerUi.Button(pauseBox, "QuitButton", "Quit run", new Vec2f(0, -170), new Vec2f(560, 130), RunnerUi.Warn, state, nameof(MirroxGameState.QuitToLoadout));
        // Hidden on its own as well as through the canvas; otherwise the menu would appear as soon
        // as the canvas is shown. The same holds for the second-wind popup below.
        pauseMenu.SetShown(false);
        state.pauseMenu = pauseMenu;

        var (popup, box) = RunnerUi.Modal(canvas, "SecondWindPopup", "Second wind?", new Vec2f(900, 900));
        Widgets.Label(box, "Owned", "Your premium:", new Vec2f(-60, 220), new Vec2f(500, 80), 44, RunnerUi.Ink);
        state.premiumCurrencyOwned = Widgets.Label(box, "PremiumOwned", "0", new Vec2f(250, 220), new Vec2f(160, 80), 52, RunnerUi.Gem, bold: true);
        // The 3 is only caption text: no price is passed to the state from here, so a change of
        // price has to be made in both places. The state keeps this button as a widget, which lets
        // it be disabled while staying visible.
        state.premiumForLifeButton = RunnerUi.Button(box, "PremiumForLifeButton", "Continue: 3 premium", new Vec2f(0, 60), new Vec2f(700, 130),
            RunnerUi.Gem, state, nameof(MirroxGameState.PremiumForLife), fontSize: 46);
        // Kept as a node, unlike the premium button, so this choice can be removed from the popup
        // altogether.
        state.adsForLifeButton = RunnerUi.Button(box, "AdsForLifeButton", "Watch a video", new Vec2f(0, -110), new Vec2f(700, 130),
            RunnerUi.Accent, state, nameof(MirroxGameState.ShowRewardedAd), fontSize: 46).Node;
        RunnerUi.Button(box, "GameOverButton", "Game over", new Vec2f(0, -300), new Vec2f(700, 130), RunnerUi.Quiet, state,
            nameof(MirroxGameState.GameOver), fontSize: 46);
        popup.SetShown(false);
        state.gameOverPopup = popup;

        canvas.SetShown(false);
        return canvas;
    }

    /// <summary>An active power-up in the heads-up display: its colour as a rounded square with its letter, over a bar that empties as it runs out.</summary>
    public static ObjectTemplate PowerupIconTemplate() => new("PowerupIcon", root =>
    {
        // The parts are stacked to fit the height of 140, which runs from -70 to 70: the icon
        // covers -34 to 62 and the bar -63 to -45.
        root.AddPart<WidgetRect>().SizeDelta = new Vec2f(120, 140);
        var image = RunnerUi.Swatch(root, "Icon", new Vec2f(0, 14), 96, Color4f.White);
        var bar = Widgets.Box(root, "Bar", new Vec2f(0, -54), new Vec2f(110, 18));
        Widgets.Paint(bar, new Color4f(0, 0, 0, 0.45f), WidgetShape.RoundedRectangle, 8).RaycastTarget = false;
        var fill = Widgets.Paint(Widgets.Fill(bar, "Fill", 3), Color4f.White, WidgetShape.RoundedRectangle, 6);
        fill.RaycastTarget = false;
        // Makes the image fill by width, which is what lets the slider below shorten it as its
        // value drops.
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.AddPart<SliderWidget>();
        // The slider serves only as a gauge; a player must not be able to drag the remaining time.
        slider.Interactable = false;
        slider.FillImage = fill;
        var icon = root.AddPart<PowerupIcon>();
        icon.icon = image;
        icon.slider = slider;
        var letter = root.AddPart<PowerupLetter>();
        // Reads from the PowerupIcon on the same root, so the letter belongs to this icon's
        // power-up and not to the one the runner carries.
        letter.icon = icon;
        letter.text = Widgets.Label(root, "Letter", "", new Vec2f(0, 14), new Vec2f(96, 96), 56, Color4f.White, bold: true);
    });
}
