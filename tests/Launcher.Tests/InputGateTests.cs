using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using Launcher.Scenes;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>The input gate: which presses a game may turn into world actions.</summary>
[Collection("Launcher")]
public sealed class InputGateTests
{
    private static readonly Vec2f EmptySpace = new(20, 20);

    private static HeadlessHost Running(Action<Scene> build)
    {
        var host = new HeadlessHost([new SceneEntry("Main", build)], startScene: "Main");
        host.Step();
        return host;
    }

    /// <summary>What a script saw of the pointer in one frame: raw and through the gate.</summary>
    private sealed record Seen(bool RawPressed, bool RawReleased, bool Pressed, bool Held, bool Released, bool ForWorld);

    /// <summary>
    /// A game canvas (540 x 960 screen, half a pixel per canvas unit): a drawing area, a plain HUD image,
    /// a button, a locked button, a small panel with a backdrop and a card inside it, and the exit panel
    /// with its home button; above it a second canvas with a HUD image. A probe logs each frame's pointer.
    /// </summary>
    private static HeadlessHost Start(List<Seen> seen) => Running(_ =>
    {
        var canvas = Widgets.Canvas();
        var area = Widgets.Box(canvas, "DrawArea", new Vec2f(-350, 0), new Vec2f(300, 300));
        Widgets.Paint(area, Color4f.Clear);
        area.AddPart<PointerEventTrigger>();
        Widgets.Paint(Widgets.Box(canvas, "Coins", new Vec2f(0, 200), new Vec2f(200, 100)), Color4f.White);
        Widgets.Button(canvas, "Play", "Play", new Vec2f(0, 600), new Vec2f(300, 120), Color4f.White, Color4f.Black);
        Widgets.Button(canvas, "Locked", "Locked", new Vec2f(0, 400), new Vec2f(300, 120), Color4f.White, Color4f.Black)
            .Interactable = false;
        var panel = Widgets.Box(canvas, "Panel", new Vec2f(0, -500), new Vec2f(800, 400));
        Widgets.Paint(panel, Color4f.Black).IsBackdrop = true;
        Widgets.Paint(Widgets.Box(panel, "Card", new Vec2f(0, 0), new Vec2f(200, 100)), Color4f.White);
        ExitPanelPiece.AddTo(canvas);

        var top = Widgets.Canvas("TopCanvas", sortOrder: 10);
        Widgets.Paint(Widgets.Box(top, "TopBadge", new Vec2f(350, 0), new Vec2f(200, 200)), Color4f.White);

        SceneNode.Create("Probe").AddPart(new FrameProbe()).Look = () => seen.Add(new Seen(DeviceInput.PointerPressed, DeviceInput.PointerReleased, InputGate.PointerPressed,
            InputGate.PointerHeld, InputGate.PointerReleased, InputGate.PressIsForWorld));
    });

    /// <summary>Runs <see cref="Look"/> in each frame's per-frame callbacks, where a game reads its input.</summary>
    private sealed class FrameProbe : ObjectScript
    {
        public Action Look = () => { };

        protected override void OnFrame() => Look();
    }

    private static Vec2f Point(HeadlessHost host, string target) =>
        target == "nothing" ? EmptySpace : host.ScreenPointOf(SceneNode.FindByName(target)!);

    [Theory]
    [InlineData("nothing", null, true)]
    [InlineData("DrawArea", null, true)]      // a widget that only hears the pointer is part of the world
    [InlineData("Coins", null, true)]         // so is a plain picture of the HUD
    [InlineData("Play", null, false)]
    [InlineData("Locked", null, false)]       // a button that takes no click still catches the press
    [InlineData("Panel", null, false)]        // a panel's backdrop
    [InlineData("Card", null, false)]         // and what lies inside the panel
    [InlineData("HomeButton", null, false)]
    [InlineData("nothing", "exit panel", false)]
    [InlineData("Btn_No", "exit panel", false)]
    [InlineData("TopBadge", "exit panel", false)] // a panel over the window gates even a press drawn above it
    [InlineData("nothing", "advert", false)]
    [InlineData("AdClose", "advert", false)]
    [InlineData("TopBadge", null, true)]
    public void APressIsTheWorldsOnlyOverNoCatchingWidgetAndWithNoPanelUp(string target, string? up, bool world)
    {
        var seen = new List<Seen>();
        using var host = Start(seen);
        if (up == "exit panel") host.TapNamed("HomeButton");
        if (up == "advert")
        {
            AdStandIns.ShowInterstitial(host);
            Assert.Equal(1, AdSimulation.OverlayCount);
        }
        Assert.Equal(up == "exit panel", SceneNode.FindByName("ExitPanel") is { IsShown: true });

        seen.Clear();
        host.Press(Point(host, target));
        host.Step();
        host.Release();

        Assert.Equal([new(true, false, world, world, false, world), new(false, false, false, world, false, world),
            new(false, true, false, false, world, world)], seen);
    }

    [Fact]
    public void TheExitPanelGatesThePointerButDoesNotStopTheGame()
    {
        var seen = new List<Seen>();
        using var host = Start(seen);
        double before = FrameClock.Now;
        host.TapNamed("HomeButton");
        host.Tap(EmptySpace);
        Assert.Equal(1f, FrameClock.Scale);
        Assert.True(FrameClock.Now > before);
        Assert.DoesNotContain(seen, s => s.ForWorld);
    }

    [Theory]
    [InlineData("Play", "nothing", false)]     // a drag that began on a button stays gated off it
    [InlineData("Panel", "DrawArea", false)]
    [InlineData("nothing", "Play", true)]      // one that began in the world stays the world's over a button
    [InlineData("DrawArea", "Panel", true)]
    public void TheGateAnswersForTheWholePressFromWhereItBegan(string from, string to, bool world)
    {
        var seen = new List<Seen>();
        using var host = Start(seen);
        var a = Point(host, from);
        var b = Point(host, to);

        seen.Clear();
        host.Drag(a, b, frames: 6);

        Assert.Equal(8, seen.Count);
        Assert.All(seen, s => Assert.Equal(world, s.ForWorld));
        Assert.Equal(world, seen[0].Pressed);
        Assert.All(seen.Take(7), s => Assert.Equal(world, s.Held));
        Assert.Equal(world, seen[^1].Released);

        // The next press stands on its own.
        seen.Clear();
        host.Tap(EmptySpace);
        Assert.True(seen[0].Pressed);
        Assert.True(seen[1].Released);
    }

    [Fact]
    public void APanelShownDuringAWorldPressLeavesItTheWorlds()
    {
        var seen = new List<Seen>();
        using var host = Start(seen);
        host.Press(EmptySpace);
        SceneNode.FindFirstOfKind<SahneKontrol>()!.ExitPanel!.SetShown(true);
        host.Step();
        host.Release();
        Assert.True(seen[^1].Released);

        seen.Clear();
        host.Tap(EmptySpace);
        Assert.DoesNotContain(seen, s => s.ForWorld);
    }

    [Fact]
    public void AQuickTapIsGatedLikeAnyPress()
    {
        var seen = new List<Seen>();
        using var host = Start(seen);

        seen.Clear();
        host.QuickTap(Point(host, "Play"));
        Assert.Equal([new(true, false, false, false, false, false), new(false, true, false, false, false, false)], seen);

        seen.Clear();
        host.QuickTap(EmptySpace);
        Assert.Equal([new(true, false, true, true, false, true), new(false, true, false, false, true, true)], seen);
    }

}
