using Engine.Core;

namespace DotLink.Scripts.Gui;

/// <summary>Shows and hides the three panels as the play controller changes state; hides them all before the first frame.</summary>
public sealed class GameGUI_Controller : ObjectScript
{
    protected override void OnFirstFrame()
    {
        GameController.instance?.onGameStatusChange.Add(OnGameStatusChange);
        GameGUI_GamingUI.instance?.Hide();
        GameGUI_LevelComplete.instance?.Hide();
        // The pause panel's own Hide: the time scale back to 1 and the pause flag cleared, whatever the last scene left.
        if (GameGUI_PuaseUI.instance is { } pause) pause.Hide();
        else
        {
            FrameClock.Scale = 1;
            GameController.gamePuased = false;
        }
    }

    public void OnGameStatusChange(GameController.GameStatus status)
    {
        switch (status)
        {
            case GameController.GameStatus.Gaming:
                GameGUI_GamingUI.instance?.Show();
                break;
            case GameController.GameStatus.GameOver:
                GameGUI_GamingUI.instance?.Hide();
                break;
            case GameController.GameStatus.LevelCompletions:
                GameGUI_LevelComplete.instance?.Show();
                break;
        }
    }
}
