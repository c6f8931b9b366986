using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace Hoops.LineDraw.Scripts;

/// <summary>
/// The line-draw game's flow: the menu until the first line is started, play, and game over (the game-over
/// advert object at once, the game-over panel 2 s later). After a goal it warns where the ball comes back
/// for 1 s, then relaunches it from below with the bottom open for 0.5 s.
/// </summary>
public sealed class Wexal_GameManager : SceneSingleton<Wexal_GameManager>
{
    public const string SceneName = "Wexal";
    public const float PanelDelay = 2f;
    public const float WarningSeconds = 1f;
    public const float BottomOpenSeconds = 0.5f;
    public const float WarningY = -4.5f;
    public const float RelaunchY = -6f;

    /// <summary>The game-over advert object: an inactive node holding an advert component.</summary>
    public SceneNode? FullReklam;

    public SceneNode? menuPanel;
    public SceneNode? gamePanel;
    public SceneNode? pausePanel;
    public SceneNode? gameOverPanel;
    public SceneNode? ball;
    public SceneNode? basket;
    public SceneNode? warningObject;
    public SpriteView? basketBoardSprite;
    public ContactShape2D? basketBoardColl;
    public ContactShape2D? bottomColl;

    /// <summary>Set while a press that began on the drawing area lasts.</summary>
    public bool isTap;

    /// <summary>Set by the first line started; the game is then under way.</summary>
    public bool isStartGame;

    /// <summary>Set by <see cref="GameOver"/>: from then on no goal counts, no ball is relaunched and no line starts.</summary>
    public bool isGameOver;

    protected override void OnFirstFrame()
    {
        isTap = false;
        isStartGame = false;
        FrameClock.Scale = 1f;
        if (bottomColl is not null) bottomColl.Enabled = true;
    }

    public void StartGame()
    {
        Show(menuPanel, false, nameof(menuPanel));
        Show(gamePanel, true, nameof(gamePanel));
    }

    public void GameOver()
    {
        isGameOver = true;
        Show(FullReklam, true, nameof(FullReklam));
        StartRoutine(EndGameReklam(), nameof(EndGameReklam));
    }

    private IEnumerator EndGameReklam()
    {
        yield return TimedRoutine.WaitSeconds(PanelDelay);
        Show(gameOverPanel, true, nameof(gameOverPanel));
    }

    /// <summary>The warning and the relaunch after a goal, on the side away from the basket's new place.</summary>
    public IEnumerator ChangeWarningObjectPos()
    {
        DevLog.Info("Finish");
        float basketX = basket?.Position.X ?? 0f;
        float x = basketX <= 0 ? RandomSource.FloatRange(1, 2) : RandomSource.FloatRange(-2, -1);
        if (warningObject is not null)
        {
            warningObject.Position = new Vec3f(x, WarningY, 0);
            warningObject.SetShown(true);
        }
        yield return TimedRoutine.WaitSeconds(WarningSeconds);
        warningObject?.SetShown(false);
        if (isGameOver) yield break;
        if (ball is not null)
        {
            ball.Position = new Vec3f(x, RelaunchY, 0);
            ball.SetShown(true); // the ball's enable gives it its upward kick
        }
        // Open so the ball passes up through the bottom.
        if (bottomColl is not null) bottomColl.Enabled = false;
        var audio = Wexal_AudioController.Instance;
        if (audio is not null) audio.PlayAudio(audio.shotSound);
        yield return TimedRoutine.WaitSeconds(BottomOpenSeconds);
        if (bottomColl is not null) bottomColl.Enabled = true;
    }

    private void Show(SceneNode? node, bool shown, string field)
    {
        if (node is { IsAlive: true }) node.SetShown(shown);
        else DevLog.Warning($"{nameof(Wexal_GameManager)} on '{Node.Name}': {field} is not set");
    }
}
