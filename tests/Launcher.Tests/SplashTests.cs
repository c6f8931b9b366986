/*
 * Checks that the splash scene gives way to the menu after four seconds of scaled time, by
 * counting frames at 60 a second and reading the static SceneSwitcher.
 */
using Engine.Core;
using Testing;

namespace Launcher.Tests;

[Collection("Launcher")]
public sealed class SplashTests
{
    [Fact]
    public void MenuOpensInTheFirstFrameAfterFourSeconds()
    {
        using var host = new HeadlessHost(MenuHost.BuildList(), "Splash");
        // Frames 0..240: the wait falls due in frame 240 (t = 4 s), the open takes effect in frame 241.
        host.Step(241);
        Assert.Equal("Splash", SceneSwitcher.ActiveName);
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1, MenuHost.OpenCount("TopMenu"));
    }

    /// <summary>
    /// 4 s at scale 0.5 takes 8 s, or 480 frames, and at scale 2 it takes 120. One more frame is
    /// still spent on the splash, since the count starts at frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 481)]
    [InlineData(2f, 121)]
    public void SplashWaitsInScaledTime(float scale, int framesOnSplash)
    {
        using var host = new HeadlessHost(MenuHost.BuildList(), "Splash");
        FrameClock.Scale = scale;
        host.Step(framesOnSplash);
        Assert.Equal("Splash", SceneSwitcher.ActiveName);
        host.Step();
        Assert.Equal("TopMenu", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void SplashNeverEndsWhileTimeIsStopped()
    {
        using var host = new HeadlessHost(MenuHost.BuildList(), "Splash");
        FrameClock.Scale = 0;
        // About 33 s of frames, far beyond the normal wait, yet no scaled time passes.
        host.Step(2000);
        Assert.Equal("Splash", SceneSwitcher.ActiveName);
    }
}
