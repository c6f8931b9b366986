using Engine.Core;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SliderWidgetTests
{
    /// <summary>
    /// A 600 x 80 slider at the canvas centre with a fill image; at 540 x 960 it spans screen x 120..420
    /// (half a pixel per canvas unit) at y 480.
    /// </summary>
    private static HeadlessHost Start(out SliderWidget slider, out ImageWidget fill, out List<float> changes)
    {
        SliderWidget? made = null;
        ImageWidget? image = null;
        var seen = new List<float>();
        var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            var node = Widgets.Box(canvas, "Slider", Vec2f.Zero, new Vec2f(600, 80));
            image = Widgets.Paint(node, Color4f.White);
            image.FillMethod = FillMethod.Horizontal;
            made = node.AddPart<SliderWidget>();
            made.FillImage = image;
            made.OnValueChanged.Add(seen.Add);
        });
        slider = made!;
        fill = image!;
        changes = seen;
        return host;
    }

    [Theory]
    [InlineData(0f, 10f, 2.5f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]
    [InlineData(0f, 10f, float.NaN, 0f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f, 0.5f)]
    [InlineData(5f, 5f, 7f, 5f, 1f)] // no span: the value sits on the minimum, the fill is whole
    public void A_value_set_from_code_is_clamped_into_the_range_and_the_fill_shows_its_share(float min, float max, float set, float value, float share)
    {
        using var host = Start(out var slider, out var fill, out _);
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(share, fill.Fill, 4);
    }

    [Fact]
    public void The_change_listeners_hear_each_change_once_and_not_a_value_that_stays()
    {
        using var host = Start(out var slider, out _, out var changes);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 3f; // clamped to 1
        slider.Value = 1f;

        Assert.Equal([0.5f, 1f], changes);
    }

    [Theory]
    [InlineData(195f, 345f, true, 0.75f)]   // pressed a quarter in, dragged to three quarters
    [InlineData(60f, 345f, true, 1f)]       // pressed left of the slider: nothing
    [InlineData(195f, 500f, true, 1f)]      // dragged past the right end: held at the maximum
    [InlineData(195f, 30f, true, 0f)]       // dragged past the left end: held at the minimum
    [InlineData(195f, 345f, false, 1f)]     // not interactable: nothing
    public void A_press_on_the_slider_takes_the_value_from_the_pointer_until_the_release(float pressX, float dragX, bool interactable, float expected)
    {
        using var host = Start(out var slider, out _, out _);
        slider.Interactable = interactable;

        host.Press(new Vec2f(pressX, 480));
        host.MovePointer(new Vec2f(dragX, 480));
        host.Step();
        host.Release();

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void After_the_release_the_pointer_no_longer_moves_the_value()
    {
        using var host = Start(out var slider, out _, out _);
        host.Press(new Vec2f(195, 480));
        Assert.Equal(0.25f, slider.Value, 3);
        host.Release();

        host.MovePointer(new Vec2f(400, 480));
        host.Step(3);

        Assert.Equal(0.25f, slider.Value, 3);
    }
}
