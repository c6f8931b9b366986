/*
 * Checks where widgets land on screen and with what turn and scale. Each test builds a panel with
 * a child inside a canvas, runs the layout through WidgetEvents.Layout, and only then reads the
 * results from the WidgetRect parts. Angles add and scales multiply from parent to child.
 */
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class WidgetLayoutTests
{
    /// <summary>
    /// The sum is wrapped into 0 to 360: -20 becomes 340, and 350 + 20 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 20f, 20f)]
    [InlineData(30f, 20f, 50f)]
    [InlineData(0f, -20f, 340f)]
    [InlineData(350f, 20f, 10f)]
    public void A_widget_is_drawn_turned_by_its_own_and_its_parents_z_turn_and_placed_unturned(float parentDegrees, float degrees, float drawn)
    {
        SceneNode? panel = null, icon = null;
        using var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            panel = Widgets.Box(canvas, "Panel", new Vec2f(100, 0), new Vec2f(400, 400));
            panel.LocalEulerAngles = new Vec3f(0, 0, parentDegrees);
            icon = Widgets.Box(panel, "Icon", new Vec2f(0, 50), new Vec2f(30, 110));
            icon.LocalEulerAngles = new Vec3f(0, 0, degrees);
            icon.AddPart<ImageWidget>();
        });
        host.Step();
        WidgetEvents.Layout(host.Loop);

        // The icon's centre is the screen centre (270, 480) plus half of the offsets (100, 0) and
        // (0, 50), so (320, 505). The panel's turn does not swing the icon round it.
        var rect = icon!.GetPart<WidgetRect>()!;
        Assert.Equal(drawn, rect.ScreenAngle, 3);
        Assert.Equal(parentDegrees % 360f, panel!.GetPart<WidgetRect>()!.ScreenAngle, 3);
        // 540 x 960 against the 1080 x 1920 reference: half a pixel per canvas unit, whatever the turns.
        Assert.Equal(new Rect2f(270 + 50 - 7.5f, 480 + 25 - 27.5f, 15, 55), rect.ScreenRect);
    }

    /// <summary>
    /// 0.5 inside 0.5 is drawn at 0.25, and an outer scale of 0 gives 0 whatever is inside.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void Text_inside_a_scaled_widget_is_drawn_at_the_scales_of_its_node_and_the_widgets_above(float outer, float inner, float drawn)
    {
        SceneNode? panel = null, caption = null;
        using var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            panel = Widgets.Box(canvas, "Panel", Vec2f.Zero, new Vec2f(400, 200));
            panel.LocalScale = new Vec3f(outer, outer, 0);
            caption = Widgets.Fill(panel, "Caption");
            // The y scale of 2 differs from x on purpose: the expected result contains only x.
            caption.LocalScale = new Vec3f(inner, 2f, 1);
            Widgets.Text(caption, "GO", 40, Color4f.White);
        });
        WidgetEvents.Layout(host.Loop);
        // DrawScale leaves out the canvas's own scaling to the screen, so unscaled nodes read 1.
        Assert.Equal(drawn, caption!.GetPart<WidgetRect>()!.DrawScale, 4);
        Assert.Equal(outer, panel!.GetPart<WidgetRect>()!.DrawScale, 4);
    }
}
