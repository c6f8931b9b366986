/*
 * Checks the engine's basic maths: Euler angles and quaternions, normalising, rounding to even,
 * and the random source. The rotation tests compare either the angles read back or, where several
 * sets of angles mean one rotation, what the rotation does to vectors. The random tests reseed
 * first, so each run draws the same numbers whatever ran before.
 */
using Engine.Core;

namespace Engine.Tests;

[Collection("Engine")] // the random source is shared state
public sealed class ValueMathTests
{
    private static void Near(Vec3f expected, Vec3f actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3f.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles come back between 0 and 360, so -90 reads as 270 and 370 as 10. Every row keeps x
    /// within 90 degrees of zero, where the same three angles can be expected back; beyond that
    /// another set describes the rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(-90, 0, 0, 270, 0, 0)]
    [InlineData(90, 0, 0, 90, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-30, -45, -60, 330, 315, 300)]
    [InlineData(10, 370, 0, 10, 10, 0)]
    [InlineData(0, 0, -10, 0, 0, 350)]
    [InlineData(45, 180, 90, 45, 180, 90)]
    [InlineData(-89, 720, 359, 271, 0, 359)]
    public void EulerAnglesReadBackWrappedIntoAFullTurn(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = Quatf.Euler(x, y, z).EulerAngles;
        Assert.Equal(ex, read.X, 0.01f);
        Assert.Equal(ey, read.Y, 0.01f);
        Assert.Equal(ez, read.Z, 0.01f);
    }

    /// <summary>
    /// Here the angles may come back different: (120, 200, 300) is the same turn as (60, 20, 120).
    /// The test therefore rebuilds the rotation from what it read and compares the two.
    /// </summary>
    [Theory]
    [InlineData(120, 200, 300)]
    [InlineData(-135, 45, 10)]
    [InlineData(400, -30, 725)]
    [InlineData(90, 30, 20)]   // x at +90: only y and z together are defined
    [InlineData(-90, 15, 40)]
    [InlineData(359.99, 0.001, 180)]
    public void EulerAnglesAlwaysRebuildTheSameRotation(float x, float y, float z)
    {
        var q = Quatf.Euler(x, y, z);
        var read = q.EulerAngles;

        // The upper bound shuts out 360 itself, which must be read as 0.
        foreach (var c in new[] { read.X, read.Y, read.Z }) Assert.InRange(c, 0f, 359.9999f);
        var rebuilt = Quatf.Euler(read);
        // Two directions at right angles settle a rotation, so forward and right are enough.
        Near(q * Vec3f.Forward, rebuilt * Vec3f.Forward);
        Near(q * Vec3f.Right, rebuilt * Vec3f.Right);
    }

    /// <summary>Euler angles turn about z first, then x, then y (each row would differ in another order).</summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // yaw turns forward to the right
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // pitch turns forward down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // roll turns right to up
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]  // z then x: right, up, forward
    [InlineData(0, 90, 90, 0, 1, 0, 0, 0, 1)]  // z then y: up, left, forward
    [InlineData(90, 90, 90, 1, 0, 0, 1, 0, 0)] // z, x, y: right, up, forward, right
    public void EulerRotationTurnsZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        // The fourth row shows why order matters: z takes right to up, then x takes up to forward.
        // With x first, right would stay put and end at up.
        Near(new Vec3f(rx, ry, rz), Quatf.Euler(x, y, z) * new Vec3f(vx, vy, vz));
    }

    /// <summary>
    /// Too short a vector has no usable direction, so it becomes zero instead of being blown up by
    /// the division. Rotations built from nothing fall back to the identity, as a zero quaternion
    /// would not be a rotation.
    /// </summary>
    [Fact]
    public void ZeroAndTinyVectorsNormaliseToZero()
    {
        Assert.Equal(Vec3f.Zero, Vec3f.Zero.Normalized);
        Assert.Equal(Vec3f.Zero, new Vec3f(1e-7f, -1e-7f, 0).Normalized);
        Assert.Equal(Vec2f.Zero, Vec2f.Zero.Normalized);
        Assert.Equal(Vec2f.Zero, new Vec2f(0, 1e-8f).Normalized);
        Assert.Equal(Quatf.Identity, new Quatf(0, 0, 0, 0).Normalized);
        Assert.Equal(Quatf.Identity, Quatf.AxisAngle(Vec3f.Zero, 45));
        Assert.Equal(Quatf.Identity, Quatf.LookRotation(Vec3f.Zero, Vec3f.Up));

        Near(new Vec3f(0.6f, 0.8f, 0), new Vec3f(3, 4, 0).Normalized);
        // The length before normalising is 13, from 5 and 12.
        Assert.Equal(1f, new Vec2f(-5, 12).Normalized.Length, 1e-5f);
    }

    /// <summary>
    /// Both 1.5 and 2.5 go to 2. Only exact halves follow the even rule: 2.5001 already goes up to
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-7f, -7)]
    public void RoundHalfEvenSendsHalvesToTheEvenNeighbour(float value, int expected)
    {
        Assert.Equal(expected, MathUtil.RoundHalfEven(value));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void IntRangeCoversMinToBelowMax(int min, int max)
    {
        RandomSource.Reseed(12345);
        var seen = new HashSet<int>();
        // 2000 draws over at most four values leave ample room for each to turn up, and the fixed
        // seed keeps the outcome the same on every run.
        for (int i = 0; i < 2000; i++)
        {
            int v = RandomSource.IntRange(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Every draw was in range, so this count is reached only if no value was missed.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// An empty or reversed range gives min instead of failing. In the last row max - min wraps
    /// round to 1 in 32 bits, so a test on the difference would take the range for a valid one.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRangeGivesMinWhenMaxIsNotAboveIt(int min, int max)
    {
        RandomSource.Reseed(3);
        Assert.Equal(min, RandomSource.IntRange(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 2f)]   // ends given the other way round
    [InlineData(-4f, -4f)]
    public void UnitAndFloatRangeStayInsideBothEnds(float a, float b)
    {
        RandomSource.Reseed(777);
        // FloatRange accepts its ends in either order, but InRange needs them sorted.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(RandomSource.Unit, 0f, 1f);
            Assert.InRange(RandomSource.FloatRange(a, b), lo, hi);
        }
    }

    [Fact]
    public void ReseedRepeatsTheSequence()
    {
        RandomSource.Reseed(42);
        // ToArray draws the numbers now. Left lazy, they would be drawn only at the comparison,
        // after the second reseed.
        var first = Enumerable.Range(0, 20).Select(_ => RandomSource.IntRange(0, 1000)).ToArray();
        RandomSource.Reseed(42);
        var second = Enumerable.Range(0, 20).Select(_ => RandomSource.IntRange(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
