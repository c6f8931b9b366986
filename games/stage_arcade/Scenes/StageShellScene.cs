using Engine.Core;
using Engine.Ui;
using Launcher.Scenes;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// The shell every stage of the tube and tower games shares: the HUD (score and the pause button
/// "ButtonPause"), the pause panel (RESUME, RESTART, MENU), the game-over panel with the score texts at the
/// game's paths (and CONTINUE in the tube), the exit panel, the inactive advert node and the fade. The game's
/// builder makes the controller and the world, then calls <see cref="Build"/>.
/// </summary>
public static class StageShellScene
{
    public const int StageCount = 3;

    public static IEnumerable<SceneEntry> Entries(bool tube)
    {
        var game = tube ? StageGame.Tube : StageGame.Tower;
        for (int i = 1; i <= StageCount; i++)
        {
            int number = i;
            yield return new SceneEntry(game.StageName(number), _ =>
            {
                if (tube) TubeStageScene.Build(number);
                else TowerStageScene.Build(number);
            });
        }
    }

    internal static StageShell Build(StageGame game, StageGameController controller, string hint)
    {
        controller.mainMenuLevelName = game.MenuName;
        var canvas = Widgets.Canvas();
        var hud = Widgets.Fill(canvas, "GameCanvas");
        var score = Widgets.Label(hud, "TextScore", "0", new Vec2f(0, -150), new Vec2f(600, 170), 130, Color4f.White, bold: true,
            anchor: new Vec2f(0.5f, 1));
        Widgets.Label(hud, "Hint", hint, new Vec2f(0, 90), new Vec2f(1000, 80), 40, new Color4f(1, 1, 1, 0.6f), anchor: new Vec2f(0.5f, 0));
        Widgets.Button(hud, "ButtonPause", "II", new Vec2f(-110, -300), new Vec2f(150, 130), StagePieces.Card, Color4f.White, 60,
                anchor: new Vec2f(1, 1))
            .OnClick.Bind(controller, nameof(StageGameController.Pause), true);
        controller.gameCanvas = hud;

        var (pause, pauseBox) = SceneKit.Modal(canvas, "PauseCanvas", "Paused", new Vec2f(800, 760));
        SceneKit.ModalButton(pauseBox, "ButtonResume", "RESUME", new Vec2f(0, 100), game.Accent, controller, nameof(StageGameController.Unpause));
        SceneKit.ModalButton(pauseBox, "ButtonRestart", "RESTART", new Vec2f(0, -60), StagePieces.Card, controller, nameof(StageGameController.Restart));
        SceneKit.ModalButton(pauseBox, "ButtonMenu", "MENU", new Vec2f(0, -220), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.pauseCanvas = pause;

        bool tube = controller is PravikGameController;
        var (over, overBox) = SceneKit.Modal(canvas, "GameOverCanvas", "Game Over", new Vec2f(800, tube ? 960 : 820));
        float top = tube ? 200 : 130;
        // The tower's texts sit at "Base/Texts/..." under the panel, the tube's right under it.
        var texts = tube ? over : Widgets.Fill(Widgets.Fill(over, "Base"), "Texts");
        Widgets.Label(texts, "TextScore", "SCORE 0", new Vec2f(0, top), new Vec2f(700, 100), 64, StagePieces.Backdrop, bold: true);
        Widgets.Label(texts, "TextHighScore", "HIGH SCORE 0", new Vec2f(0, top - 95), new Vec2f(700, 90), 52, StagePieces.Grey);
        float buttons = top - 250;
        if (controller is PravikGameController tubeController)
        {
            // One revive a run: the button goes once used.
            var revive = SceneKit.ModalButton(overBox, "ButtonContinue", "CONTINUE", new Vec2f(0, buttons), StagePieces.Gold,
                tubeController, nameof(PravikGameController.Continue));
            revive.OnClick.Add(() => revive.Node.SetShown(false));
            buttons -= 160;
        }
        SceneKit.ModalButton(overBox, "ButtonRestartOver", "RESTART", new Vec2f(0, buttons), game.Accent, controller, nameof(StageGameController.Restart));
        SceneKit.ModalButton(overBox, "ButtonMenuOver", "MENU", new Vec2f(0, buttons - 160), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.gameOverCanvas = over;

        var advert = StagePieces.ExitAndAdvert(canvas);
        if (controller is PravikGameController t) t.FullReklam = advert;
        else ((LosmerGameController)controller).Fullreklam = advert;
        StagePieces.Fade(canvas);
        return new StageShell(canvas, hud, score);
    }
}
