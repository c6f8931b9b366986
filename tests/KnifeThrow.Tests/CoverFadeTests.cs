using Engine.Ui;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>The full-screen cover that uncovers a stage when play starts and covers it before the next stage opens.</summary>
[Collection("KnifeThrow")]
public sealed class CoverFadeTests
{
    /// <summary>A restarted run on an empty stage: play starts in the build frame, so the uncovering starts there too.</summary>
    private static HeadlessHost Playing()
    {
        var host = KnifeHost.Open(m =>
        {
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000)];
            m.listBossStateConfig = [];
            ZentorGameManager.IsRestart = true;
        });
        Assert.Equal(GameState.Playing, KnifeHost.Manager.GameState);
        return host;
    }

    private static ImageWidget Cover => KnifeHost.Ui.gameplayPanel!;

    [Fact]
    public void Play_uncovers_the_stage_over_one_second_and_then_hides_the_cover()
    {
        using var host = Playing();
        Assert.True(Cover.Node.IsShownSelf);
        host.StepSeconds(0.5);
        Assert.InRange(Cover.Color.A, 0.4f, 0.6f);
        host.StepSeconds(0.55);
        Assert.False(Cover.Node.IsShownSelf);
        Assert.Equal(0f, Cover.Color.A, 5);
    }

    [Fact]
    public void A_finished_stage_is_covered_from_one_and_a_half_seconds_on_and_fully_covered_when_the_next_opens()
    {
        using var host = Playing();
        host.StepSeconds(1.1);
        var manager = KnifeHost.Manager;
        var cover = Cover;
        manager.FinishState();
        host.StepSeconds(1.4);
        Assert.False(cover.Node.IsShownSelf);
        host.StepSeconds(0.2);
        Assert.True(cover.Node.IsShownSelf);
        Assert.InRange(cover.Color.A, 0f, 0.2f);
        Assert.True(host.RunUntil(() => ZentorGameManager.Instance != manager, 120));
        Assert.Equal(1f, cover.Color.A, 5);
    }
}
