using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The home view: the title, the level reached, a pulsing "tap to play", a settings panel (sound, music, rate)
/// and a services panel (share sheet, feed, tweet). Its elements slide in when it shows and go back off-screen
/// when it hides; both panels start closed.
/// </summary>
public sealed class Kelvane_HomeViewController : ObjectScript
{
    public const float SlideTime = 0.5f;
    public const float PanelStagger = 0.08f;
    public const float PulseTime = 0.3f;

    public WidgetRect? gameNameTrans;
    public WidgetRect? currentLevelTxtTrans;
    public WidgetRect? tapToPlayTextTrans;
    public WidgetRect? settingButtonViewTrans;
    public WidgetRect? servicesButtonViewTrans;
    public WidgetRect? soundButtonsTrans;
    public WidgetRect? musicButtonsTrans;
    public WidgetRect? rateAppButtonViewTrans;
    public WidgetRect? shareSheetButtonViewTrans;
    public WidgetRect? facebookShareButtonViewTrans;
    public WidgetRect? twitterShareButtonViewTrans;
    public SceneNode? soundOnButtonView;
    public SceneNode? soundOffButtonView;
    public SceneNode? musicOnButtonView;
    public SceneNode? musicOffButtonView;
    public TextWidget? tapToPlayText;
    public TextWidget? currentLevelTxt;
    /// <summary>1 while the settings panel is closed, -1 while it is open.</summary>
    public int settingButtonTurn = 1;
    /// <summary>1 while the services panel is closed, -1 while it is open.</summary>
    public int servicesButtonTurn = 1;

    private static Kelvane_ViewManager? Views => Kelvane_ViewManager.Instance;
    private static Kelvane_ServicesManager? Services => Kelvane_ServicesManager.Instance;

    /// <summary>The hidden layout, so the next showing slides in again.</summary>
    protected override void OnDisabled()
    {
        Kelvane_ViewManager.PlaceX(gameNameTrans, -700);
        Kelvane_ViewManager.PlaceX(currentLevelTxtTrans, -600);
        tapToPlayTextTrans?.Node.LocalScale = Vec3f.Zero;
        Kelvane_ViewManager.PlaceX(settingButtonViewTrans, -150);
        Kelvane_ViewManager.PlaceX(servicesButtonViewTrans, 150);
        foreach (var rect in new[] { soundButtonsTrans, musicButtonsTrans, rateAppButtonViewTrans }) Kelvane_ViewManager.PlaceX(rect, -150);
        foreach (var rect in new[] { shareSheetButtonViewTrans, facebookShareButtonViewTrans, twitterShareButtonViewTrans }) Kelvane_ViewManager.PlaceX(rect, 150);
    }

    public void OnShow()
    {
        Kelvane_ViewManager.SlideX(gameNameTrans, 0, SlideTime);
        Kelvane_ViewManager.SlideX(currentLevelTxtTrans, 0, SlideTime);
        Kelvane_ViewManager.SlideX(settingButtonViewTrans, 0, SlideTime);
        Kelvane_ViewManager.SlideX(servicesButtonViewTrans, 0, SlideTime);
        Kelvane_ViewManager.ScaleIn(tapToPlayTextTrans, SlideTime);
        settingButtonTurn = 1;
        servicesButtonTurn = 1;
        currentLevelTxt?.Text = "LEVEL: " + SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSwitches();
        StopAllRoutines();
        StartRoutine(Pulse(), nameof(Pulse));
    }

    /// <summary>Each pair shows the button of the stored state: "on" exactly when the switch is on.</summary>
    private void ShowSwitches()
    {
        var sound = Services?.SoundManager;
        bool soundOff = sound?.IsSoundOff ?? false, musicOff = sound?.IsMusicOff ?? false;
        soundOnButtonView?.SetShown(!soundOff);
        soundOffButtonView?.SetShown(soundOff);
        musicOnButtonView?.SetShown(!musicOff);
        musicOffButtonView?.SetShown(musicOff);
    }

    /// <summary>The tap text's alpha goes 0.25 → 0.75 in 0.3 s and back, for as long as the view is shown.</summary>
    private IEnumerator Pulse()
    {
        while (tapToPlayText is not null)
        {
            foreach (var (from, to) in new[] { (0.25f, 0.75f), (0.75f, 0.25f) })
            {
                float t = 0f;
                while (t < PulseTime)
                {
                    t += FrameClock.Delta;
                    tapToPlayText.Color = tapToPlayText.Color.WithAlpha(from + (to - from) * Math.Min(t / PulseTime, 1f));
                    yield return TimedRoutine.WaitNextFrame;
                }
            }
        }
    }

    public void PlayBtn()
    {
        Views?.PlayClickButtonSound();
        Views?.LoadScene(HelixScene.Ingame, 0.3f);
    }

    public void SettingBtn()
    {
        settingButtonTurn = -settingButtonTurn;
        StartRoutine(Panel(settingButtonTurn == -1 ? 0 : -150, soundButtonsTrans, musicButtonsTrans, rateAppButtonViewTrans), nameof(Panel));
    }

    public void ServicesBtn()
    {
        servicesButtonTurn = -servicesButtonTurn;
        StartRoutine(Panel(servicesButtonTurn == -1 ? 0 : 150, shareSheetButtonViewTrans, facebookShareButtonViewTrans, twitterShareButtonViewTrans),
            nameof(Panel));
    }

    /// <summary>A click, then the three buttons slide to <paramref name="x"/> one after another, 0.08 s apart.</summary>
    private IEnumerator Panel(float x, WidgetRect? first, WidgetRect? second, WidgetRect? third)
    {
        Views?.PlayClickButtonSound();
        Kelvane_ViewManager.SlideX(first, x, SlideTime);
        yield return TimedRoutine.WaitSeconds(PanelStagger);
        Kelvane_ViewManager.SlideX(second, x, SlideTime);
        yield return TimedRoutine.WaitSeconds(PanelStagger);
        Kelvane_ViewManager.SlideX(third, x, SlideTime);
    }

    public void ToggleSound()
    {
        Views?.PlayClickButtonSound();
        Services?.SoundManager?.ToggleSound();
        ShowSwitches();
    }

    public void ToggleMusic()
    {
        Views?.PlayClickButtonSound();
        Services?.SoundManager?.ToggleMusic();
        ShowSwitches();
    }

    public void RateAppBtn()
    {
        Views?.PlayClickButtonSound();
        DeviceServices.OpenLink(Services?.ShareManager?.AppUrl);
    }

    public void ShareSheetBtn()
    {
        Views?.PlayClickButtonSound();
        Services?.ShareManager?.OpenShareSheet();
    }

    public void FacebookShareBtn()
    {
        Views?.PlayClickButtonSound();
        Services?.ShareManager?.FacebookShare();
    }

    public void TwitterShareBtn()
    {
        Views?.PlayClickButtonSound();
        Services?.ShareManager?.TwitterShare();
    }

    public void CloseSettingViewBtn() => Views?.PlayClickButtonSound();
}
