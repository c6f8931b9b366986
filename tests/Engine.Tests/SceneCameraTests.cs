/*
 * Checks how a SceneCamera maps points between world, viewport and screen space, what rays it
 * casts, which camera counts as the main one and which layers it sees. Start builds a headless
 * host with a single camera node and steps it once, so the camera has been through a frame before
 * a test moves it. The tests then place the node and compare positions through Near. A test that
 * calls Start owns the host and disposes it through a using declaration, while the layer test
 * needs no host at all.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SceneCameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the error of X, Y and Z
    /// together, not of each one.
    /// </summary>
    private static void Near(Vec3f expected, Vec3f actual, float tolerance = Tolerance) =>
        Assert.True(Vec3f.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A host of the given screen size whose one scene holds a camera node; the camera is returned after the first frame.</summary>
    private static (HeadlessHost Host, SceneCamera Camera) Start(bool orthographic, int width = 540, int height = 960)
    {
        // Set by the scene's builder, which has run by the time Step returns; that is why the
        // result can be returned as non-null.
        SceneCamera? camera = null;
        var host = new HeadlessHost([new SceneEntry("View", _ =>
        {
            var node = SceneNode.Create("Camera");
            // MainCameraIsTheTaggedOne relies on this tag: the second camera it adds has none.
            node.NodeTag = "MainCamera";
            camera = node.AddPart<SceneCamera>();
            camera.Orthographic = orthographic;
        })], startScene: "View", width: width, height: height);
        host.Step();
        return (host, camera!);
    }

    /// <summary>
    /// Both projections on a tall and on a wide screen, so the aspect ratio is tested below 1
    /// (0.5625) and above 1 (about 1.78).
    /// </summary>
    public static TheoryData<bool, int, int> Kinds => new()
    {
        { true, 540, 960 },
        { false, 540, 960 },
        { true, 1280, 720 },
        { false, 1280, 720 },
    };

    /// <summary>
    /// Shared by two tests with different camera poses. A new point must lie in front of the camera
    /// in both, or their depth checks fail.
    /// </summary>
    private static readonly Vec3f[] WorldPoints = [new(0, 0, 0), new(3, -1, 2), new(-2, 4, 5), new(1.5f, 2.5f, 30)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WorldPointsRoundTripThroughViewportAndScreen(bool orthographic, int width, int height)
    {
        var (host, cam) = Start(orthographic, width, height);
        using var _ = host;
        // Confirms that the host's width reached the device before screen coordinates are relied
        // on.
        Assert.Equal(width, DeviceServices.ScreenWidth);
        cam.Node.Position = new Vec3f(1, 2, -10);
        cam.Node.Rotation = Quatf.Euler(15, -30, 5);

        foreach (var p in WorldPoints)
        {
            var viewport = cam.WorldToViewport(p);
            // Z carries the depth that ViewportToWorld needs to get back to the same point, so it
            // is checked before the round trip.
            Assert.True(viewport.Z > 0, $"{p} should be in front of the camera");
            Near(p, cam.ViewportToWorld(viewport));
            Near(p, cam.ScreenToWorld(cam.WorldToScreen(p)));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ScreenAndViewportStartAtTheBottomLeft(bool orthographic, int width, int height)
    {
        var (host, cam) = Start(orthographic, width, height);
        using var _ = host;
        cam.Node.Position = new Vec3f(0, 0, -10);

        // The 1e-4 margins shut out the exact centre. With orthographic size 5, y = 1 lands at 0.5
        // + 1/10 = 0.6, well inside the upper half.
        Assert.InRange(cam.WorldToViewport(new Vec3f(0, -1, 0)).Y, 0f, 0.5f - 1e-4f);
        Assert.InRange(cam.WorldToViewport(new Vec3f(0, 1, 0)).Y, 0.5f + 1e-4f, 1f);
        Assert.InRange(cam.WorldToViewport(new Vec3f(1, 0, 0)).X, 0.5f + 1e-4f, 1f);
        // The camera stands at z = -10, so the world origin is in the centre of the view at depth
        // 10.
        Near(new Vec3f(0.5f, 0.5f, 10), cam.WorldToViewport(Vec3f.Zero));

        // Pixel (0, 0) is the bottom-left corner of the view; (width, height) the top-right.
        Near(new Vec3f(0, 0, 10), cam.ScreenToViewport(new Vec3f(0, 0, 10)));
        Near(new Vec3f(1, 1, 10), cam.ScreenToViewport(new Vec3f(width, height, 10)));
        var corner = cam.ScreenToWorld(new Vec3f(0, 0, 10));
        Assert.True(corner.X < 0 && corner.Y < 0, $"bottom-left corner at {corner}");
        Near(new Vec3f(0, 0, 10), cam.WorldToScreen(corner));
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(true, 40f)]
    [InlineData(false, 10f)]
    [InlineData(false, 40f)]
    public void ViewHeightMatchesTheCameraKind(bool orthographic, float distance)
    {
        var (host, cam) = Start(orthographic);
        using var _ = host;
        // Orthographic size 5 sees y from -5 to +5 at any distance; a 60 degree view sees distance * tan(30) either way.
        float half = orthographic ? 5f : distance * MathF.Tan(30f * MathUtil.Deg2Rad);
        // On the 540 by 960 screen, orthographic half height 5 gives half width 2.8125; the
        // perspective view at distance 10 gives about 5.77 and 3.25.
        float halfWidth = half * 540f / 960f;

        Assert.Equal(1f, cam.WorldToViewport(new Vec3f(0, half, distance)).Y, 1e-4f);
        Assert.Equal(0f, cam.WorldToViewport(new Vec3f(0, -half, distance)).Y, 1e-4f);
        Assert.Equal(1f, cam.WorldToViewport(new Vec3f(halfWidth, 0, distance)).X, 1e-4f);
        // Pixel (0, 960) is the top-left corner, hence negative X and positive Y. The camera is
        // not moved in this test, so the world Z equals the distance.
        Near(new Vec3f(-halfWidth, half, distance), cam.ScreenToWorld(new Vec3f(0, 960, distance)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenRayOfTheCentreLooksAlongTheCamera(bool orthographic)
    {
        var (host, cam) = Start(orthographic);
        using var _ = host;
        cam.Node.Position = new Vec3f(4, 3, -6);
        cam.Node.Rotation = Quatf.Euler(20, 40, 0);

        // Half of Start's default 540 by 960 screen; other default sizes would need another pixel
        // here.
        var ray = cam.ScreenRay(new Vec2f(270, 480));
        Near(cam.Node.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's own position.
        Near(cam.Node.Position + cam.Node.Forward * cam.Near, ray.Origin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenRayPassesThroughTheWorldPointSeenThere(bool orthographic)
    {
        var (host, cam) = Start(orthographic);
        using var _ = host;
        cam.Node.Position = new Vec3f(4, 3, -6);
        cam.Node.Rotation = Quatf.Euler(20, 40, 0);

        foreach (var p in WorldPoints)
        {
            var screen = cam.WorldToScreen(p);
            var ray = cam.ScreenRay(new Vec2f(screen.X, screen.Y));
            Assert.Equal(1f, ray.Direction.Length, 1e-4f);
            // The dot product is a distance along the ray only because the direction has length 1,
            // which the line above checks.
            float along = Vec3f.Dot(p - ray.Origin, ray.Direction);
            Assert.True(along > 0, "the point lies ahead of the ray");
            // The looser tolerance leaves room for single-precision error, which grows with
            // distance; one of the points lies at z = 30.
            Near(p, ray.GetPoint(along), 1e-2f);
        }
    }

    [Fact]
    public void MainCameraIsTheTaggedOne()
    {
        var (host, cam) = Start(orthographic: true);
        using var _ = host;
        SceneNode.Create("Other").AddPart<SceneCamera>();

        Assert.Same(cam, SceneCamera.Main);
        // With the tagged camera hidden, the untagged one must not step in, so Main becomes null.
        cam.Node.SetShown(false);
        Assert.Null(SceneCamera.Main);
    }

    /// <summary>
    /// One mask bit stands for one layer, so 1 &lt;&lt; 5 shows layer 5 alone. Layers 32 and -1
    /// need a range check: C# uses only the low five bits of an int shift count, so 1 &lt;&lt; 32
    /// is 1 and 1 &lt;&lt; -1 is bit 31, and both would match a full mask.
    /// </summary>
    [Theory]
    [InlineData(~0, 5, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 0, false)]
    [InlineData(~(1 << 5), 5, false)]
    [InlineData(~0, 32, false)]
    [InlineData(~0, -1, false)]
    public void A_camera_draws_the_layers_in_its_mask(int mask, int layer, bool seen) =>
        Assert.Equal(seen, new SceneCamera { CullingMask = mask }.Sees(layer));
}
