using DotLink.Scripts.Audio;
using DotLink.Scripts.Gui;
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts.Map;

/// <summary>
/// The map's settings: the gear opens the panel, which flips music and sound (both stored at each flip, the
/// buttons showing the on or off icon), leaves for the game menu or closes again.
/// </summary>
public sealed class LevelUI_SettingGUI : ObjectScript
{
    public GUI_Button? settingButton;
    public GUI_Button? closeButton;
    public GUI_Button? musicButton;
    public GUI_Button? soundButton;
    public GUI_Button? GoHomeButton;
    public SceneNode? settingUI;
    public Sprite? musicOffIcon;
    public Sprite? musicOnIcon;
    public Sprite? soundOffIcon;
    public Sprite? soundOnIcon;

    protected override void OnFirstFrame()
    {
        settingButton?.SetNewListener(_ => settingUI?.SetShown(true));
        closeButton?.SetNewListener(_ => settingUI?.SetShown(false));
        GoHomeButton?.SetNewListener(_ => GUI_LoadingUI.LoadLevel("TopMenu"));
        musicButton?.SetNewListener(_ =>
        {
            AudionManger.musiceOff = !AudionManger.musiceOff;
            ShowMusicIcon();
        });
        soundButton?.SetNewListener(_ =>
        {
            AudionManger.soundOff = !AudionManger.soundOff;
            ShowSoundIcon();
        });
        ShowMusicIcon();
        ShowSoundIcon();
        settingUI?.SetShown(false);
    }

    public void ShowMusicIcon() => SetIcon(musicButton, AudionManger.musiceOff ? musicOffIcon : musicOnIcon);

    public void ShowSoundIcon() => SetIcon(soundButton, AudionManger.soundOff ? soundOffIcon : soundOnIcon);

    private static void SetIcon(GUI_Button? button, Sprite? icon)
    {
        if (button?.button?.TargetGraphic is ImageWidget image) image.Sprite = icon;
    }
}
