/*
 * Checks which presses reach the knife game's world and which are kept by the interface or an
 * advert. Each test starts on a stage with a single knife, where one throw is enough to finish it.
 * That makes a leaked press visible in three ways: the knife count drops, the manager is replaced
 * and the stage number moves on.
 */
using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>Which presses throw: only those the input gate gives the world.</summary>
[Collection("KnifeThrow")]
public sealed class WorldInputTests
{
    /// <summary>
    /// Serves both as a throwing tap in open play and as a press on the backdrop while the exit
    /// panel is up.
    /// </summary>
    private static readonly Vec2f Middle = new(270, 400);

    /// <summary>One knife on a still target, so a throw would finish the stage; play has started.</summary>
    private static HeadlessHost OneKnifeStage()
    {
        var host = KnifeHost.Open(m =>
        {
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000, knives: 1, speed: 0)];
            m.listBossStateConfig = [];
            ZentorGameManager.IsRestart = true;
        }, () => AdSimulation.VideoPlacementsReady = false);
        // Touch is disabled at first, so the helper waits for it before handing the host over; an
        // earlier tap would prove nothing.
        host.RunUntil(() => !KnifeHost.Manager.disableTouch, 120);
        Assert.Equal(GameState.Playing, KnifeHost.Manager.GameState);
        return host;
    }


    [Theory]
    [InlineData("Home")]
    [InlineData("No")]
    [InlineData("PanelBox")]
    [InlineData("PanelBackdrop")]
    [InlineData("AdClose")]
    [InlineData("AdBackdrop")]
    public void A_press_on_the_home_button_the_exit_panel_or_an_advert_throws_nothing(string press)
    {
        using var host = OneKnifeStage();
        var manager = KnifeHost.Manager;
        int stage = KnifeHost.States.CurrentState;

        if (press is "AdClose" or "AdBackdrop") AdStandIns.ShowInterstitial(host);
        else host.TapNamed("HomeButton");
        // "Home" has no arm here because its press was already made above, when the home button
        // opened the panel.
        switch (press)
        {
            case "No": host.TapNamed("Btn_No"); break;
            case "PanelBox": host.TapNode(SceneNode.FindByName("ExitPanel")!.FindChild("Box")!); break;
            case "PanelBackdrop": host.Tap(Middle); break;
            case "AdClose": host.TapNamed("AdClose"); break;
            case "AdBackdrop": host.Tap(new Vec2f(20, 300)); break;
        }
        // Gives a knife thrown by mistake time to land and finish the stage before the checks.
        host.StepSeconds(3);

        Assert.Same(manager, ZentorGameManager.Instance);
        Assert.Equal(1, manager.knifeCount);
        Assert.Equal(GameState.Playing, manager.GameState);
        Assert.Equal(stage, KnifeHost.States.CurrentState);
        // The panel stays for the home, box and backdrop presses. "No" closes it, and the advert
        // cases never open it.
        Assert.Equal(press is not ("No" or "AdClose" or "AdBackdrop"), SceneNode.FindByName("ExitPanel") is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_in_play_throws_even_when_it_begins_and_ends_inside_one_frame(bool quick)
    {
        using var host = OneKnifeStage();
        var manager = KnifeHost.Manager;
        int stage = KnifeHost.States.CurrentState;

        if (quick) host.QuickTap(Middle);
        else host.Tap(Middle);

        Assert.Equal(0, manager.knifeCount);
        // Finishing the stage puts a new manager in Instance, so the wait compares against the one
        // held from before the tap.
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance is { } m && m != manager, 400));
        host.Step();
        Assert.Equal(stage + 1, KnifeHost.States.CurrentState);
    }
}
