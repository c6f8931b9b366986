using Engine.Core;
using Engine.Platform;
using HelixSmash.Scripts;
using Testing;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

/// <summary>The ball's frame at a fixed 1/60 s: its integration and squash, the landing rules and the smash gauge.</summary>
[Collection("HelixSmash")]
public sealed class BallRulesTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A still three-ring tower (the middle ring deadly all round), the ball living after the first frame.</summary>
    private static HeadlessHost Tower()
    {
        var host = Open([Level(1, 5, Group(1), Group(1, StackType.STACK_8_PARTS, 0, 1, 2, 3, 4, 5, 6, 7), Group(1))], 1);
        host.Step();
        Assert.Equal(Kelvane_PlayerState.Player_Living, Ball.PlayerState);
        return host;
    }

    [Theory]
    // v, x scale before; y change, v and x scale after one frame (pull -50, scale 0.85..1.25 at 2 per second).
    [InlineData(0f, 1f, -25f * Dt * Dt, -50f * Dt, 1f - 2f * Dt)]
    [InlineData(15f, 1f, 15f * Dt - 25f * Dt * Dt, 15f - 50f * Dt, 1f + 2f * Dt)]
    [InlineData(0.5f, 1.1f, 0.5f * Dt - 25f * Dt * Dt, 0.5f - 50f * Dt, 1.1f - 2f * Dt)]
    // Faster than the pull: held at the pull. At the pull: one frame's pull more before it is held again.
    [InlineData(-60f, 1f, -60f * Dt - 25f * Dt * Dt, -50f, 1f - 2f * Dt)]
    [InlineData(-50f, 1f, -50f * Dt - 25f * Dt * Dt, -50f - 50f * Dt, 1f - 2f * Dt)]
    // Just above the smallest scale the step may pass it once; at it, it stays.
    [InlineData(-10f, 0.86f, -10f * Dt - 25f * Dt * Dt, -10f - 50f * Dt, 0.86f - 2f * Dt)]
    [InlineData(-10f, 0.85f, -10f * Dt - 25f * Dt * Dt, -10f - 50f * Dt, 0.85f)]
    [InlineData(10f, 1.24f, 10f * Dt - 25f * Dt * Dt, 10f - 50f * Dt, 1.24f + 2f * Dt)]
    [InlineData(10f, 1.25f, 10f * Dt - 25f * Dt * Dt, 10f - 50f * Dt, 1.25f)]
    public void One_frame_moves_speeds_and_squashes_the_ball(float v, float scale, float dy, float vAfter, float scaleAfter)
    {
        using var host = Tower();
        var ball = Ball;
        // High above the tower: no landing in this frame.
        ball.Node.Position = new Vec3f(0, 100, ball.Node.Position.Z);
        ball.Node.LocalScale = new Vec3f(scale, 1, 1);
        ball.currentJumpVelocity = v;
        host.Step();
        Assert.Equal(100f + dy, ball.Node.Position.Y, 4);
        Assert.Equal(vAfter, ball.currentJumpVelocity, 4);
        Assert.Equal(scaleAfter, ball.Node.LocalScale.X, 4);
        Assert.Equal(1f, ball.Node.LocalScale.Y);
        Assert.Equal(0f, ball.Node.Position.X);
    }

    [Theory]
    // immortal, holding, deadly ring, gauge before → gauge after, smashed, bounced, died, immortal after.
    [InlineData(true, true, false, 0.1f, 0.1f, true, false, false, true)]
    [InlineData(true, true, true, 0.1f, 0.1f, true, false, false, true)]
    [InlineData(true, false, false, 0.1f, 0.1f, false, true, false, true)]
    [InlineData(false, false, false, 0.1f, 0.1f - Dt, false, true, false, false)]
    [InlineData(false, false, false, 0f, 0f, false, true, false, false)]
    [InlineData(false, true, false, 0.1f, 0.1f + Dt, true, false, false, false)]
    [InlineData(false, true, false, 0.29f, 0.3f, true, false, false, true)]
    [InlineData(false, true, true, 0.1f, 0f, false, false, true, false)]
    public void A_landing_follows_the_immortal_and_hold_flags(bool immortal, bool holding, bool deadly, float gauge,
        float gaugeAfter, bool smashed, bool bounced, bool died, bool immortalAfter)
    {
        using var host = Tower();
        var ring = TopOfTheRest(deadly);
        float top = ring.GetTopYAxis();
        var ball = Ball;
        LandNextFrame(ball, top);
        ball.isImmortal = immortal;
        ball.isTouchingScreen = holding;
        ball.currentTimeCount = gauge;
        int broken = Manager.currentBrokenStack;
        var effects = Kelvane_EffectManager.Instance!;

        host.Step();

        Assert.Equal(smashed, ring.IsShattered);
        Assert.Equal(broken + (smashed ? 1 : 0), Manager.currentBrokenStack);
        Assert.Equal(bounced ? ball.jumpUpVelocity : -50f * Dt, ball.currentJumpVelocity, 4);
        Assert.Equal(died ? Kelvane_PlayerState.Player_Died : Kelvane_PlayerState.Player_Living, ball.PlayerState);
        Assert.Equal(gaugeAfter, ball.currentTimeCount, 4);
        Assert.Equal(immortalAfter, ball.isImmortal);
        Assert.Equal(top, ball.TargetY, 4);
        // A smashed ring is forgotten: the next falling frame looks up the ring below.
        Assert.Equal(smashed ? -1f : top, ball.closestYAxis, 4);
        Assert.Equal(bounced, effects.listSplashesTextureControl.Any(s => s.Node.IsShown));
        Assert.Equal(bounced, effects.listSplashesDustParticle.Any(d => d.Node.IsShown));
        Assert.Equal(immortal && holding, effects.listFadingStackControl.Any(f => f.Node.IsShown));
        if (died) Assert.Equal(top, ball.lastSavedYPos, 4);
        if (bounced) Assert.Same(ring.Node, effects.listSplashesTextureControl.Single(s => s.Node.IsShown).Node.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_smash_on_a_ring_without_a_nearest_segment_is_not_deadly_and_an_immortal_one_fades_at_the_ring(bool immortal)
    {
        using var host = Tower();
        // The deadly ring, with no segment to be nearest.
        var ring = TopOfTheRest(deadly: true);
        ring.stackPartControls = [];
        Assert.Null(ring.GetClosestStackPartController(Ball.Node.Position));
        LandNextFrame(Ball, ring.GetTopYAxis());
        Ball.isImmortal = immortal;
        Ball.isTouchingScreen = true;
        host.Step();
        Assert.True(ring.IsShattered);
        Assert.Equal(Kelvane_PlayerState.Player_Living, Ball.PlayerState);
        var fading = Kelvane_EffectManager.Instance!.listFadingStackControl;
        if (immortal) Assert.Equal(ring.Node.Position, Assert.Single(fading).Node.Position);
        else Assert.Empty(fading);
    }

    /// <summary>The deadly ring or the first safe one, with every ring above it smashed.</summary>
    private static StackController TopOfTheRest(bool deadly)
    {
        var rings = Rings();
        var ring = rings.First(r => r.stackPartControls.All(p => p.IsDeadlyPart) == deadly);
        foreach (var above in rings.TakeWhile(r => r != ring)) above.ShatterAllParts();
        return ring;
    }

    [Fact]
    public void About_eighteen_smashes_in_a_row_start_three_seconds_of_immortal_mode()
    {
        using var host = Open([Level(1, 5, Group(40))], 1);
        Hold(host);
        host.Step();
        Assert.True(host.RunUntil(() => Ball.isImmortal, 900));
        // 0.3 s of gauge at one frame time a smash; float sums may need one more.
        Assert.InRange(Manager.currentBrokenStack, 18, 19);
        Assert.Equal(Ball.timeCountToEnableImmortalMode, Ball.currentTimeCount, 5);
        Assert.True(Ball.fireEffect!.Node.IsShown);
        host.Input.PointerDown = false;
        host.StepSeconds(2.9);
        Assert.True(Ball.isImmortal);
        Assert.Equal(0f, Ball.currentTimeCount);
        host.StepSeconds(0.2);
        Assert.False(Ball.isImmortal);
        host.StepSeconds(1.1);
        Assert.False(Ball.fireEffect.Node.IsShown);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("PanelBackdrop")]
    [InlineData("PanelBox")]
    [InlineData("AdBackdrop")]
    [InlineData("World")]
    public void A_hold_on_home_the_exit_panel_or_an_advert_never_smashes(string where)
    {
        using var host = Open([Level(1, 5, Group(6))], 1);
        host.Step();
        var middle = new Vec2f(270, 600);
        var at = where switch
        {
            "Home" => host.ScreenPointOf(host.Find("HomeButton")),
            "PanelBox" => host.ScreenPointOf(host.Find("ExitPanel").FindChild("Box")!),
            "AdBackdrop" => new Vec2f(20, 300),
            _ => middle,
        };
        if (where is "PanelBackdrop" or "PanelBox") host.TapNamed("HomeButton");
        if (where == "AdBackdrop") AdStandIns.ShowInterstitial(host);
        host.Press(at);
        host.StepSeconds(2);
        Assert.Equal(where == "World", Manager.currentBrokenStack > 0);
        Assert.Equal(where == "World", Ball.isTouchingScreen);
        if (where == "AdBackdrop") Assert.Equal(1, AdSimulation.OverlayCount);
    }

    /// <summary>Puts the ball, still, where its next frame's fall brings its bottom 0.05 above <paramref name="top"/>.</summary>
    private static void LandNextFrame(Kelvane_PlayerController ball, float top)
    {
        float half = ball.meshRender!.WorldBounds.Size.Y / 2f;
        ball.currentJumpVelocity = 0f;
        ball.closestYAxis = -1f;
        ball.closestStackControl = null;
        ball.Node.Position = new Vec3f(0, top + half + 0.05f + 25f * Dt * Dt, ball.Node.Position.Z);
    }
}
