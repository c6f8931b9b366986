using Engine.Core;
using Engine.Platform;
using Testing;

namespace Hoops.Tests;

/// <summary>Which presses draw, drop or aim: only those the input gate gives the world.</summary>
[Collection("Hoops")]
public sealed class WorldInputTests
{

    /// <summary>
    /// Taps each comma-separated step: a named widget, "advert" to bring up an interstitial, "middle" for the
    /// window's middle, "edge" for a point near its left edge (on a panel's or advert's backdrop, off its box).
    /// </summary>
    private static void Play(HeadlessHost host, string steps)
    {
        foreach (var step in steps.Split(','))
        {
            if (step == "advert") AdStandIns.ShowInterstitial(host);
            else if (step is "middle" or "edge") host.Tap(Point(step));
            else host.TapNamed(step);
        }
    }

    private static Vec2f Point(string where) => where == "middle" ? new Vec2f(270, 480) : new Vec2f(20, 300);

    [Theory]
    [InlineData("PauseButton,ResumeButton")]
    [InlineData("PauseButton,edge,ResumeButton")]
    [InlineData("advert,AdClose")]
    [InlineData("advert,edge,AdClose")]
    [InlineData("HomeButton,middle,edge,Btn_No")]
    public void Buttons_panels_and_adverts_cost_no_line_in_the_line_draw_game(string steps)
    {
        using var host = WexalHost.Open();
        WexalHost.Body.GravityScale = 0;
        WexalHost.StartWithALine(host);
        var draw = WexalHost.Draw;
        Assert.Equal(2, draw.lineCountValue);

        Play(host, steps);
        host.Step(3);

        Assert.Equal(2, draw.lineCountValue);
        Assert.Single(WexalHost.Lines());
        Assert.Null(draw.activeLine);
    }

    [Theory]
    [InlineData("HomeButton", null)]
    [InlineData("Btn_No", "HomeButton")]
    [InlineData("middle", "HomeButton")]
    [InlineData("edge", "HomeButton")]
    [InlineData("middle", "advert")]
    public void A_drag_that_begins_on_a_button_a_panel_or_an_advert_aims_nothing_in_the_hoop_shot_game(string from, string? first)
    {
        using var host = DemoHost.Playing();
        if (first is not null) Play(host, first);
        var start = from is "middle" or "edge" ? Point(from) : host.ScreenPointOf(SceneNode.FindByName(from)!);
        var ball = DemoHost.Ball;

        host.Press(start);
        for (int i = 1; i <= 8; i++)
        {
            host.MovePointer(start + new Vec2f(-90, -235) * (i / 8f));
            host.Step();
            Assert.False(ball.aiming);
            Assert.False(ball.dotsTransform!.IsShown);
        }
        host.Release();
        host.Step(5);

        Assert.False(ball.isShot);
        Assert.Equal(Engine.Physics.BodyType2D.Kinematic, DemoHost.Body.BodyType);
    }
}
