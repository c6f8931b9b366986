/*
 * Checks how pointer presses become clicks on a 3D box and where a 3D label lands on the screen.
 * Start builds a scene with a camera, a box whose script logs its callbacks, and a hidden button
 * over the same screen point. The click tests then press, move and release through the host and
 * read the script's count. Widgets, backdrops and hidden nodes are each put in the way and taken
 * out again, so a missing click is shown to come from the obstacle and not from a bad aim.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>Clicks on 3D shapes, and 3D text labels placed by the camera.</summary>
[Collection("Engine")]
public sealed class ShapeClickTests
{
    /// <summary>
    /// The middle of the 540 x 960 screen, where the camera's axis meets the box. Aside is near a
    /// corner, well clear of the box.
    /// </summary>
    private static readonly Vec2f Centre = new(270, 480);
    private static readonly Vec2f Aside = new(20, 20);

    private sealed class ClickCounter : ObjectScript
    {
        public int Clicks;
        /// <summary>
        /// Entries carry the frame number, such as "click 7" and "frame 7", so a test can check the
        /// order of callbacks within a frame.
        /// </summary>
        public readonly List<string> Calls = new();

        protected override void OnPointerClick()
        {
            Clicks++;
            Calls.Add("click " + FrameClock.FrameCount);
        }

        protected override void OnFrame() => Calls.Add("frame " + FrameClock.FrameCount);
    }

    /// <summary>A perspective main camera at (0, 0, -10) looking along +z at a 2-unit box with a click counter, and a button at the top.</summary>
    private static HeadlessHost Start(out ClickCounter counter, out SceneNode button, Action<SceneNode>? canvasExtra = null)
    {
        // A lambda cannot assign out parameters, so the parts are caught in locals and handed out
        // once the scene has been built.
        ClickCounter? made = null;
        SceneNode? top = null;
        var host = TestHosts.Running(_ =>
        {
            var cam = SceneNode.Create("Main Camera");
            cam.NodeTag = "MainCamera";
            cam.LocalPosition = new Vec3f(0, 0, -10);
            cam.AddPart<SceneCamera>();
            var box = Physics3D.Box("Target", Vec3f.Zero, new Vec3f(2, 2, 2));
            made = box.AddPart<ClickCounter>();
            var canvas = Widgets.Canvas();
            top = Widgets.Button(canvas, "Over", "Over", Vec2f.Zero, new Vec2f(300, 120), Color4f.White, Color4f.Black).Node;
            // Hidden from the start, because it sits at the same screen point as the box and would
            // take the press.
            top.SetShown(false);
            canvasExtra?.Invoke(canvas);
        });
        counter = made!;
        button = top!;
        return host;
    }

    [Theory]
    [InlineData("on", null, "on", 1)]
    [InlineData("on", null, "aside", 0)]
    [InlineData("aside", null, "on", 0)]
    [InlineData("on", "aside", "on", 1)] // dragged off and back: pressed and released over the shape
    public void A_press_and_release_over_the_same_shape_is_a_click(string pressAt, string? via, string releaseAt, int clicks)
    {
        using var host = Start(out var counter, out _);
        Vec2f At(string where) => where == "on" ? Centre : Aside;

        host.Press(At(pressAt));
        if (via is not null)
        {
            // The step lets a frame see the pointer at the middle position. Without it the move
            // away would be overwritten by the release position and the drag case would test
            // nothing.
            host.MovePointer(At(via));
            host.Step();
        }
        host.Release(At(releaseAt));

        Assert.Equal(clicks, counter.Clicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_before_the_frame_callbacks_of_that_frame()
    {
        using var host = Start(out var counter, out _);

        host.QuickTap(Centre);

        Assert.Equal(1, counter.Clicks);
        int at = counter.Calls.FindIndex(c => c.StartsWith("click", StringComparison.Ordinal));
        // "click " is six characters, so [6..] leaves the frame number: after "click 3" the next
        // entry must be "frame 3". The count check above guarantees that an index was found.
        Assert.Equal("frame " + counter.Calls[at][6..], counter.Calls[at + 1]);
    }

    [Fact]
    public void A_press_on_a_button_over_the_shape_or_on_a_hidden_shape_clicks_nothing()
    {
        using var host = Start(out var counter, out var button);
        button.SetShown(true);
        host.Tap(Centre);
        Assert.Equal(0, counter.Clicks);

        button.SetShown(false);
        counter.Node.SetShown(false);
        host.Tap(Centre);
        counter.Node.SetShown(true);
        Assert.Equal(0, counter.Clicks);

        // The same tap with nothing in the way counts, which proves that the two zeros above came
        // from the button and from hiding the box.
        host.Tap(Centre);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void A_press_while_a_backdrop_covers_the_window_clicks_nothing()
    {
        // Kept outside the lambda so the backdrop can be hidden later, when the same tap must get
        // through to the box.
        ImageWidget? dim = null;
        using var host = Start(out var counter, out _, canvas =>
        {
            var panel = Widgets.Fill(canvas, "Panel");
            dim = Widgets.Paint(panel, new Color4f(0, 0, 0, 0.5f));
            dim.IsBackdrop = true;
        });

        host.Tap(Centre);
        Assert.Equal(0, counter.Clicks);

        dim!.Node.SetShown(false);
        host.Tap(Centre);
        Assert.Equal(1, counter.Clicks);
    }

    /// <summary>
    /// In the perspective rows half the screen, 480 pixels, spans 10 * tan(30°) = 5.77 units at
    /// distance 10, or 83.14 pixels a unit; a character size of 0.5 gives 41.569. At distance 20
    /// this halves to 20.785. The orthographic view shows 10 units over 960 pixels, 96 a unit, so
    /// 0.5 gives 48 at any depth.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 270f, 480f, 41.569f, true)]   // 10 ahead of the camera: the centre
    [InlineData(false, 10f, 270f, 480f, 20.785f, true)]  // twice as far: half the height
    [InlineData(false, -20f, 270f, 480f, 0f, false)]     // behind the camera
    [InlineData(true, 10f, 270f, 480f, 48f, true)]       // orthographic, size 5: the height does not depend on the distance
    public void A_3D_label_is_placed_at_its_projected_point_and_sized_by_its_distance(bool orthographic, float z, float x, float y,
        float pixels, bool inFront)
    {
        SceneCamera? camera = null;
        TextLabel3D? label = null;
        using var host = TestHosts.Running(_ =>
        {
            var cam = SceneNode.Create("Main Camera");
            cam.LocalPosition = new Vec3f(0, 0, -10);
            camera = cam.AddPart<SceneCamera>();
            camera.Orthographic = orthographic;
            var node = SceneNode.Create("Label");
            node.LocalPosition = new Vec3f(0, 0, z);
            label = node.AddPart(new TextLabel3D { Text = "12", CharacterSize = 0.5f });
        });

        bool shown = label!.Project(camera!, out var screen, out float height);

        Assert.Equal(inFront, shown);
        // Behind the camera just the false result counts; the position and height in that row are
        // placeholders and are not compared.
        if (!inFront) return;
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.Equal(pixels, height, 2);
    }
}
