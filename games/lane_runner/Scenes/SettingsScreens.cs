/*
 * Builds the widget trees for two screens in code and wires each to the script that handles its
 * presses. Settings makes the popup and its separate question, fills in the popup's references and
 * returns it hidden, so the caller has to show it. Consent makes a canvas of its own and returns
 * its script without hiding anything. Buttons get a target object and a method name, so the script
 * part is added before the buttons that call it.
 */
using Engine.Core;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scenes;

/// <summary>The settings popup (three volume sliders and "Reset progress" with its Yes/No question) and the first-start agreement screen.</summary>
public static class SettingsScreens
{
    public static SettingPopup Settings(SceneNode canvas, LoadoutState loadout)
    {
        // The script sits on the panel, while the widgets go into the box that Modal returns
        // beside it.
        var (panel, box) = RunnerUi.Modal(canvas, "SettingsPopup", "Settings", new Vec2f(940, 1200));
        var popup = panel.AddPart<SettingPopup>();
        popup.mixer = Music.Mixer;
        popup.loadoutState = loadout;
        popup.masterSlider = Slider(box, "MasterSlider", "Volume", 300);
        popup.musicSlider = Slider(box, "MusicSlider", "Music", 110);
        popup.masterSFXSlider = Slider(box, "SFXSlider", "Effects", -80);
        // Subscribed after the mixer and all three sliders are assigned, so a handler that runs
        // early finds them set.
        popup.masterSlider.OnValueChanged.Add(popup.MasterVolumeChangeValue);
        popup.musicSlider.OnValueChanged.Add(popup.MusicVolumeChangeValue);
        popup.masterSFXSlider.OnValueChanged.Add(popup.MasterSFXVolumeChangeValue);
        RunnerUi.Button(box, "ResetButton", "Reset progress", new Vec2f(0, -290), new Vec2f(560, 120), RunnerUi.Warn, popup, nameof(SettingPopup.DeleteData));
        RunnerUi.Button(box, "CloseButton", "Close", new Vec2f(0, -460), new Vec2f(420, 120), RunnerUi.Quiet, popup, nameof(SettingPopup.Close));

        // The question hangs from the canvas and not from the settings panel, so each can be shown
        // or hidden without the other.
        var (confirm, confirmBox) = RunnerUi.Modal(canvas, "ResetConfirmation", "Reset progress?", new Vec2f(900, 720));
        var confirmation = confirm.AddPart<DataDeleteConfirmation>();
        Widgets.Label(confirmBox, "Hint", "Coins, premium, power-ups, characters, themes and missions start over. Scores, your name and sound levels stay.",
            new Vec2f(0, 60), new Vec2f(780, 240), 40, RunnerUi.Ink);
        RunnerUi.Button(confirmBox, "YesButton", "Yes", new Vec2f(-200, -220), new Vec2f(340, 130), RunnerUi.Warn, confirmation, nameof(DataDeleteConfirmation.Confirm));
        RunnerUi.Button(confirmBox, "NoButton", "No", new Vec2f(200, -220), new Vec2f(340, 130), RunnerUi.Go, confirmation, nameof(DataDeleteConfirmation.Deny));
        popup.confirmationPopup = confirmation;
        confirm.SetShown(false);
        panel.SetShown(false);
        return popup;
    }

    /// <summary>A labelled slider from 0 to 1 with a filled bar.</summary>
    private static SliderWidget Slider(SceneNode box, string name, string label, float y)
    {
        // The label is centred 70 above the bar and both are 70 high, so they touch: at y = 110
        // the bar spans 75 to 145 and the label 145 to 215. The next bar up, at 300, starts at
        // 265, which leaves a gap of 50.
        Widgets.Label(box, name + "Label", label, new Vec2f(0, y + 70), new Vec2f(760, 70), 44, RunnerUi.Ink, TextAlign.Left, true);
        var bar = Widgets.Box(box, name, new Vec2f(0, y), new Vec2f(760, 70));
        Widgets.Paint(bar, RunnerUi.Row, WidgetShape.RoundedRectangle, 35);
        var fill = Widgets.Paint(Widgets.Fill(bar, "Fill", 6), RunnerUi.Accent, WidgetShape.RoundedRectangle, 30);
        // The slider part is on the bar, so the fill lets the pointer through to it.
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.AddPart<SliderWidget>();
        slider.FillImage = fill;
        return slider;
    }

    /// <summary>The agreement over everything: an opaque backdrop, so nothing under it takes the pointer.</summary>
    public static LicenceDisplayer Consent(string title, string text)
    {
        // Order 30 is above the shop's canvas at 20 and the start screen's at 0.
        var canvas = RunnerUi.Canvas("ConsentCanvas", 30);
        var screen = Widgets.Fill(canvas, "LicenceScreen");
        Widgets.Paint(screen, RunnerUi.Ink).IsBackdrop = true;
        var licence = screen.AddPart<LicenceDisplayer>();
        Widgets.Label(screen, "Title", title, new Vec2f(0, 600), new Vec2f(900, 160), 80, Color4f.White, bold: true);
        var body = Widgets.Label(screen, "Agreement", text, new Vec2f(0, 120), new Vec2f(880, 760), 46, Color4f.White);
        body.Wrap = true;
        RunnerUi.Button(screen, "AcceptButton", "Accept", new Vec2f(0, -440), new Vec2f(560, 150), RunnerUi.Go, licence, nameof(LicenceDisplayer.Accepted), fontSize: 60);
        RunnerUi.Button(screen, "RefuseButton", "Refuse", new Vec2f(0, -640), new Vec2f(560, 130), RunnerUi.Warn, licence, nameof(LicenceDisplayer.Refuse));
        return licence;
    }
}
