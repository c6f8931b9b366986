/*
 * Builds the line-draw game's screen interface once and wires it to the scripts. Build takes a
 * manager and a draw controller that already exist, and fills their fields with the panels and
 * texts it creates. Presses and button clicks go to one Wexal_UIController through methods bound
 * by name. The game, pause and game-over panels start hidden and the menu starts shown; from then
 * on the manager and the UI controller switch them through those fields.
 */
using Engine.Core;
using Engine.Ui;
using Hoops.LineDraw.Scripts;
using Launcher.Scenes;
using Launcher.Scripts;

namespace Hoops.LineDraw.Scenes;

/// <summary>
/// The line-draw canvas: the drawing area under everything (its presses set the drawing flag), the start
/// hint, the play heading with the pause button, the pause and game-over panels, the game-over advert
/// object and the exit panel.
/// </summary>
internal static class WexalHud
{
    private static readonly Color4f Gold = Color4f.FromHex("#F9C74F");
    /// <summary>
    /// Marks the main way on: the start prompt, Resume, and Restart after a game over. Restart on
    /// the pause panel is Palette.Quiet instead.
    /// </summary>
    private static readonly Color4f Go = Color4f.FromHex("#3BB273");

    public static void Build(Wexal_GameManager manager, Wexal_DrawController draw)
    {
        var canvas = Widgets.Canvas();
        var ui = SceneNode.Create("UIController").AddPart<Wexal_UIController>();

        // Added to the canvas first, so what comes later lies over it and a press on a button does
        // not start a line.
        var area = Widgets.Fill(canvas, "DrawArea");
        Widgets.Paint(area, Color4f.Clear);
        var trigger = area.AddPart<PointerEventTrigger>();
        trigger.OnPointerDown.Bind(ui, nameof(Wexal_UIController.TapButton), true);
        // The release must clear isTap: the ball is let go and a line is used up only on a release
        // that finds it false.
        trigger.OnPointerUp.Bind(ui, nameof(Wexal_UIController.TapButton), false);

        manager.menuPanel = Menu(canvas);
        manager.gamePanel = GamePanel(canvas, ui, draw);
        manager.pausePanel = PausePanel(canvas, ui);
        manager.gameOverPanel = GameOverPanel(canvas, ui);
        manager.FullReklam = GameOverAdvert.AddTo<AdScript>(null);

        ExitPanelPiece.AddTo(canvas);
    }

    /// <summary>The start hint; it lets every press through to the drawing area, since the first line starts the game.</summary>
    private static SceneNode Menu(SceneNode canvas)
    {
        var menu = Widgets.Fill(canvas, "MenuPanel");
        var strip = Widgets.Box(menu, "Strip", new Vec2f(0, 380), new Vec2f(1080, 620));
        Widgets.Paint(strip, new Color4f(0, 0, 0, 0.45f)).RaycastTarget = false;
        Widgets.Label(strip, "Title", "LINE HOOPS", new Vec2f(0, 200), new Vec2f(1000, 170), 120, Gold, bold: true);
        Widgets.Label(strip, "HowTo", "Draw up to three lines with your finger.\nWhen you lift it, the ball drops:\nbounce it off your lines into the basket.",
            new Vec2f(0, -10), new Vec2f(960, 240), 46, Color4f.White);
        Widgets.Label(strip, "Start", "Draw a line to start", new Vec2f(0, -220), new Vec2f(900, 90), 60, Go, bold: true);
        return menu;
    }

    private static SceneNode GamePanel(SceneNode canvas, Wexal_UIController ui, Wexal_DrawController draw)
    {
        var panel = Widgets.Fill(canvas, "GamePanel");
        var score = Widgets.Label(panel, "Score", "0", new Vec2f(0, -130), new Vec2f(400, 180), 140, Color4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        var best = Widgets.Label(panel, "BestScore", Wexal_ScoreManager.BestScorePrefix + "0", new Vec2f(0, -250), new Vec2f(700, 70), 44, Gold,
            anchor: new Vec2f(0.5f, 1));
        // On a node of its own, not in the panel, which starts hidden. Its first frame replaces
        // the placeholder texts with 0 and the stored best.
        var scores = SceneNode.Create("ScoreManager").AddPart<Wexal_ScoreManager>();
        scores.scoreText = score;
        scores.bestScoreText = best;
        Widgets.Label(panel, "LinesLabel", "LINES", new Vec2f(-200, -215), new Vec2f(180, 70), 40, Color4f.White,
            TextAlign.Right, anchor: new Vec2f(1, 1));
        // The "3" is a placeholder; the draw controller writes its own count, LinesPerBall, on its
        // first frame and again at each change.
        draw.linesCountText = Widgets.Label(panel, "LinesCount", "3", new Vec2f(-70, -215), new Vec2f(100, 90), 64, Gold,
            bold: true, anchor: new Vec2f(1, 1));
        Widgets.Button(panel, "PauseButton", "Pause", new Vec2f(-130, -90), new Vec2f(220, 110), Palette.Quiet, Color4f.White, 44,
            anchor: new Vec2f(1, 1)).OnClick.Bind(ui, nameof(Wexal_UIController.PauseButton));
        panel.SetShown(false);
        return panel;
    }

    private static SceneNode PausePanel(SceneNode canvas, Wexal_UIController ui)
    {
        var (panel, box) = SceneKit.Modal(canvas, "PausePanel", "Paused", new Vec2f(860, 620));
        SceneKit.ModalButton(box, "ResumeButton", "RESUME", new Vec2f(0, 20), Go, ui, nameof(Wexal_UIController.ResumeButton));
        // Pausing sets the clock scale to 0 and Restart does not restore it; the reopened scene's
        // manager sets it back to 1 on its first frame.
        SceneKit.ModalButton(box, "RestartButton", "RESTART", new Vec2f(0, -170), Palette.Quiet, ui, nameof(Wexal_UIController.RestartButton));
        panel.SetShown(false);
        return panel;
    }

    private static SceneNode GameOverPanel(SceneNode canvas, Wexal_UIController ui)
    {
        var (panel, box) = SceneKit.Modal(canvas, "GameOverPanel", "Game Over", new Vec2f(860, 560));
        // True because GameOver leaves the game panel shown, with both scores at its top.
        Widgets.Label(box, "Hint", "Your score and best stay above.", new Vec2f(0, 30), new Vec2f(760, 80), 44, Palette.Quiet);
        SceneKit.ModalButton(box, "RestartButton", "RESTART", new Vec2f(0, -150), Go, ui, nameof(Wexal_UIController.RestartButton));
        panel.SetShown(false);
        return panel;
    }
}
