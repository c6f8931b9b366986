/*
 * Builds the hoop-shot canvas and hands its nodes to the game manager, which does all later
 * showing and hiding. The menu is left showing, while the score label and game-over panel are
 * hidden here. Play swaps the menu for the score and ball; GameOver shows the advert object, then
 * the panel after its delay.
 */
using Engine.Core;
using Engine.Ui;
using Hoops.HoopShot.Scripts;
using Launcher.Scenes;
using Launcher.Scripts;
using Launcher.Scripts.Sorvel;

namespace Hoops.HoopShot.Scenes;

/// <summary>The hoop-shot canvas: the score, the start menu, the game-over panel, the game-over advert object and the exit panel.</summary>
internal static class DemoHud
{
    private static readonly Color4f Orange = Color4f.FromHex("#F3722C");
    private static readonly Color4f Go = Color4f.FromHex("#3BB273");

    public static void Build(QuorbelGameManager manager, SceneNode ball)
    {
        var canvas = Widgets.Canvas();

        var score = Widgets.Label(canvas, "Score", "0", new Vec2f(0, -150), new Vec2f(600, 200), 150, Color4f.White,
            bold: true, anchor: new Vec2f(0.5f, 1));
        // The score script gets its own node, so hiding the label does not hide the node that
        // resets and writes the score.
        SceneNode.Create("ScoreManager").AddPart<QuorbelScoreManager>().scoreText = score;
        score.Node.SetShown(false);
        // Play shows exactly these nodes; the ball arrives already hidden by the scene build, so
        // it appears together with the score.
        manager.gameItems = [ball, score.Node];

        manager.menuPanel = Menu(canvas, manager);
        manager.gameOverPanel = GameOverPanel(canvas, manager);
        manager.FullReklam = GameOverAdvert.AddTo<QuorbelReklam>(null);

        ExitPanelPiece.AddTo(canvas);
    }

    private static SceneNode Menu(SceneNode canvas, QuorbelGameManager manager)
    {
        var menu = Widgets.Fill(canvas, "MenuPanel");
        Widgets.Paint(menu, new Color4f(0.04f, 0.08f, 0.16f, 0.78f));
        Widgets.Label(menu, "Title", "HOOP SHOT", new Vec2f(0, -420), new Vec2f(1000, 200), 130, Orange, bold: true,
            anchor: new Vec2f(0.5f, 1));
        Widgets.Label(menu, "HowTo", "Drag back anywhere and let go to throw.\nThe dots show the path.\nScore in the next basket; miss and touch the floor, and it is over.",
            new Vec2f(0, 180), new Vec2f(900, 420), 52, Color4f.White);
        // Play is bound by method name, so it must stay a method the binding can find on the
        // manager.
        Widgets.Button(menu, "PlayButton", "PLAY", new Vec2f(0, -260), new Vec2f(620, 200), Go, Color4f.White, 80)
            .OnClick.Bind(manager, nameof(QuorbelGameManager.Play));
        return menu;
    }

    private static SceneNode GameOverPanel(SceneNode canvas, QuorbelGameManager manager)
    {
        var (panel, box) = SceneKit.Modal(canvas, "GameOverPanel", "Game Over", new Vec2f(860, 560));
        Widgets.Label(box, "Hint", "The ball touched the floor.", new Vec2f(0, 30), new Vec2f(760, 80), 44, Palette.Quiet);
        SceneKit.ModalButton(box, "RestartButton", "RESTART", new Vec2f(0, -150), Go, manager, nameof(QuorbelGameManager.Restart));
        // Hidden until the manager's routine shows it, 2 scaled seconds after GameOver; RESTART
        // then reopens the scene.
        panel.SetShown(false);
        return panel;
    }
}
