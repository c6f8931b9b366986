using Engine.Core;

namespace LaneRunner.Scripts.UI;

/// <summary>The start screen's button: a first start moves the first-run step on, then the run scene opens.</summary>
public sealed class StartButton : ObjectScript
{
    public void StartGame()
    {
        // In a fresh process nothing has made the player data yet.
        PlayerData.Create();
        var data = PlayerData.instance!;
        if (data.ftueLevel == 0)
        {
            data.ftueLevel = 1;
            data.Save();
        }
        SceneSwitcher.Open("main");
    }
}
