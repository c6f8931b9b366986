/*
 * Checks that a number is set between its prefix and suffix, and that asking for the same number
 * again returns the same string.
 */
using Engine.Ui;

namespace Engine.Tests;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData("", "", 0L, "0")]
    [InlineData("x ", "", 3L, "x 3")]
    [InlineData("", "m", 1234L, "1234m")]
    [InlineData("", "", -5L, "-5")]
    public void TheTextIsTheNumberBetweenItsPrefixAndSuffix(string prefix, string suffix, long value, string expected)
    {
        Assert.Equal(expected, new NumberText(prefix, suffix).For(value));
    }

    [Fact]
    public void TheSameNumberGivesTheTextMadeLastTimeAndAnotherNumberANewOne()
    {
        var shown = new NumberText(suffix: "m");
        string first = shown.For(12);

        // Counted for this thread alone, so work on other threads cannot disturb the exact zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = shown.For(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);

        Assert.Equal("13m", shown.For(13));
        // Only equal text is asked for here, not the earlier instance.
        Assert.Equal("12m", shown.For(12));
    }
}
