/*
 * Connects the six buttons to their handlers on the first frame; after that the handlers drive
 * everything. A pause is three pieces of shared state that Show and Hide change together: the
 * panel's visibility, FrameClock.Scale and GameController.gamePuased. The handlers that load a
 * level call Hide as well, so the time scale and the flag do not stay at their paused values. The
 * two switches flip flags in AudionManger, then redraw their button from the new value.
 */
using DotLink.Scripts.Audio;
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>
/// The pause panel: resume, restart, the map, the launcher, and the music and sound switches. Showing it sets
/// the time scale to 0 and ends any open drag on the board; hiding it sets the scale back to 1.
/// </summary>
public sealed class GameGUI_PuaseUI : Tamsel_ComponentSingletonObject<GameGUI_PuaseUI>
{
    public GUI_Button? playButton;
    public GUI_Button? homeButton;
    public GUI_Button? restartButton;
    public GUI_Button? GoHomeButton;
    public GUI_Button? musicButton;
    public GUI_Button? soundButton;
    public Sprite? musicOffIcon;
    public Sprite? musicOnIcon;
    public Sprite? soundOffIcon;
    public Sprite? soundOnIcon;

    protected override void OnFirstFrame()
    {
        playButton?.SetNewListener(playButton_OnClick);
        homeButton?.SetNewListener(homeButton_OnClick);
        restartButton?.SetNewListener(restartButton_OnClick);
        GoHomeButton?.SetNewListener(GoHomeButton_OnClick);
        musicButton?.SetNewListener(musicButton_OnClick);
        soundButton?.SetNewListener(soundButton_OnClick);
        ShowMusicButtonIcon();
        ShowSoundButtonIcon();
    }

    public override void Show()
    {
        // Only the node call needs an instance; the scale and the flag below change without one
        // too, so each Show has to be matched by a Hide.
        instance?.Node.SetShown(true);
        FrameClock.Scale = 0;
        GameController.gamePuased = true;
        // A release the panel swallowed must not leave a drag for the next press to continue.
        GameController.instance?.EndDrag();
    }

    public override void Hide()
    {
        instance?.Node.SetShown(false);
        FrameClock.Scale = 1;
        GameController.gamePuased = false;
    }

    public void ShowMusicButtonIcon() => SetIcon(musicButton, AudionManger.musiceOff ? musicOffIcon : musicOnIcon);

    public void ShowSoundButtonIcon() => SetIcon(soundButton, AudionManger.soundOff ? soundOffIcon : soundOnIcon);

    private static void SetIcon(GUI_Button? button, Sprite? sprite)
    {
        // A missing sprite keeps the picture already there, while the label below is still
        // updated.
        if (button?.button?.TargetGraphic is ImageWidget image && sprite is not null) image.Sprite = sprite;
        // Falls back to a text widget among the button's children when buttonText is not set.
        var label = button?.buttonText ?? button?.Node.GetPartInChildren<TextWidget>(true);
        if (label is not null && button is not null)
        {
            // The node's name picks the flag and the word: it must start with exactly "Music" for
            // the music switch, and any other name reads as sound. With musiceOff true, a node
            // called "MusicButton" shows "MUSIC OFF".
            bool off = button.Node.Name.StartsWith("Music", StringComparison.Ordinal) ? AudionManger.musiceOff : AudionManger.soundOff;
            label.Text = (button.Node.Name.StartsWith("Music", StringComparison.Ordinal) ? "MUSIC " : "SOUND ") + (off ? "OFF" : "ON");
        }
    }

    public void playButton_OnClick(SceneNode node)
    {
        Hide();
        GameGUI_GamingUI.instance?.Show();
    }

    public void homeButton_OnClick(SceneNode node)
    {
        GUI_LoadingUI.LoadLevel("Levels");
        Hide();
    }

    public void GoHomeButton_OnClick(SceneNode node)
    {
        GUI_LoadingUI.LoadLevel("TopMenu");
        Hide();
    }

    public void restartButton_OnClick(SceneNode node)
    {
        GUI_LoadingUI.LoadLevel("Game");
        Hide();
    }

    public void musicButton_OnClick(SceneNode node)
    {
        AudionManger.musiceOff = !AudionManger.musiceOff;
        ShowMusicButtonIcon();
    }

    public void soundButton_OnClick(SceneNode node)
    {
        AudionManger.soundOff = !AudionManger.soundOff;
        ShowSoundButtonIcon();
    }
}
