using System.Numerics;
using Engine.Core;
using Engine.Render;
using Raylib_cs;

namespace Backend.Raylib;

/// <summary>
/// A camera's world-to-screen mapping with the camera's pose read once, for projecting many points a
/// frame. It is the mapping of <see cref="SceneCamera.WorldToScreen"/>, followed by the flip to raylib's
/// y-down pixels.
/// </summary>
internal readonly struct ViewProjector
{
    private readonly Vec3f _position;
    private readonly Quatf _inverseRotation;
    private readonly bool _orthographic;
    private readonly float _orthographicSize;
    private readonly float _tanHalfFov;
    private readonly float _aspect;
    private readonly Rect2f _pixels;
    private readonly int _screenHeight;

    public float Near { get; }
    public float Far { get; }

    /// <summary>The camera's right and up in the world, for drawing things that face the camera.</summary>
    public Vec3f Right { get; }
    public Vec3f Up { get; }

    /// <summary>The camera's rectangle in raylib pixels (top-left origin).</summary>
    public Rectangle ScreenRect { get; }

    public ViewProjector(SceneCamera camera, int screenHeight)
    {
        var node = camera.Node;
        _position = node.Position;
        _inverseRotation = node.Rotation.Inverse;
        _orthographic = camera.Orthographic;
        _orthographicSize = camera.OrthographicSize;
        _tanHalfFov = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        _pixels = camera.PixelRect;
        _aspect = _pixels.Height > 0 ? _pixels.Width / _pixels.Height : 1f;
        _screenHeight = screenHeight;
        Near = camera.Near;
        Far = camera.Far;
        Right = node.Right;
        Up = node.Up;
        ScreenRect = RaylibConvert.ToScreenRect(_pixels, screenHeight);
    }

    /// <summary>
    /// A world point in raylib pixels, and its distance along the view direction. False when the point is
    /// outside the near..far range of a perspective camera (it cannot be placed on the screen).
    /// </summary>
    public bool Project(Vec3f world, out Vector2 screen, out float depth)
    {
        Vec3f local = _inverseRotation * (world - _position);
        depth = local.Z;
        float h = _orthographic ? _orthographicSize : local.Z * _tanHalfFov;
        float vx = 0.5f, vy = 0.5f;
        if (MathF.Abs(h) >= 1e-7f)
        {
            float w = h * _aspect;
            vx = 0.5f + local.X / (2f * w);
            vy = 0.5f + local.Y / (2f * h);
        }
        float sx = _pixels.X + vx * _pixels.Width;
        float sy = _pixels.Y + vy * _pixels.Height;
        screen = new Vector2(sx, _screenHeight - sy);
        return _orthographic || (local.Z >= Near && local.Z <= Far);
    }

    /// <summary>Pixels per world unit for a length lying across the view at <paramref name="depth"/>.</summary>
    public float PixelsPerUnit(float depth)
    {
        float halfHeight = _orthographic ? _orthographicSize : MathF.Max(depth, 1e-4f) * _tanHalfFov;
        return halfHeight > 1e-7f ? _pixels.Height / (2f * halfHeight) : 0f;
    }

    /// <summary>Whether a raylib-pixel box overlaps the camera's rectangle.</summary>
    public bool Overlaps(float minX, float minY, float maxX, float maxY)
    {
        var r = ScreenRect;
        return maxX >= r.X && minX <= r.X + r.Width && maxY >= r.Y && minY <= r.Y + r.Height;
    }
}
