using System.Collections;
using System.Globalization;
using DotLink.Scripts.Audio;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>
/// The complete card: time and crystals, stars lit 0.4 s apart with rising chimes after "Win", and the next,
/// restart and home buttons 2 s after it opens. One star lights star 0; two light stars 1 and 2; three light all.
/// </summary>
public sealed class GameGUI_LevelComplete : Tamsel_ComponentSingletonObject<GameGUI_LevelComplete>
{
    private static readonly Color4f Unlit = new(0, 0, 0, 0.5f);

    public GUI_Button? nextButton;
    public GUI_Button? homeButton;
    public GUI_Button? restartButton;
    public SceneNode? ButtonGroup;
    public ImageWidget[] stars = [];
    public TextWidget? timeText;
    public TextWidget? targetText;
    /// <summary>Kept with the scene data; not used.</summary>
    public Engine.Audio.SoundData? starAudio;

    protected override void OnFirstFrame()
    {
        ButtonGroup?.SetShown(false);
        nextButton?.SetNewListener(nextButton_OnClick);
        homeButton?.SetNewListener(homeButton_OnClick);
        restartButton?.SetNewListener(restartButton_OnClick);
    }

    public override void Show()
    {
        instance?.Node.SetShown(true);
        var card = instance;
        if (card is null) return;
        var data = GameController.instance?.gamingData;
        card.HideAllStar();
        if (data is not null)
        {
            if (card.timeText is not null) card.timeText.Text = Tamsel_GameTool.TimeString(data.gameTime);
            if (card.targetText is not null) card.targetText.Text = data.crystalCount.ToString(CultureInfo.InvariantCulture);
        }
        card.StartRoutine(card.ShowStar(data?.starCount ?? 0), nameof(ShowStar));
        card.StartRoutine(card.Btngroup(), nameof(Btngroup));
        AudionManger.Play("Win");
    }

    public void HideAllStar()
    {
        foreach (var star in stars) star.Color = Unlit;
    }

    private void LightStar(int i)
    {
        if (i >= stars.Length) return;
        stars[i].Color = Color4f.White;
        stars[i].Node.GetPart<Tamsel_ScaleTween>()?.Play();
    }

    public IEnumerator ShowStar(int starCount)
    {
        int[] order = starCount switch
        {
            1 => [0],
            2 => [1, 2],
            3 => [0, 1, 2],
            _ => [],
        };
        for (int i = 0; i < order.Length; i++)
        {
            LightStar(order[i]);
            yield return TimedRoutine.WaitSeconds(0.4);
            AudionManger.Play("Star_0" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    public IEnumerator Btngroup()
    {
        yield return TimedRoutine.WaitSeconds(2);
        ButtonGroup?.SetShown(true);
    }

    /// <summary>The next level; after the last one there is none, so the map opens and the level to play stays as it is.</summary>
    public void nextButton_OnClick(SceneNode node)
    {
        var next = GameController.instance?.gameLevel?.NextLevel();
        if (next is null)
        {
            GUI_LoadingUI.LoadLevel("Levels");
            return;
        }
        GameController.assetGameLevel = next;
        GUI_LoadingUI.LoadLevel("Game");
    }

    public void homeButton_OnClick(SceneNode node) => GUI_LoadingUI.LoadLevel("Levels");

    public void restartButton_OnClick(SceneNode node) => GUI_LoadingUI.LoadLevel("Game");
}
