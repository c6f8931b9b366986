/*
 * Shows a banner over the knife-throw screens and checks that no pointer widget lies under it and
 * that the waiting knife stays visible. The shared layout helper finds the widgets and compares
 * them with the banner, after the host has run some frames with the banner up.
 */
using Engine.Core;
using KnifeThrow.Scenes;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>A kept banner advert never covers the knife-throw screens' buttons nor the knife waiting at the bottom.</summary>
[Collection("KnifeThrow")]
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryButtonOfThePlaySceneStaysAboveTheBanner(bool exitPanel)
    {
        using var host = KnifeHost.Open();
        ScreenLayout.ShowBanner(host);
        host.Step(30);
        if (exitPanel)
        {
            host.TapNamed("HomeButton");
            host.Step(30);
        }
        // Proves that the expected screen is up and its buttons are found; otherwise the empty
        // result below could pass with nothing to check.
        Assert.Contains(ScreenLayout.PointerWidgets(host), w => w.Path.EndsWith(exitPanel ? "/Btn_Yes" : "/PlayBtn", StringComparison.Ordinal));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    [Fact]
    public void TheKnifeWaitingAtTheBottomIsWhollyAboveTheBanner()
    {
        using var host = KnifeHost.Open();
        ScreenLayout.ShowBanner(host);
        KnifeHost.StartPlay(host);
        // A new knife is not ready at once, so its position is read only when it can be thrown,
        // within 120 frames.
        Assert.True(host.RunUntil(() => KnifeHost.Manager.currentDynamicKnifeControl is { IsReadyToThrow: true }, 120));
        var knife = KnifeHost.Manager.currentDynamicKnifeControl!.Node.Position;
        // The node's position is the knife's middle, so half its height is taken off to test the
        // lowest point.
        Assert.True(ScreenLayout.SeenAboveBanner(host, knife - new Vec3f(0, GameplayScene.KnifeSize.Y / 2, 0)), "the knife's handle is under the banner");
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }

    [Fact]
    public void EveryButtonOfTheSkinScreenStaysAboveTheBanner()
    {
        using var host = ServiceHost.Open(CharacterScene.Name);
        ScreenLayout.ShowBanner(host);
        host.Step(30);
        // Finding the back button first keeps the empty check below from passing on a screen
        // without widgets.
        Assert.Contains(ScreenLayout.PointerWidgets(host), w => w.Path.EndsWith("/BackBtn", StringComparison.Ordinal));
        Assert.Empty(ScreenLayout.WidgetsOverBanner(host));
    }
}
