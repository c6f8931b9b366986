using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// A drag-to-pan camera kept inside a box. Made, it tags its node "MainCamera"; before its first frame it
/// moves to <see cref="defaultPosition"/> (unless zero), takes the map size from the configured
/// <see cref="bounds"/>, replaces the box by the one from <see cref="sizeX"/> to <see cref="sizeY"/> and works
/// out the limits from the main camera's half height and the screen's shape. Every frame in which the pointer
/// (held in a press that is the world's, after the frame it went down) moves, the camera moves against it by the
/// movement × <see cref="dragSpeed"/>
/// × the frame time (along the axes <see cref="dragAxes"/> allows) and is then clamped: below the lower limit it
/// takes the lower limit, otherwise above the upper limit the upper one. Limits that cross (a view wider than
/// the map) never throw: the lower one is tested first.
/// </summary>
public sealed class Trevik_CameraControls : ObjectScript
{
    public float dragSpeed = 10f;
    public Vec2f sizeX = new(-15, -10);
    public Vec2f sizeY = new(15, 10);
    public DragAxes dragAxes;
    public Box3f bounds;
    public Vec3f defaultPosition;

    public float mapX;
    public float mapY;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float vertExtent;
    public float horzExtent;
    public Vec3f moveDir;

    protected override void OnCreated() => Node.NodeTag = "MainCamera";

    protected override void OnFirstFrame()
    {
        if (defaultPosition != Vec3f.Zero) Node.Position = new Vec3f(defaultPosition.X, defaultPosition.Y, Node.Position.Z);
        mapX = bounds.Size.X;
        mapY = bounds.Size.Y;
        bounds = Box3f.FromMinMax(new Vec3f(sizeX.X, sizeX.Y, 0), new Vec3f(sizeY.X, sizeY.Y, 0));
        var c = bounds.Center;
        vertExtent = SceneCamera.Main?.OrthographicSize ?? 0f;
        horzExtent = vertExtent * DeviceServices.ScreenWidth / Math.Max(1, DeviceServices.ScreenHeight);
        minX = horzExtent - (mapX * 0.5f - c.X);
        maxX = mapX * 0.5f + c.X - horzExtent;
        minY = vertExtent - (mapY * 0.5f - c.Y);
        maxY = mapY * 0.5f + c.Y - vertExtent;
    }

    protected override void OnFrame()
    {
        // A touch that has just begun is not moving yet (the jump to where it went down is no drag).
        if (DeviceInput.TouchCount < 1 || !InputGate.PointerHeld || DeviceInput.PointerPressed || DeviceInput.PointerDelta == Vec2f.Zero) return;
        var d = DeviceInput.PointerDelta;
        moveDir = dragAxes switch
        {
            DragAxes.X => new Vec3f(d.X, 0, 0),
            DragAxes.y => new Vec3f(0, d.Y, 0),
            _ => new Vec3f(d.X, d.Y, 0),
        };
        var p = Node.Position - moveDir * (dragSpeed * FrameClock.Delta);
        Node.Position = new Vec3f(Limit(p.X, minX, maxX), Limit(p.Y, minY, maxY), p.Z);
    }

    /// <summary>The two-branch clamp: the lower limit first, so crossed limits give one of them and never throw.</summary>
    public static float Limit(float value, float lower, float upper) => value < lower ? lower : value > upper ? upper : value;
}
