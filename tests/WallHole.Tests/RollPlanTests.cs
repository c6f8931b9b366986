/*
 * Checks the arithmetic behind a cube roll: which case the surroundings call for, where the pivot
 * lies and how far to turn, and how time, height and position are rounded. The functions take
 * plain values and return plain values, so no host or scene is opened.
 */
using WallHole.Model;

namespace WallHole.Tests;

public sealed class RollPlanTests
{
    /// <summary>
    /// The last two rows differ only in height: with nothing beside or below, 0 gives FlatInTheAir
    /// and 1 gives Drop.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, 0, RollCase.Climb)]
    [InlineData(true, true, true, true, 0, RollCase.Rise)]
    [InlineData(false, false, true, false, 1, RollCase.StepDown)]
    [InlineData(false, false, true, true, 0, RollCase.Flat)]
    [InlineData(false, false, false, false, 0, RollCase.FlatInTheAir)]
    [InlineData(false, false, false, false, 1, RollCase.Drop)]
    public void RaysPickTheCase(bool side, bool sideTopped, bool below, bool belowNeighbour, int height, RollCase expected) =>
        Assert.Equal(expected, RollPlan.Choose(side, sideTopped, below, belowNeighbour, height));

    // Turning the centre about the pivot by the angle must land it where the move says, both ways.
    [Theory]
    [InlineData(RollCase.Climb, true, -1, 1)]
    [InlineData(RollCase.Rise, true, 0, 1)]
    [InlineData(RollCase.StepDown, true, -1, -1)]
    [InlineData(RollCase.Flat, true, -1, 0)]
    [InlineData(RollCase.FlatInTheAir, false, 1, 0)]
    [InlineData(RollCase.Drop, true, 0, -1)]
    [InlineData(RollCase.Drop, false, 0, -1)]
    [InlineData(RollCase.Climb, false, 1, 1)]
    public void PivotAndAngleCarryTheCentreToItsMove(RollCase roll, bool left, int dx, int dy)
    {
        var (px, py) = RollPlan.Pivot(roll, left);
        // A left roll turns about +z (positive: +x toward +y), a right roll about -z.
        double a = RollPlan.Angle(roll) * Math.PI / 180 * (left ? 1 : -1);
        // The cube's centre is the origin, so the arm from pivot to centre is the negated pivot.
        // Turning that arm and adding the pivot back gives the new centre. For example, a pivot at
        // (-0.5, -0.5) and 90 degrees to the left turn the arm (0.5, 0.5) into (-0.5, 0.5), which
        // lands at (-1, 0).
        double rx = -px, ry = -py;
        double x = px + rx * Math.Cos(a) - ry * Math.Sin(a);
        double y = py + rx * Math.Sin(a) + ry * Math.Cos(a);

        Assert.Equal((dx, dy), RollPlan.Move(roll, left));
        Assert.Equal(dx, x, 5);
        Assert.Equal(dy, y, 5);
    }

    /// <summary>
    /// 0.5 s gives 15 steps, 0.51 s gives 15.3 and so 16, and a time of zero still takes one step.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.51f, 16)]
    [InlineData(0f, 1)]
    public void StepsAreThirtyASecondRoundedUp(float time, int steps) => Assert.Equal(steps, RollPlan.Steps(time));

    /// <summary>
    /// A cube resting at y = 0.5 counts as height 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.49f, 0)]
    public void HeightRoundsHalvesToEven(float y, int h) => Assert.Equal(h, Engine.Core.MathUtil.RoundHalfEven(y));

    /// <summary>
    /// Small drift left by turning is removed: -2.4999 becomes -2.5, and -0.04 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-2.4999f, -2.5f)]
    [InlineData(1.0000001f, 1f)]
    [InlineData(-0.04f, 0f)]
    public void SnapRoundsToTenths(float value, float expected) => Assert.Equal(expected, RollPlan.RoundTenth(value));
}
