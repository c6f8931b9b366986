using Engine.Core;
using Engine.Ui;
using Launcher.Scenes;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// A stage of the tube or tower game as a shell the game fills: the controller with its HUD (score and the
/// pause button "ButtonPause"), the pause panel (RESUME, RESTART, MENU), the game-over panel with the score
/// texts at the game's paths, and what every scene carries.
/// </summary>
public static class StageShellScene
{
    public const int StageCount = 3;

    public static IEnumerable<SceneEntry> Entries(bool tube)
    {
        var game = tube ? StageGame.Tube : StageGame.Tower;
        for (int i = 1; i <= StageCount; i++)
            yield return new SceneEntry(game.StageName(i), _ => Build(game));
    }

    private static void Build(StageGame game)
    {
        SceneKit.Camera(StagePieces.Backdrop);
        var channel = StagePieces.Channel(game);
        StagePieces.Music(game);
        StageGameController controller = game == StageGame.Tube
            ? channel.AddPart<PravikGameController>()
            : SceneNode.Create("GameController").AddPart<LosmerGameController>();
        controller.mainMenuLevelName = game.MenuName;

        var canvas = Widgets.Canvas();
        var hud = Widgets.Fill(canvas, "GameCanvas");
        Widgets.Label(hud, "StageTitle", game.Title, new Vec2f(0, -230), new Vec2f(900, 110), 64, game.Accent, bold: true, anchor: new Vec2f(0.5f, 1));
        Widgets.Label(hud, "TextScore", "0", new Vec2f(0, -360), new Vec2f(600, 160), 120, Color4f.White, bold: true, anchor: new Vec2f(0.5f, 1));
        Widgets.Label(hud, "Hint", "Press Esc or the pause button to pause.", new Vec2f(0, 0), new Vec2f(900, 120), 44, StagePieces.Grey);
        Widgets.Button(hud, "ButtonPause", "II", new Vec2f(-130, -230), new Vec2f(160, 130), StagePieces.Card, Color4f.White, 60, anchor: new Vec2f(1, 1))
            .OnClick.Bind(controller, nameof(StageGameController.Pause), true);
        controller.gameCanvas = hud;

        var (pause, pauseBox) = SceneKit.Modal(canvas, "PauseCanvas", "Paused", new Vec2f(800, 760));
        SceneKit.ModalButton(pauseBox, "ButtonResume", "RESUME", new Vec2f(0, 100), game.Accent, controller, nameof(StageGameController.Unpause));
        SceneKit.ModalButton(pauseBox, "ButtonRestart", "RESTART", new Vec2f(0, -60), StagePieces.Card, controller, nameof(StageGameController.Restart));
        SceneKit.ModalButton(pauseBox, "ButtonMenu", "MENU", new Vec2f(0, -220), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.pauseCanvas = pause;

        var (over, overBox) = SceneKit.Modal(canvas, "GameOverCanvas", "Game Over", new Vec2f(800, 760));
        // The tower's texts sit at "Base/Texts/..." under the panel, the tube's right under it.
        var texts = game == StageGame.Tube ? over : Widgets.Fill(Widgets.Fill(over, "Base"), "Texts");
        Widgets.Label(texts, "TextScore", "SCORE 0", new Vec2f(0, 80), new Vec2f(700, 100), 64, Color4f.White, bold: true);
        Widgets.Label(texts, "TextHighScore", "HIGH SCORE 0", new Vec2f(0, -20), new Vec2f(700, 90), 52, StagePieces.Grey);
        SceneKit.ModalButton(overBox, "ButtonRestartOver", "RESTART", new Vec2f(0, -160), game.Accent, controller, nameof(StageGameController.Restart));
        SceneKit.ModalButton(overBox, "ButtonMenuOver", "MENU", new Vec2f(0, -300), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.gameOverCanvas = over;

        var advert = StagePieces.ExitAndAdvert(canvas);
        if (controller is PravikGameController tube) tube.FullReklam = advert;
        else ((LosmerGameController)controller).Fullreklam = advert;
        StagePieces.Fade(canvas);
    }
}
