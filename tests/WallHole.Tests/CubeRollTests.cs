using Engine.Core;
using WallHole.Scripts;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class CubeRollTests
{
    private static readonly Vec2f LeftHalf = new(135, 480);
    private static readonly Vec2f RightHalf = new(405, 480);

    /// <summary>A run whose only layout is <paramref name="heights"/> with the wall held far away, the cube put at <paramref name="at"/>.</summary>
    private static Testing.HeadlessHost Standing(Vec3f at, int[]? heights = null)
    {
        var host = WallHost.Open([WallHost.Closed(heights)], m => m.originalWallSpeed = 0.01f);
        WallHost.Play(host);
        WallHost.Cube.Node.Position = at;
        return host;
    }

    [Fact]
    public void HeldPointerRollsOneCellEverySixteenFramesAndSnapsCleanly()
    {
        using var host = Standing(new Vec3f(0, 0.5f, 0));
        var cube = WallHost.Cube;

        host.Input.Pointer = LeftHalf;
        host.Input.PointerDown = true;
        host.Step(15);
        Assert.True(cube.isRotating); // 15 turning frames, the snap still to come
        host.Step(1);
        Assert.False(cube.isRotating);
        Assert.Equal(new Vec3f(-1, 0.5f, 0), cube.Node.Position);
        Assert.Equal(new Vec3f(0, 0, 90), cube.Node.EulerAngles);

        host.Step(16);
        Assert.Equal(new Vec3f(-2, 0.5f, 0), cube.Node.Position);
        host.Input.Pointer = RightHalf;
        host.Step(16);
        Assert.Equal(new Vec3f(-1, 0.5f, 0), cube.Node.Position);
    }

    [Theory]
    [InlineData(-3f, true)]
    [InlineData(3f, false)]
    [InlineData(-2.46f, true)]
    public void NoRollPastTheLimits(float x, bool left)
    {
        using var host = Standing(new Vec3f(x, 0.5f, 0));

        host.Input.Pointer = left ? LeftHalf : RightHalf;
        host.Input.PointerDown = true;
        host.Step(40);

        Assert.False(WallHost.Cube.isRotating);
        Assert.Equal(x, WallHost.Cube.Node.Position.X);
    }

    [Fact]
    public void ColumnOfTwoIsRisenThenClimbedAndARightRollDropsBack()
    {
        // Columns at x = -3 .. 3: a column of three tiles (two above the ground) at x = -1.
        using var host = Standing(new Vec3f(0, 0.5f, 0), [1, 1, 3, 1, 1, 1, 1]);
        var cube = WallHost.Cube.Node;
        host.Input.Pointer = LeftHalf;
        host.Input.PointerDown = true;

        host.Step(16);
        Assert.Equal(new Vec3f(0, 1.5f, 0), cube.Position); // rise: up along the column
        host.Input.Pointer = RightHalf;
        host.Step(16);
        Assert.Equal(new Vec3f(0, 0.5f, 0), cube.Position); // drop: nothing beside or under, h = 2
        host.Input.Pointer = LeftHalf;
        host.Step(32);
        Assert.Equal(new Vec3f(-1, 2.5f, 0), cube.Position); // rise, then climb on top
        host.Input.Pointer = RightHalf;
        host.Step(16);
        Assert.Equal(new Vec3f(0, 1.5f, 0), cube.Position); // step down past the column's edge
    }

    [Fact]
    public void StopMidRollEndsItWithoutTheSnap()
    {
        using var host = Standing(new Vec3f(0, 0.5f, 0));
        var cube = WallHost.Cube;
        host.Input.Pointer = LeftHalf;
        host.Input.PointerDown = true;
        host.Step(5);

        cube.stopRotate = true;
        host.Step(2);

        Assert.False(cube.isRotating);
        Assert.NotEqual(0f, cube.Node.EulerAngles.Z % 90f);
    }
}
