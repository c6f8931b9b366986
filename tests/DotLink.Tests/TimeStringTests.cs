/*
 * Checks the text form of a time given in hundredths of a second; minutes are not capped and grow
 * to three digits at 600000, which is 100 minutes.
 */
using DotLink.Scripts;

namespace DotLink.Tests;

public sealed class TimeStringTests
{
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(6000, "01:00:00")]
    [InlineData(6543, "01:05:43")]
    [InlineData(12, "00:00:12")]
    [InlineData(599999, "99:59:99")]
    [InlineData(600000, "100:00:00")]
    public void Minutes_seconds_and_hundredths(int hundredths, string text) =>
        Assert.Equal(text, Tamsel_GameTool.TimeString(hundredths));

    /// <summary>
    /// Parts are counted from the right: 605 is 6 seconds and 5 hundredths, so one part gives "05"
    /// and two give "06:05". Anything above three acts like three.
    /// </summary>
    [Theory]
    [InlineData(605, 2, "06:05")]
    [InlineData(605, 1, "05")]
    [InlineData(605, 3, "00:06:05")]
    [InlineData(605, 7, "00:06:05")]
    public void Parts_pick_the_fields(int hundredths, int parts, string text) =>
        Assert.Equal(text, Tamsel_GameTool.TimeString(hundredths, parts));
}
