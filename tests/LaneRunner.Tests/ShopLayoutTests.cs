/*
 * Opens the shop alone at a given window size, switches to one tab and measures its buttons after
 * a frame of layout. Each button is first checked by itself for a caption and for lying inside the
 * window, then the pointer widgets are checked together against the banner and each other.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using Testing;
using static LaneRunner.Tests.ShopHost;

namespace LaneRunner.Tests;

/// <summary>Each shop tab, under a kept banner, at the default window and resized: every button labelled, in the window, clear of the banner and of each other.</summary>
[Collection("LaneRunner")]
public sealed class ShopLayoutTests
{
    /// <summary>
    /// The last value says whether a banner is shown; without one the banner check is skipped.
    /// </summary>
    [Theory]
    [InlineData("Items", 540, 960, true)]
    [InlineData("Characters", 540, 960, true)]
    [InlineData("Accessories", 540, 960, true)]
    [InlineData("Themes", 540, 960, true)]
    [InlineData("Accessories", 720, 1280, true)]
    [InlineData("Accessories", 480, 960, true)]
    [InlineData("Items", 480, 960, false)]
    [InlineData("Accessories", 800, 1000, true)]
    public void Every_button_of_a_tab_is_labelled_in_the_window_and_clear_of_the_banner_and_the_others(string tab, int width, int height, bool banner)
    {
        using var host = Alone(out var shop, coins: 1000, width: width, height: height);
        if (banner) ScreenLayout.ShowBanner(host);
        var list = OpenTab(host, shop, tab);
        host.Step();
        Assert.NotEmpty(Offers(list));

        var buttons = host.Find("ShopCanvas").SelfAndDescendants().Where(n => n.IsShown && n.GetPart<ButtonWidget>() is not null).ToArray();
        // Six buttons belong to the shop around the list, and each offer adds one. Adding a fixed
        // button to the canvas means changing this number.
        Assert.Equal(6 + Offers(list).Length, buttons.Length);
        foreach (var button in buttons)
        {
            string caption = button.GetPartInChildren<TextWidget>()?.Text ?? "";
            Assert.True(caption.Length > 0, button.Name + " has no label");
            var r = button.GetPart<WidgetRect>()!.ScreenRect;
            Assert.True(r.X >= -ScreenLayout.Slack && r.Y >= -ScreenLayout.Slack
                && r.XMax <= DeviceServices.ScreenWidth + ScreenLayout.Slack && r.YMax <= DeviceServices.ScreenHeight + ScreenLayout.Slack,
                $"{button.Name} '{caption}' at ({r.X:0.#}, {r.Y:0.#}, {r.XMax:0.#}, {r.YMax:0.#}) is not inside the {width}x{height} window");
        }
        var widgets = ScreenLayout.PointerWidgets(host);
        // Equal counts tie the two lookups together, so the overlap check below leaves out no
        // button counted above.
        Assert.Equal(buttons.Length, widgets.Count);
        if (banner) Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
        Assert.Empty(ScreenLayout.Overlapping(widgets));
    }
}
