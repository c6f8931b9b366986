using System.Globalization;
using DotLink.Model;
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>The in-game bar: time, crystals and links as n/m, three star lamps and the pause button.</summary>
public sealed class GameGUI_GamingUI : Tamsel_ComponentSingletonObject<GameGUI_GamingUI>
{
    public TextWidget? timeText;
    public TextWidget? targetText;
    public TextWidget? linkText;
    /// <summary>The three lamps; lamp 2 goes past the 3-star time, lamp 1 past the 2-star time, never to come back.</summary>
    public SceneNode[] stars = [];
    public GUI_Button? puaseButton;

    protected override void OnFirstFrame() => puaseButton?.SetNewListener(puaseButton_OnClick);

    protected override void OnFrame()
    {
        var controller = GameController.instance;
        if (controller?.gameLevel is null) return;
        var data = controller.gamingData;
        if (controller.gameLevel.levelType == GameLevel.LevelType.GetAllCrystal)
        {
            if (targetText is not null) targetText.Text = Number(data.getCrystal) + "/" + Number(data.crystalCount);
            if (linkText is not null) linkText.Text = Number(data.completeLine) + "/" + Number(data.targetPoints.Count);
        }
        if (timeText is not null) timeText.Text = Tamsel_GameTool.TimeString(data.gameTime);
        if (data.gameTime > GameController.star2Time) Lamp(1);
        else if (data.gameTime > GameController.star3Time) Lamp(2);
    }

    private void Lamp(int i)
    {
        if (i < stars.Length) stars[i].SetShown(false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void puaseButton_OnClick(SceneNode node)
    {
        GameGUI_PuaseUI.instance?.Show();
        Hide();
    }
}
