using Engine.Core;
using Engine.Platform;

namespace Engine.Render;

/// <summary>
/// A camera on a node, looking along the node's forward (+z) with the node's up. Screen points are
/// pixels from the bottom-left of the window; viewport points run 0..1 from the bottom-left of the
/// camera's own <see cref="Viewport"/>, with z the distance along the view direction.
/// An orthographic camera's <see cref="OrthographicSize"/> is half the view height in world units.
/// </summary>
public sealed class SceneCamera : NodePart
{
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color4f Background { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public bool ClearBackground { get; set; } = true;

    /// <summary>Clear to the scene's sky (<see cref="SceneLighting.Skybox"/>) instead of <see cref="Background"/> while it has one.</summary>
    public bool ClearToSky { get; set; }

    /// <summary>The colour this camera clears to now: the sky's tint when it clears to a sky, else its background.</summary>
    public Color4f ClearColor =>
        ClearToSky && SceneLighting.Skybox is { } sky ? sky.GetColorProperty(SceneLighting.SkyTint).WithAlpha(1f) : Background;

    /// <summary>
    /// The part of the screen the camera draws to, 0..1 from the bottom-left of the <see cref="ScreenSafeArea"/>
    /// (the window less the banner strips), so the full view never lies under a banner.
    /// </summary>
    public Rect2f Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The node layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Whether the camera draws the parts of a node on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    /// <summary>The camera's own exponential fog (off when the density is 0, and then the scene's fog applies).</summary>
    public float FogDensity { get; set; }
    public Color4f FogColor { get; set; } = Color4f.Grey;

    private static readonly List<SceneCamera> Live = new();

    static SceneCamera() => StaticState.Register(Live.Clear);

    /// <summary>The enabled cameras on shown nodes, in the order they came on (kept up to date, not a copy).</summary>
    public static IReadOnlyList<SceneCamera> AllLive => Live;

    /// <summary>The first enabled camera on a shown node tagged "MainCamera", or null.</summary>
    public static SceneCamera? Main
    {
        get
        {
            foreach (var cam in Live)
                if (cam.Node.NodeTag == "MainCamera") return cam;
            return null;
        }
    }

    internal override void ShownChanged(bool shown) => Track();
    internal override void EnabledChanged(bool enabled) => Track();
    internal override void Removed() => Live.Remove(this);

    private void Track()
    {
        bool on = IsActiveAndEnabled;
        bool listed = Live.Contains(this);
        if (on && !listed) Live.Add(this);
        else if (!on && listed) Live.Remove(this);
    }

    /// <summary>The camera's rectangle in window pixels.</summary>
    public Rect2f PixelRect
    {
        get
        {
            var area = ScreenSafeArea.Pixels;
            return new Rect2f(area.X + Viewport.X * area.Width, area.Y + Viewport.Y * area.Height,
                Viewport.Width * area.Width, Viewport.Height * area.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>Half the view height at distance <paramref name="z"/>.</summary>
    private float HalfHeightAt(float z) => Orthographic ? OrthographicSize : z * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);

    public Vec3f WorldToViewport(Vec3f world)
    {
        Vec3f local = Node.Rotation.Inverse * (world - Node.Position);
        float h = HalfHeightAt(local.Z);
        if (MathF.Abs(h) < 1e-7f) return new Vec3f(0.5f, 0.5f, local.Z);
        float w = h * Aspect;
        return new Vec3f(0.5f + local.X / (2f * w), 0.5f + local.Y / (2f * h), local.Z);
    }

    public Vec3f ViewportToWorld(Vec3f viewport)
    {
        float h = HalfHeightAt(viewport.Z);
        float w = h * Aspect;
        var local = new Vec3f((viewport.X - 0.5f) * 2f * w, (viewport.Y - 0.5f) * 2f * h, viewport.Z);
        return Node.Position + Node.Rotation * local;
    }

    public Vec3f ScreenToViewport(Vec3f screen)
    {
        var r = PixelRect;
        return new Vec3f(r.Width > 0 ? (screen.X - r.X) / r.Width : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0, screen.Z);
    }

    public Vec3f ViewportToScreen(Vec3f viewport)
    {
        var r = PixelRect;
        return new Vec3f(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vec3f WorldToScreen(Vec3f world) => ViewportToScreen(WorldToViewport(world));

    /// <summary>A screen point (z = distance from the camera) to the world.</summary>
    public Vec3f ScreenToWorld(Vec3f screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray3f ScreenRay(Vec2f screen)
    {
        var near = ScreenToWorld(new Vec3f(screen.X, screen.Y, Near));
        if (Orthographic) return new Ray3f(near, Node.Forward);
        var far = ScreenToWorld(new Vec3f(screen.X, screen.Y, Far));
        return new Ray3f(near, (far - near).Normalized);
    }
}
