/*
 * Builds the game-over canvas and wires it to MirroxGameOverState: the state receives the canvas
 * and the boards, and the buttons call its operations by name. The full board and the missions
 * popup are passed in, not built here, because MainScene gives the same two to the loadout; they
 * live on a popup canvas with a higher sort order. The finished canvas is returned hidden.
 */
using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;
using Launcher.Scenes;

namespace LaneRunner.Scenes;

/// <summary>Game over's canvas: the small board (three rows and the player's with a name box), the full board, run again, the loadout, the shop and the way home.</summary>
public static class GameOverScreen
{
    public static SceneNode Build(MirroxGameOverState state, Leaderboard fullBoard, MissionUI missions)
    {
        var canvas = RunnerUi.Canvas("GameOverCanvas", 0);
        state.canvas = canvas;
        var panel = Widgets.Box(canvas, "Panel", new Vec2f(0, 120), new Vec2f(960, 1180));
        Widgets.Paint(panel, RunnerUi.Bar.WithAlpha(0.94f), WidgetShape.RoundedRectangle, 50).RaycastTarget = false;
        Widgets.Label(panel, "Title", "Game Over", new Vec2f(0, 480), new Vec2f(800, 140), 96, Color4f.White, bold: true);
        Widgets.Label(panel, "Hint", "Your name:", new Vec2f(0, 370), new Vec2f(800, 70), 40, RunnerUi.Coin);

        var mini = Widgets.Box(panel, "MiniLeaderboard", new Vec2f(0, 100), new Vec2f(820, 440));
        // Host and parent are the same node here, as this board has no modal panel around it. Its
        // four rows need 4 * 108 = 432 of the box's 440 height.
        state.miniLeaderboard = Boards.Board(mini, mini, Vec2f.Zero, 3, nameBox: true);
        state.fullLeaderboard = fullBoard;
        state.missionPopup = missions;

        RunnerUi.Button(panel, "FullLeaderboardButton", "All scores", new Vec2f(0, -220), new Vec2f(520, 120), RunnerUi.Quiet, state,
            nameof(MirroxGameOverState.OpenLeaderboard));
        RunnerUi.Button(panel, "RunAgainButton", "Run again", new Vec2f(-220, -400), new Vec2f(400, 150), RunnerUi.Go, state,
            nameof(MirroxGameOverState.RunAgain), fontSize: 56);
        RunnerUi.Button(panel, "LoadoutButton", "Loadout", new Vec2f(220, -400), new Vec2f(400, 150), RunnerUi.Accent, state,
            nameof(MirroxGameOverState.GoToLoadout), fontSize: 56);
        // Sits on the canvas and not in the panel, so its offset is measured from the screen's top
        // right corner.
        RunnerUi.Button(canvas, "ShopButton", "Shop", new Vec2f(-150, -90), new Vec2f(220, 110), RunnerUi.Accent, state,
            nameof(MirroxGameOverState.GoToStore), fontSize: 44, anchor: new Vec2f(1, 1));

        ExitPanelPiece.AddTo(canvas);
        canvas.SetShown(false);
        return canvas;
    }
}
