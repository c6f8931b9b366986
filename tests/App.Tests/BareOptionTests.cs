/*
 * Parses command lines to pin which options --bare accepts beside it and which make Options.Parse
 * throw a UsageException.
 */
namespace App.Tests;

[Collection("App")]
public sealed class BareOptionTests
{
    [Fact]
    public void BareGoesWithBenchFramesAndSize()
    {
        // The size only has to parse without a throw here; no assertion reads it back.
        var o = Options.Parse(["--bare", "--bench", "--frames", "5", "--size", "300x400"]);
        Assert.True(o.Bare);
        Assert.True(o.Bench);
        Assert.Equal(5, o.Frames);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--scene", "TopMenu")]
    [InlineData("--monkey", "3")]
    [InlineData("--screenshot", "x.png")]
    public void BareWithAnythingThatDrawsASceneIsRefused(params string[] other)
    {
        var e = Assert.Throws<UsageException>(() => Options.Parse(["--bare", .. other]));
        Assert.Contains("--bare", e.Message);
    }
}
