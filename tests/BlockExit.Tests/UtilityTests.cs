/*
 * Tests three scene scripts in small scenes of their own, without the game board. Scene wraps a
 * build callback in a one-scene host and steps it once so that the parts exist; Camera, Alphas and
 * Pan add what the scripts need on top. The force and limit rules are also tested as plain static
 * functions, apart from frames and input. Pixel positions assume a 540 × 960 screen, so (270, 480)
 * is its centre.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using Testing;

namespace BlockExit.Tests;

/// <summary>The puzzle's small scene behaviours: the pulsing exit, the push from a touch and the panning camera.</summary>
[Collection("BlockExit")]
public sealed class UtilityTests
{
    private static HeadlessHost Scene(Action build)
    {
        var host = new HeadlessHost([new SceneEntry("Utilities", _ => build())], "Utilities");
        DevLog.ToStandardError = false;
        host.Step();
        return host;
    }

    /// <summary>
    /// Orthographic size 5 is half the view height, so at 540 × 960 the view reaches 5 units up and
    /// down and 2.8125 to each side of the camera.
    /// </summary>
    private static SceneCamera Camera(string name = "Main Camera")
    {
        var node = SceneNode.Create(name);
        node.NodeTag = "MainCamera";
        node.LocalPosition = new Vec3f(0, 0, -10);
        var camera = node.AddPart<SceneCamera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;
        return camera;
    }

    /// <summary>The sprite's alpha after each of <paramref name="frames"/> frames.</summary>
    private static List<float> Alphas(float start, int frames)
    {
        SpriteView? view = null;
        using var host = Scene(() =>
        {
            var node = SceneNode.Create("exit");
            view = node.AddPart(new SpriteView { Color = new Color4f(0.3f, 0.9f, 0.4f, start) });
            node.AddPart<Trevik_flashRed>();
        });
        var alphas = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            alphas.Add(view!.Color.A);
        }
        // The script may change the alpha and nothing else of the colour.
        Assert.Equal((0.3f, 0.9f, 0.4f), (view!.Color.R, view.Color.G, view.Color.B));
        return alphas;
    }

    [Fact]
    public void The_exit_pulses_between_about_0_3_and_0_7_from_an_alpha_inside_that_band()
    {
        var alphas = Alphas(0.5f, 180);
        // The turn comes once a limit is passed, so the alpha may overshoot by one step of 0.01;
        // the further 0.001 is for rounding. At that step a sweep from 0.3 to 0.7 takes some 40
        // frames, so 180 frames reach both ends.
        Assert.All(alphas, a => Assert.InRange(a, 0.289f, 0.711f));
        Assert.True(alphas.Min() < 0.31f);
        Assert.True(alphas.Max() > 0.69f);
    }

    /// <summary>
    /// 0.74 is still above 0.7, so the step down is turned straight back up to 0.75 and the alpha
    /// never enters the band.
    /// </summary>
    [Fact]
    public void An_alpha_above_0_7_turns_every_step_between_its_start_and_0_01_below()
    {
        var alphas = Alphas(0.75f, 60);
        Assert.All(alphas, a => Assert.True(MathF.Abs(a - 0.75f) < 1e-4f || MathF.Abs(a - 0.74f) < 1e-4f, $"alpha {a}"));
        Assert.Contains(alphas, a => MathF.Abs(a - 0.74f) < 1e-4f);
    }

    /// <summary>
    /// The non-zero rows fit 100 × power × (1 − distance ÷ radius), directed away from the centre:
    /// at 3 of 4 that is 1000 × 0.25 = 250, at 2 of 4 it is 1000 × 0.5 = 500.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 10f, 4f, 250f, 0f)]
    [InlineData(0f, -2f, 10f, 4f, 0f, -500f)]
    [InlineData(4f, 0f, 10f, 4f, 0f, 0f)]
    [InlineData(6f, 0f, 10f, 4f, 0f, 0f)]
    [InlineData(1f, 0f, 10f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 10f, -2f, 0f, 0f)]
    [InlineData(0f, 0f, 10f, 4f, 0f, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 0f, 0f)]
    public void The_push_falls_off_to_nothing_at_the_radius_and_is_none_without_a_radius_or_a_direction(
        float x, float y, float power, float radius, float fx, float fy)
    {
        var force = Trevik_Explosion.Push(new Vec2f(x, y), Vec2f.Zero, power, radius);
        Assert.Equal(fx, force.X, 3);
        Assert.Equal(fy, force.Y, 3);
        // Zero distance has no direction to normalise and zero radius nothing to divide by; both
        // must give zero, not NaN.
        Assert.False(float.IsNaN(force.X) || float.IsNaN(force.Y));
    }

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(6f, false, false)]
    [InlineData(1f, true, false)]
    public void A_new_touch_in_the_world_pushes_a_body_within_the_radius_away(float distance, bool onButton, bool pushed)
    {
        PhysicsBody2D? body = null;
        using var host = Scene(() =>
        {
            Camera();
            var node = SceneNode.Create("crate");
            node.LocalPosition = new Vec3f(distance, 0, 0);
            body = node.AddPart(new PhysicsBody2D { BodyType = BodyType2D.Dynamic, GravityScale = 0 });
            node.AddPart(new BoxShape2D { Size = new Vec2f(0.5f, 0.5f) });
            node.AddPart(new Trevik_Explosion { Power = 1f, Radius = 4f });
            if (onButton)
                Widgets.Button(Widgets.Canvas(), "Button", "", Vec2f.Zero, new Vec2f(400, 400), Color4f.Grey, Color4f.White);
        });

        // The tap at the screen centre meets the world origin, so a crate at x = 1 is pushed to
        // the right, while one at 6 lies beyond the radius of 4. With the button laid over that
        // point, the touch belongs to the UI.
        host.Tap(new Vec2f(270, 480));
        host.Step(3);

        Assert.Equal(pushed, body!.Velocity.X > 0.01f);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    /// <summary>
    /// The host is handed back open, so the caller must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Trevik_CameraControls Controls) Pan(DragAxes axes, Box3f bounds, Vec2f sizeX, Vec2f sizeY)
    {
        Trevik_CameraControls? controls = null;
        var host = Scene(() =>
        {
            var camera = Camera("View");
            // Undoes the helper's tag, so that a test can see the script set it.
            camera.Node.NodeTag = "Untagged";
            controls = camera.Node.AddPart(new Trevik_CameraControls { dragAxes = axes, bounds = bounds, sizeX = sizeX, sizeY = sizeY });
        });
        return (host, controls!);
    }

    [Fact]
    public void The_camera_tags_itself_and_a_zero_size_map_pins_it_at_the_extents_past_the_centre()
    {
        var (host, controls) = Pan(DragAxes.XY, default, new Vec2f(0, 0), new Vec2f(10, 6));
        using var _ = host;
        Assert.Equal("MainCamera", controls.Node.NodeTag);
        float horz = 5f * 540 / 960;
        Assert.Equal((horz, 5f), (controls.horzExtent, controls.vertExtent));

        host.Drag(new Vec2f(200, 300), new Vec2f(400, 500), 10);

        // The centre (5, 3) lies midway between the two corners. With a map of size zero the lower
        // limit is centre plus extent, x = 5 + 2.8125, and the upper is centre less extent. The
        // drag pulls the camera below the lower limit, and Limit then gives that one.
        Assert.Equal(horz + 5f, controls.Node.Position.X, 4);
        Assert.Equal(5f + 3f, controls.Node.Position.Y, 4);
        Assert.Equal(-10f, controls.Node.Position.Z);
        Assert.True(controls.minX > controls.maxX);
    }

    [Theory]
    [InlineData(DragAxes.XY, true, true)]
    [InlineData(DragAxes.X, true, false)]
    [InlineData(DragAxes.y, false, true)]
    public void The_camera_moves_against_the_drag_along_the_axes_it_is_given(DragAxes axes, bool alongX, bool alongY)
    {
        var (host, controls) = Pan(axes, new Box3f(Vec3f.Zero, new Vec3f(200, 200, 0)), new Vec2f(-15, -10), new Vec2f(15, 10));
        using var _ = host;

        host.Drag(new Vec2f(200, 300), new Vec2f(260, 330), 6);

        // 10 px and 5 px a frame, at 10 units a pixel-second for 1/60 s.
        float dx = alongX ? -6 * 10 * 10f / 60 : 0, dy = alongY ? -6 * 5 * 10f / 60 : 0;
        // Six frames give −10 in x and −5 in y, well inside the map, so no limit cuts the travel
        // short.
        Assert.Equal(dx, controls.Node.Position.X, 3);
        Assert.Equal(dy, controls.Node.Position.Y, 3);
        // moveDir keeps the last frame's drag in pixels, here 30 ÷ 6 = 5, or 0 when the axis is
        // left out.
        Assert.Equal(alongY ? 5f : 0f, controls.moveDir.Y);
    }

    /// <summary>
    /// With the crossed limits 2 and −2, 0 is below 2 and gives 2, while 3 passes that first test,
    /// is above −2 and gives −2. Math.Clamp would throw on such a pair.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, 0f)]
    [InlineData(-3f, -1f, 1f, -1f)]
    [InlineData(3f, -1f, 1f, 1f)]
    [InlineData(0f, 2f, -2f, 2f)]
    [InlineData(3f, 2f, -2f, -2f)]
    public void The_limits_test_the_lower_one_first_and_crossed_limits_never_throw(float value, float lower, float upper, float expected) =>
        Assert.Equal(expected, Trevik_CameraControls.Limit(value, lower, upper));
}
