/*
 * Plays the shipped menus and stages as a user would, by tapping nodes by name and pressing keys,
 * then reads the outcome from the active scene, the clock scale, the widgets and the stored
 * settings. Settings are written after the host opens, which opens the store, and before
 * StageHost.Go, so that the menu's selector finds them when its scene loads.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Shared;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class StageMenuFlowTests
{
    /// <summary>
    /// Looked up afresh on each use, so it does not hold on to a selector whose scene has been
    /// left.
    /// </summary>
    private static StageSelector Selector => SceneNode.FindFirstOfKind<StageSelector>()!;

    [Fact]
    public void TowerMenuUnlocksByStarsStartsAStageAndItsPausePanelGoesBackAtScaleOne()
    {
        using var host = StageHost.Open();
        // A record of 25 on the first stage is worth two stars here, enough to open the second
        // stage but not the third.
        SettingsStore.WriteInt("Losmer_Stage1HighScore", 25);
        SettingsStore.WriteInt("CurrentStage", 0);
        StageHost.Go(host, "Losmer_StartMenu");
        var start = host.Find("ButtonStartGame").GetPart<ButtonWidget>()!;
        var text = host.Find("StageText").GetPart<TextWidget>()!;
        Assert.Equal(2, Selector.totalStars);

        host.TapNamed("ButtonNextStage");
        Assert.Equal(1, Selector.currentStage);
        Assert.True(start.Interactable);
        Assert.Equal("GO!", text.Text);
        host.TapNamed("ButtonNextStage");
        Assert.False(start.Interactable);
        Assert.Equal("2", text.Text);
        // The choice is stored even though this stage is locked.
        Assert.Equal(2, SettingsStore.ReadInt("CurrentStage"));

        host.TapNamed("ButtonPrevStage");
        host.TapNamed("ButtonStartGame");
        // The start is delayed: the menu is still up after 0.4 seconds and the stage is open by
        // 0.6.
        host.StepSeconds(0.4);
        Assert.Equal("Losmer_StartMenu", SceneSwitcher.ActiveName);
        host.StepSeconds(0.2);
        Assert.Equal("Losmer_Stage2", SceneSwitcher.ActiveName);

        host.Step();
        host.TapNamed("ButtonPause");
        Assert.Equal(0, FrameClock.Scale);
        Assert.True(host.Find("PauseCanvas").IsShown);
        // The menu is opened from a paused game, so the scale has to go from 0 back to 1 or the
        // menu would come up with its clock stopped.
        host.TapNamed("ButtonMenu");
        host.Step(2);
        Assert.Equal("Losmer_StartMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1, FrameClock.Scale);
    }

    [Fact]
    public void TubeStageCancelPausesAndResumesAndHomeYesReachesTheTopMenu()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, "Pravik_Stage1");
        host.PressBack();
        Assert.Equal(0, FrameClock.Scale);
        Assert.True(host.Find("PauseCanvas").IsShown);
        host.PressBack();
        Assert.Equal(1, FrameClock.Scale);
        Assert.False(host.Find("PauseCanvas").IsShown);

        host.TapNamed("HomeButton");
        host.TapNamed("Btn_Yes");
        host.Step(2);
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void StartIsFocusedAndSubmitStartsTheTubeStage()
    {
        using var host = StageHost.Open();
        SettingsStore.WriteInt("CurrentStage", 0);
        StageHost.Go(host, "Pravik_StartMenu");
        // Enter goes to the focused widget, so the start button must hold the focus without a tap
        // first.
        Assert.Same(host.Find("ButtonStartGame"), WidgetFocus.Selected);
        host.TapKey(Key.Enter);
        host.Step(2);
        Assert.Equal("Pravik_Stage1", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void TheTowerIconLeansTwentyDegreesWhileItsYawSpinsAndStartPlaysTheButtonsClip()
    {
        using var host = StageHost.Open();
        SettingsStore.WriteInt("CurrentStage", 0);
        StageHost.Go(host, "Losmer_StartMenu");
        var selector = (LosmerStageSelector)Selector;
        host.StepSeconds(0.5);
        AssertLeansTwenty(selector.currentIcon!);
        // Half a second turns the icon by about 50 degrees, so it spins at roughly 100 degrees a
        // second.
        Assert.InRange(selector.currentIcon!.EulerAngles.Y, 40, 60);

        host.TapNamed("ButtonNextStage");
        host.Step();
        var icon = selector.currentIcon!;
        // stageRotation holds the yaw the old icon had at the change, a little later than the
        // reading above, hence the higher upper bound.
        Assert.InRange(selector.stageRotation, 40, 70);
        // The new icon takes up the old one's yaw, then goes on spinning.
        Assert.InRange(icon.EulerAngles.Y - selector.stageRotation, 0, 6);
        AssertLeansTwenty(icon);

        host.TapNamed("ButtonPrevStage");
        host.TapNamed("ButtonStartGame");
        Assert.True(host.Find("ButtonStartGame").GetPart<ClipPlayer>()!.IsPlaying);
    }

    private static void AssertLeansTwenty(SceneNode icon)
    {
        // The lean is measured on the "Tilt" child, apart from the yaw that the icon's own node
        // carries.
        var axis = icon.FindChild("Tilt")!.Up;
        // The angle comes from the dot product of two unit vectors; the clamp keeps a rounding
        // error just past 1 from making Acos return NaN. At 20 degrees the axis has a Z of about
        // -0.34, which passes the -0.3 bound below.
        Assert.Equal(20, MathF.Acos(Math.Clamp(Vec3f.Dot(axis, Vec3f.Up), -1, 1)) * 180 / MathF.PI, 1);
        // Toward -z, the camera's side, whatever the yaw: the top of the stack is in view.
        Assert.True(axis.Z < -0.3f && MathF.Abs(axis.X) < 1e-3f, $"the stack's axis is {axis}");
    }
}
