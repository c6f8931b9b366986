/*
 * Checks the values that keyed curves give between, at and beyond their keys.
 */
using Engine.Animation;

namespace Engine.Tests;

/// <summary>Keyed curves: linear pairs as before, Hermite keys with tangents.</summary>
public sealed class ValueCurveTests
{
    /// <summary>
    /// Smoothstep is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. Past the last key, at 2,
    /// the curve holds its last value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Flat_keys_give_smoothstep(float t, float v) => Assert.Equal(v, ValueCurve.EaseInOut().Evaluate(t), 5);

    [Fact]
    public void Tangents_of_one_make_the_hermite_curve_a_line_and_pairs_stay_linear()
    {
        // The tangents equal the slope between the keys, 1 / 1, so the cubic has no bend left.
        var line = new ValueCurve(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
        Assert.Equal(0.25f, line.Evaluate(0.25f), 5);
        Assert.Equal(0.25f, new ValueCurve((0f, 0f), (1f, 1f)).Evaluate(0.25f), 5);
    }
}
