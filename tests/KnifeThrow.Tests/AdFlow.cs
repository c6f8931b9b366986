using Engine.Core;
using Engine.Platform;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>
/// A still three-knife stage with the advert manager set up as a test needs, and the player's steps that
/// lead to a rewarded video and end it.
/// </summary>
internal static class AdFlow
{
    public static readonly Vec2f Middle = new(270, 400);

    public static AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("no advert manager");

    /// <summary>
    /// Play started on a still stage; <paramref name="ads"/> sets the manager's fields before its first frame,
    /// once (the kept manager is not set again when the play scene reopens). The manager claims
    /// <see cref="AdManager.Instance"/> only after the scene build, so it is found in the scene here.
    /// </summary>
    public static HeadlessHost Open(Action<AdManager>? ads = null, Action? beforeBuild = null)
    {
        bool first = true;
        var host = KnifeHost.Open(m =>
        {
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000, knives: 3, speed: 0)];
            m.listBossStateConfig = [];
            ZentorGameManager.IsRestart = true;
            if (first) ads?.Invoke(SceneNode.FindFirstOfKind<AdManager>(includeHidden: true)!);
            first = false;
        }, beforeBuild);
        host.RunUntil(() => !KnifeHost.Manager.disableTouch, 120);
        return host;
    }

    /// <summary>Steps until the shared network video has loaded (about a second after the manager asked).</summary>
    public static void WaitForNetworkVideo(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => NetworkRewardedVideo.Instance.IsLoaded, 180), "the network video never loaded");

    /// <summary>A knife in the lowest slot makes the next throw miss; waits until the revive offer is on screen.</summary>
    public static void MissToReviveOffer(HeadlessHost host)
    {
        var target = KnifeHost.Target.Node;
        var stuck = KnifeHost.Manager.staticKnifeTemplate!.CloneAt(target.Position + new Vec3f(0, -2f, 0), Quatf.Euler(0, 0, 180));
        stuck.SetParent(target);
        host.Tap(Middle);
        Assert.True(host.RunUntil(() => KnifeHost.Ui.reviveUI!.IsShown, 300), "no revive offer after the miss");
    }

    /// <summary>Ends the run and waits for the game-over panel.</summary>
    public static void ToGameOverPanel(HeadlessHost host)
    {
        KnifeHost.Manager.GameOver();
        host.StepSeconds(0.6);
        Assert.True(KnifeHost.Ui.gameOverUI!.IsShown);
    }

    /// <summary>
    /// After a video button: the video comes up one second later and ends as <paramref name="end"/> says.
    /// For <see cref="VideoEnd.Failed"/> the service placement stops being ready before the show, so the
    /// service reports a failure and nothing comes up.
    /// </summary>
    public static void EndVideo(HeadlessHost host, VideoEnd end)
    {
        if (end == VideoEnd.Failed) AdSimulation.SetPlacementReady(Ads.rewardedVideoAdPlacementID, false);
        host.StepSeconds(0.95);
        Assert.Equal(0, AdSimulation.OverlayCount);
        host.StepSeconds(0.1);
        if (end == VideoEnd.Failed)
        {
            Assert.Equal(0, AdSimulation.OverlayCount);
            return;
        }
        Assert.Equal(1, AdSimulation.OverlayCount);
        Assert.True(end == VideoEnd.Watched ? AdSimulation.WatchToEnd() : AdSimulation.CloseOverlay());
        Assert.Equal(0, AdSimulation.OverlayCount);
    }

    /// <summary>Closes every advert on screen as the player would; how many there were.</summary>
    public static int CloseAll()
    {
        int closed = 0;
        while (AdSimulation.CloseOverlay()) closed++;
        return closed;
    }

    /// <summary>Steps <paramref name="seconds"/>, closing each advert the frame it appears; how many were closed.</summary>
    public static int CloseAdvertsFor(HeadlessHost host, double seconds)
    {
        int closed = 0;
        for (int i = 0; i < Math.Ceiling(seconds / HeadlessHost.FrameSeconds); i++)
        {
            host.Step();
            closed += CloseAll();
        }
        return closed;
    }
}
