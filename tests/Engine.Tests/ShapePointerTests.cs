/*
 * Checks which pointer callbacks a shape's script receives and in what order. Open places two
 * overlapping 2D shapes and a separate 3D cube before an orthographic camera, each with a Recorder
 * that lists its calls. Tests aim with At, which turns world points into screen points through the
 * main camera, so a host must be open before it is called. The recorded lists are compared whole
 * where order matters, so an extra or missing callback fails too.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>Pointer callbacks of scripts on shapes: the set, the topmost shape, widgets first.</summary>
[Collection("Engine")]
public sealed class ShapePointerTests
{
    private sealed class Recorder : ObjectScript, IShapePointerHandler
    {
        public List<string> Calls { get; } = new();
        public void OnPointerPressed() => Calls.Add("pressed");
        public void OnPointerDragged() => Calls.Add("dragged");
        public void OnPointerReleased() => Calls.Add("released");
        public void OnPointerClicked() => Calls.Add("clicked");
        public void OnPointerEntered() => Calls.Add("entered");
    }

    private static HeadlessHost Open(bool withButton = false) => TestHosts.Running(_ =>
    {
        var cam = SceneNode.Create("Main Camera");
        cam.NodeTag = "MainCamera";
        cam.LocalPosition = new Vec3f(0, 0, -10);
        cam.AddPart(new SceneCamera { Orthographic = true, OrthographicSize = 5 });
        // Back spans -1 to 1 on both axes and lies at z 1, behind front at z 0, so the origin hits
        // both and the nearer one must win. The cube at (1.5, 3) is clear of them.
        var back = SceneNode.Create("back");
        back.LocalPosition = new Vec3f(0, 0, 1);
        back.AddPart(new BoxShape2D { Size = new Vec2f(2, 2) });
        back.AddPart<Recorder>();
        var front = SceneNode.Create("front");
        front.AddPart(new CircleShape2D { Radius = 0.5f });
        front.AddPart<Recorder>();
        var cube = SceneNode.Create("cube");
        cube.LocalPosition = new Vec3f(1.5f, 3, 0);
        cube.AddPart(new BoxShape3D());
        cube.AddPart<Recorder>();
        if (withButton)
        {
            var canvas = Widgets.Canvas();
            // 400 canvas units are 200 pixels on the 540 x 960 screen, more than the 96-pixel
            // width of front, so the button covers it whole.
            Widgets.Button(canvas, "Button", "B", Vec2f.Zero, new Vec2f(400, 400), Color4f.White, Color4f.Black);
        }
    });

    private static List<string> Calls(string node) => SceneNode.FindByName(node)!.GetPart<Recorder>()!.Calls;

    private static Vec2f At(float x, float y)
    {
        var s = SceneCamera.Main!.WorldToScreen(new Vec3f(x, y, 0));
        return new Vec2f(s.X, s.Y);
    }

    [Fact]
    public void The_nearest_shape_gets_pressed_dragged_while_held_even_when_still_and_released_away_from_it()
    {
        using var host = Open();
        // Hovering for a frame before the press lets "entered" arrive on its own.
        host.MovePointer(At(0, 0));
        host.Step();
        host.Press(At(0, 0));
        host.Step(2);
        host.Release(At(-4, -4));

        // A plain tap yields one "dragged", as the cube test shows; the two still frames add two
        // more. "released" goes to the shape that was pressed although the pointer has left it,
        // and no "clicked" follows.
        Assert.Equal(["entered", "pressed", "dragged", "dragged", "dragged", "released"], Calls("front"));
        // Back gets not even "entered": the pointer does not pass through to the shape behind.
        Assert.Empty(Calls("back"));
    }

    [Fact]
    public void A_release_over_the_pressed_shape_is_a_click_and_a_3D_shape_takes_the_pointer_too()
    {
        using var host = Open();
        // There is no hover first, yet "entered" still comes ahead of "pressed".
        host.Tap(At(1.5f, 3));

        Assert.Equal(["entered", "pressed", "dragged", "released", "clicked"], Calls("cube"));
    }

    [Fact]
    public void A_press_on_a_widget_never_reaches_the_shapes_under_it()
    {
        using var host = Open(withButton: true);
        host.Tap(At(0, 0));

        Assert.DoesNotContain("pressed", Calls("front"));
    }
}
