/*
 * Pins the easing curves that EasyType.MatchedLerpType applies to a progress value, the numbers
 * behind the LerpType members, and the results for unknown kinds and for progress outside 0 to 1.
 * The calls need no host, so the class stays out of the shared collection.
 */
using KnifeThrow.Scripts;

namespace KnifeThrow.Tests;

public sealed class EasingTests
{
    // Each row: the kind, then its value at t = 0, 0.25, 0.5, 0.75 and 1, worked out by hand.
    public static TheoryData<LerpType, float, float, float, float, float> Table => new()
    {
        { LerpType.Liner, 0f, 0.25f, 0.5f, 0.75f, 1f },
        { LerpType.EaseInQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f },
        { LerpType.EaseOutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f },
        { LerpType.EaseInOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f },
        { LerpType.EaseInCubic, 0f, 0.015625f, 0.125f, 0.421875f, 1f },
        { LerpType.EaseOutCubic, 0f, 0.578125f, 0.875f, 0.984375f, 1f },
        { LerpType.EaseInOutCubic, 0f, 0.0625f, 0.5f, 0.9375f, 1f },
        { LerpType.EaseInQuart, 0f, 0.00390625f, 0.0625f, 0.31640625f, 1f },
        { LerpType.EaseOutQuart, 0f, 0.68359375f, 0.9375f, 0.99609375f, 1f },
        { LerpType.EaseInOutQuart, 0f, 0.03125f, 0.5f, 0.96875f, 1f },
        { LerpType.EaseInQuint, 0f, 0.0009765625f, 0.03125f, 0.2373046875f, 1f },
        { LerpType.EaseOutQuint, 0f, 0.7626953125f, 0.96875f, 0.9990234375f, 1f },
        { LerpType.EaseInOutQuint, 0f, 0.015625f, 0.5f, 0.984375f, 1f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryKindFollowsItsFormula(LerpType kind, float at0, float at25, float at50, float at75, float at100)
    {
        // The order must match the columns of Table. For example, EaseInOutQuad at 0.25 is 2 *
        // 0.25 * 0.25 = 0.125.
        float[] ts = [0f, 0.25f, 0.5f, 0.75f, 1f];
        float[] expected = [at0, at25, at50, at75, at100];
        for (int i = 0; i < ts.Length; i++)
            Assert.Equal(expected[i], EasyType.MatchedLerpType(kind, ts[i]), 6);
    }

    /// <summary>
    /// A member inserted in the middle would shift the numbers after it; the count also catches one
    /// added at the end.
    /// </summary>
    [Fact]
    public void TheStoredNumbersOfTheKindsNeverMove()
    {
        Assert.Equal(0, (int)LerpType.Liner);
        Assert.Equal(6, (int)LerpType.EaseInOutCubic);
        Assert.Equal(12, (int)LerpType.EaseInOutQuint);
        Assert.Equal(13, Enum.GetValues<LerpType>().Length);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    [InlineData(100)]
    public void AnUnknownKindLeavesTheProgressAsItIs(int kind)
    {
        // Compared without a tolerance: the value must come back unchanged, even above 1.
        Assert.Equal(0.3f, EasyType.MatchedLerpType((LerpType)kind, 0.3f));
        Assert.Equal(1.7f, EasyType.MatchedLerpType((LerpType)kind, 1.7f));
    }

    /// <summary>
    /// The formulas simply carry on: 1.1 squared is 1.21, -0.5 cubed is -0.125, and EaseOutQuad at
    /// 2 gives 1 - (1 - 2)^2 = 0.
    /// </summary>
    [Theory]
    [InlineData(LerpType.EaseInQuad, 1.1f, 1.21f)]
    [InlineData(LerpType.EaseInCubic, -0.5f, -0.125f)]
    [InlineData(LerpType.EaseOutQuad, 2f, 0f)]
    public void ProgressOutsideZeroToOneIsNotClamped(LerpType kind, float t, float expected) =>
        Assert.Equal(expected, EasyType.MatchedLerpType(kind, t), 5);
}
