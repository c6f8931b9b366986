using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Ui;

namespace Engine.Physics;

/// <summary>
/// Sends the pointer to <see cref="IShapePointerHandler"/> scripts, after the widgets have had it (a press that
/// the input gate gives to a widget or a panel reaches no shape). The shape under the pointer is the topmost:
/// cameras from the highest depth down, the first whose rectangle holds the pointer and finds a shape; within
/// a camera the shape nearest to it (for a 2D shape, its node's depth; for a 3D one, the ray's distance), the
/// later-listed 2D shape on a tie. Triggers count. Only shown nodes' shapes are in their worlds, so hidden
/// nodes are never hit. A press and release over the same shape is also every active script's
/// <c>OnPointerClick</c> on that node.
/// </summary>
public static class ShapePointerEvents
{
    private static SceneNode? _held;
    private static SceneNode? _hovered;
    private static readonly List<SceneCamera> Cameras = new();

    static ShapePointerEvents() => StaticState.Register(() => { _held = null; _hovered = null; });

    /// <summary>The node whose shape took the current press, while it is held.</summary>
    public static SceneNode? Held => _held;

    internal static void Dispatch(GameLoop loop)
    {
        var world2 = loop.FindPhysics<PhysicsWorld2D>();
        var world3 = loop.FindPhysics<PhysicsWorld3D>();
        bool anyShapes = (world2?.Shapes.Count ?? 0) > 0 || (world3?.Shapes.Count ?? 0) > 0;
        var hit = anyShapes ? TopmostAt(DeviceInput.PointerPosition, world2, world3) : null;

        if (hit != _hovered)
        {
            _hovered = hit;
            if (hit is not null) Tell(hit, h => h.OnPointerEntered());
        }
        if (DeviceInput.PointerPressed)
        {
            _held = InputGate.PointerPressed ? hit : null;
            if (_held is not null) Tell(_held, h => h.OnPointerPressed());
        }
        if (_held is { IsAlive: false }) _held = null;
        if (_held is not null && DeviceInput.PointerHeld) Tell(_held, h => h.OnPointerDragged());
        if (DeviceInput.PointerReleased && _held is not null)
        {
            var held = _held;
            _held = null;
            Tell(held, h => h.OnPointerReleased());
            if (hit == held)
            {
                Tell(held, h => h.OnPointerClicked());
                // Scripts that only want the click hear it through their own callback.
                if (held.IsAlive && held.IsShown)
                {
                    var parts = held.Parts;
                    for (int i = 0; i < parts.Count; i++)
                        if (parts[i] is ObjectScript script && script.IsActiveAndEnabled) script.RunPointerClick();
                }
            }
        }
        else if (!DeviceInput.PointerHeld)
        {
            _held = null;
        }
    }

    /// <summary>The node of the topmost shape under the screen point, or none.</summary>
    public static SceneNode? TopmostAt(Vec2f screen) =>
        GameLoop.Current is { } loop ? TopmostAt(screen, loop.FindPhysics<PhysicsWorld2D>(), loop.FindPhysics<PhysicsWorld3D>()) : null;

    private static SceneNode? TopmostAt(Vec2f screen, PhysicsWorld2D? world2, PhysicsWorld3D? world3)
    {
        // Highest depth first; an insertion keeps cameras of one depth in the order they came on in, and
        // allocates nothing in a steady frame.
        Cameras.Clear();
        var live = SceneCamera.AllLive;
        for (int c = 0; c < live.Count; c++)
        {
            int at = Cameras.Count;
            while (at > 0 && Cameras[at - 1].Depth < live[c].Depth) at--;
            Cameras.Insert(at, live[c]);
        }
        for (int c = 0; c < Cameras.Count; c++)
        {
            var camera = Cameras[c];
            if (!camera.PixelRect.Contains(screen)) continue;
            var ray = camera.ScreenRay(screen);
            SceneNode? best = null;
            float bestDistance = float.PositiveInfinity;
            if (world2 is not null && MathF.Abs(ray.Direction.Z) > 1e-6f)
            {
                var shapes = world2.Shapes;
                for (int i = 0; i < shapes.Count; i++)
                {
                    var shape = shapes[i];
                    if (!shape.IsActiveAndEnabled) continue;
                    float distance = (shape.Node.Position.Z - ray.Origin.Z) / ray.Direction.Z;
                    var point = ray.GetPoint(distance);
                    if (distance > bestDistance || !shape.OverlapsPoint(new Vec2f(point.X, point.Y))) continue;
                    best = shape.Node;
                    bestDistance = distance;
                }
            }
            if (world3 is not null && world3.Shapes.Count > 0
                && PhysicsWorld3D.CastRay(ray.Origin, ray.Direction, camera.Far, out var hit3) && hit3.Distance < bestDistance)
                best = hit3.Node;
            if (best is not null) return best;
        }
        return null;
    }

    private static void Tell(SceneNode node, Action<IShapePointerHandler> call)
    {
        foreach (var part in node.Parts.ToArray())
            if (part is ObjectScript { IsActiveAndEnabled: true } script and IShapePointerHandler handler)
                script.Guard(() => call(handler), "pointer callback");
    }
}
