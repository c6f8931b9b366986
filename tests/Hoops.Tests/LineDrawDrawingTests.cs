/*
 * Checks how pointer presses and releases turn into lines, how many lines are left, and how the
 * first line starts the game. Tests drive the scene through WexalHost, with world points turned
 * into screen points, and read the draw controller's counter and active line. A press on the
 * drawing area starts a line and the release uses one up, out of three at the start; the first
 * release also lets the ball fall. A table test runs whole sequences of such steps through Act.
 */
using Engine.Core;
using Engine.Physics;
using Hoops.LineDraw.Scripts;
using Testing;

namespace Hoops.Tests;

[Collection("Hoops")]
public sealed class LineDrawDrawingTests
{
    /// <summary>Plays one step of a table row: a line on the drawing area, or a tap on a named button.</summary>
    private static void Act(HeadlessHost host, string step, int index)
    {
        if (step == "line")
        {
            // Each step draws at its own height, 0.4 above the one before, so lines do not
            // overlap: step 0 is at -3.5 and step 5 at -1.5.
            float y = -3.5f + 0.4f * index;
            WexalHost.DrawLine(host, new Vec2f(-2.4f, y), new Vec2f(-1.6f, y));
        }
        else
        {
            host.TapNamed(step);
        }
    }

    /// <summary>
    /// A row holds the steps, the lines left after each of them, and the lines in the scene at the
    /// end. In the first row three releases take 3 to 2, 1 and 0; the fourth press starts no line,
    /// so its release leaves 0.
    /// </summary>
    [Theory]
    [InlineData("line,line,line,line", "2,1,0,0", 3)]                 // the fourth press starts no line
    [InlineData("HomeButton,Btn_No,line", "3,3,2", 1)]                  // before the start, releases elsewhere cost nothing
    [InlineData("line,PauseButton,ResumeButton", "2,2,2", 1)]           // after it too, a press on a button or a panel costs nothing
    [InlineData("line,PauseButton,ResumeButton,line,line", "2,2,2,1,0", 3)]
    [InlineData("line,line,line,PauseButton,ResumeButton,line", "2,1,0,0,0,0", 3)]
    public void LinesLeftFollowThePressesAndReleases(string steps, string counts, int linesDrawn)
    {
        using var host = WexalHost.Open();
        WexalHost.Body.GravityScale = 0; // the ball hangs where it drops, out of the way
        var draw = WexalHost.Draw;
        var seen = new List<int>();
        var list = steps.Split(',');
        for (int i = 0; i < list.Length; i++)
        {
            Act(host, list[i], i);
            // The count is taken after each step, so a row fails at the step that charged a line
            // wrongly, even if the final number is right.
            seen.Add(draw.lineCountValue);
        }

        Assert.Equal(counts, string.Join(",", seen));
        Assert.Equal(linesDrawn, WexalHost.Lines().Count);
        Assert.Equal(draw.lineCountValue.ToString(System.Globalization.CultureInfo.InvariantCulture), draw.linesCountText!.Text);
    }

    [Fact]
    public void FirstLineStartsTheGameAndItsReleaseDropsTheBall()
    {
        using var host = WexalHost.Open();
        var manager = WexalHost.Manager;
        Assert.True(manager.menuPanel!.IsShown);
        Assert.False(manager.gamePanel!.IsShown);
        Assert.Equal(1f, FrameClock.Scale);

        // Press and release are kept apart here because they do different work: the press swaps
        // the panels and starts the game, while the ball stays kinematic until the release.
        host.Press(WexalHost.Screen(new Vec2f(-2, -3)));
        Assert.True(manager.isTap);
        Assert.True(manager.isStartGame);
        Assert.False(manager.menuPanel.IsShown);
        Assert.True(manager.gamePanel.IsShown);
        Assert.Equal(BodyType2D.Kinematic, WexalHost.Body.BodyType);

        host.Release();
        Assert.False(manager.isTap);
        Assert.Equal(BodyType2D.Dynamic, WexalHost.Body.BodyType);
        host.Step(10);
        Assert.True(WexalHost.Body.Velocity.Y < 0);
    }

    [Fact]
    public void PointsCloserThanATenthAreSkippedAndOnePointHasNoShape()
    {
        using var host = WexalHost.Open();
        var a = new Vec2f(-1, 0);
        host.Press(WexalHost.Screen(a));
        var line = WexalHost.Draw.activeLine!;
        // 0.09 is just under the spacing of 0.1, so the line keeps its single point even after
        // several frames.
        host.MovePointer(WexalHost.Screen(a + new Vec2f(0.09f, 0)));
        host.Step(3); // a finger nearly still adds nothing

        Assert.Single(line.currentPoints!);
        Assert.Equal(1, line.currentPolyLine!.PointCount);
        // The ray runs straight down through the only point, at x = -1 from y = 1 to -1, and meets
        // nothing.
        Assert.False(PhysicsWorld2D.CastRay(new Vec2f(-1, 1), Vec2f.Down, 2, out _));

        host.MovePointer(WexalHost.Screen(a + new Vec2f(0.3f, 0)));
        host.Step();
        Assert.Equal(2, line.currentPoints!.Count);
        Assert.Equal(2, line.currentPolyLine.PointCount);
        // The points are now at about x = -1 and -0.7; a ray at -0.85 goes between them, so it can
        // only hit the segment that joins them.
        Assert.True(PhysicsWorld2D.CastRay(new Vec2f(-0.85f, 1), Vec2f.Down, 2, out var hit));
        Assert.Equal(Wexal_DrawController.LineTag, hit.Node.NodeTag);
        Assert.Equal(new Vec3f(line.currentPoints[1].X, line.currentPoints[1].Y, 0), line.currentPolyLine.GetPoint(1));
        // The drawn line and the collision shape must hold the same points, or the ball would
        // bounce off something other than what is seen.
        Assert.Equal(line.currentPoints, line.currentEdgeShape!.Points);
        host.Release();
    }
}
