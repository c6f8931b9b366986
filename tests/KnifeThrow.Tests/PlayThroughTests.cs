/*
 * Plays one whole session headless: menu, a cleared stage, a miss, a restart and the way back to
 * the menu. Every step depends on the state the one before it left, so the order is fixed. Stage
 * changes and restarts replace the ZentorGameManager instance, so the test keeps the old one and
 * waits for a different one that is Playing.
 */
using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class PlayThroughTests
{
    private static void Tap(HeadlessHost host, string name)
    {
        host.TapNode(host.Find(name));
        host.Step();
    }

    [Fact]
    public void From_the_menu_through_a_stage_a_miss_and_a_restart_back_home()
    {
        // One knife per stage and a still target, so one tap clears a stage.
        var list = KnifeHost.BuildList(m =>
        {
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000, knives: 1, speed: 0)];
            m.listBossStateConfig = [];
        });
        using var host = new HeadlessHost(list, "TopMenu");
        host.Step(2);
        if (host.Find("RandomPopup").IsShown) Tap(host, "PopupRateClose");
        // With no video ready, the later miss is expected to reach GameOver directly, without a
        // revive offer to answer first.
        AdSimulation.VideoPlacementsReady = false;

        Tap(host, "Tile Knife Throw");
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance is not null, 10));
        host.StepSeconds(0.5);
        Assert.True(host.Find("PlayBtn").IsShown);
        Tap(host, "PlayBtn");
        Assert.Equal(GameState.Playing, KnifeHost.Manager.GameState);
        host.StepSeconds(1);

        var first = KnifeHost.Manager;
        host.Tap(new Vec2f(270, 400));
        // Comparing with the old manager matters: it may still report Playing, which would end the
        // wait too early.
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance is { } m && m != first && m.GameState == GameState.Playing, 400));
        Assert.Equal(2, KnifeHost.States.CurrentState);
        Assert.Equal("State: 2", KnifeHost.Ui.stateTxt!.Text);
        host.StepSeconds(1);

        var target = KnifeHost.Target.Node;
        // Plants a knife two units below the target's centre. The target does not turn, so the
        // next throw meets it and misses.
        KnifeHost.Manager.staticKnifeTemplate!.CloneAt(target.Position + new Vec3f(0, -2f, 0), Quatf.Euler(0, 0, 180)).SetParent(target);
        host.Tap(new Vec2f(270, 400));
        Assert.True(host.RunUntil(() => KnifeHost.Manager.GameState == GameState.GameOver, 300));
        host.StepSeconds(0.6);
        Assert.Equal("HIGHEST STATE: 2", KnifeHost.Ui.highestStateTxt!.Text);

        var over = KnifeHost.Manager;
        Tap(host, "RestartBtn");
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance is { } m && m != over && m.GameState == GameState.Playing, 120));
        Assert.Equal(1, KnifeHost.States.CurrentState);

        Tap(host, "HomeButton");
        Assert.True(host.Find("ExitPanel").IsShown);
        Tap(host, "Btn_Yes");
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Empty(RunLog.Errors);
    }
}
