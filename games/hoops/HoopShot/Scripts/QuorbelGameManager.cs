using System.Collections;
using Engine.Core;

namespace Hoops.HoopShot.Scripts;

/// <summary>
/// The hoop-shot game's flow: the menu until <see cref="Play"/>, then play until the ball touches the
/// floor; game over shows the game-over advert object at once and the game-over panel 2 s later.
/// </summary>
public sealed class QuorbelGameManager : ObjectScript
{
    public const string SceneName = "Demo";

    /// <summary>Scaled seconds from game over to the game-over panel.</summary>
    public const float PanelDelay = 2f;

    /// <summary>Set when the ball first starts in this process; never cleared (it survives a reload).</summary>
    public static bool isStart;

    static QuorbelGameManager() => StaticState.Register(() => isStart = false);

    /// <summary>The game-over advert object: an inactive node holding an advert component.</summary>
    public SceneNode? FullReklam;

    /// <summary>Nodes shown when play starts, the ball among them.</summary>
    public SceneNode[] gameItems = [];

    public SceneNode? menuPanel;
    public SceneNode? gameOverPanel;

    /// <summary>Set by <see cref="GameOver"/>: from then on nothing scores and no aim starts.</summary>
    public bool isGameOver;

    /// <summary>Bound to the start button.</summary>
    public void Play()
    {
        Show(menuPanel, false, nameof(menuPanel));
        foreach (var item in gameItems) Show(item, true, nameof(gameItems));
    }

    public void GameOver()
    {
        isGameOver = true;
        Show(FullReklam, true, nameof(FullReklam));
        StartRoutine(EndGameReklam(), nameof(EndGameReklam));
    }

    /// <summary>Bound to the restart button.</summary>
    public void Restart() => SceneSwitcher.Open(SceneName);

    private IEnumerator EndGameReklam()
    {
        yield return TimedRoutine.WaitSeconds(PanelDelay);
        Show(gameOverPanel, true, nameof(gameOverPanel));
    }

    private void Show(SceneNode? node, bool shown, string field)
    {
        if (node is { IsAlive: true }) node.SetShown(shown);
        else DevLog.Warning($"{nameof(QuorbelGameManager)} on '{Node.Name}': {field} is not set");
    }
}
