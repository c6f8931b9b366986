/*
 * Checks that a press which starts on a button or panel stays with it, even when the pointer then
 * slides into the play area. Standing sets up a quiet run and HoldAndSlideLeft makes the gesture,
 * which the refusing cases and the final accepting case share. The skin carousel is checked with a
 * drag in its own scene.
 */
using Engine.Core;
using Testing;

namespace WallHole.Tests;

/// <summary>Which presses roll the cube: only those the input gate gives the world.</summary>
[Collection("WallHole")]
public sealed class WorldInputTests
{
    /// <summary>
    /// A point in screen pixels; holding it during play rolls the cube towards negative x.
    /// </summary>
    private static readonly Vec2f LeftHalf = new(135, 480);

    /// <summary>A run with the wall held far away and the cube standing at x = 0.</summary>
    private static HeadlessHost Standing()
    {
        // At this speed the wall hardly moves, so no pass or hit can disturb the cube during the
        // test.
        var host = WallHost.Open([WallHost.Closed()], m => m.originalWallSpeed = 0.01f);
        WallHost.Play(host);
        WallHost.Cube.Node.Position = new Vec3f(0, 0.5f, 0);
        return host;
    }

    /// <summary>Holds the pointer down at <paramref name="from"/>, moves it to the left half and holds it there for 40 frames.</summary>
    private static void HoldAndSlideLeft(HeadlessHost host, Vec2f from)
    {
        host.Press(from);
        // The press gets a few frames where it began, so its owner is settled before the pointer
        // moves.
        host.Step(5);
        host.MovePointer(LeftHalf);
        host.Step(40);
        host.Release();
    }

    [Theory]
    [InlineData("HomeButton", null)]
    [InlineData("Btn_No", "HomeButton")]
    [InlineData("PanelBox", "HomeButton")]
    [InlineData("left half", "HomeButton")]
    public void A_press_on_the_hud_or_the_exit_panel_rolls_nothing_even_dragged_into_play(string target, string? first)
    {
        using var host = Standing();
        // Tapping the home button opens the exit panel, which then lies over the play area; even
        // the left half must not roll the cube.
        if (first is not null) host.TapNamed(first);
        var at = target switch
        {
            "left half" => LeftHalf,
            "PanelBox" => host.ScreenPointOf(host.Find("ExitPanel").FindChild("Box")!),
            _ => host.ScreenPointOf(host.Find(target)),
        };

        HoldAndSlideLeft(host, at);

        Assert.False(WallHost.Cube.isRotating);
        Assert.Equal(new Vec3f(0, 0.5f, 0), WallHost.Cube.Node.Position);
        Assert.Equal(Scripts.Halvic_GameState.Playing, WallHost.Manager.gameState);
    }

    [Theory]
    [InlineData("BackBtn")]
    [InlineData("HomeButton")]
    public void A_swipe_that_begins_on_a_button_leaves_the_skin_carousel_still(string button)
    {
        using var host = new HeadlessHost(WallHost.BuildList(), WallHole.Scenes.CharacterScene.Name);
        host.Step(3);
        var scroller = SceneNode.FindFirstOfKind<Scripts.Halvic_CharacterScroller>()!;
        // ToList fixes the positions before the drag; a lazy query would read the moved nodes
        // later and compare them with themselves.
        var xs = scroller.listCharacter.Select(c => c.Position.X).ToList();
        var from = host.ScreenPointOf(host.Find(button));

        host.Drag(from, from + new Vec2f(-200, 0), 10);
        // Leaves time for any delayed sliding to show.
        host.StepSeconds(0.5);

        Assert.Equal(xs, scroller.listCharacter.Select(c => c.Position.X));
    }

    [Fact]
    public void A_hold_in_play_still_rolls()
    {
        using var host = Standing();
        HoldAndSlideLeft(host, LeftHalf);
        // Being past -1.5 takes more than one roll, which proves that the gesture does move the
        // cube when the press belongs to the world.
        Assert.True(WallHost.Cube.Node.Position.X < -1.5f);
    }
}
