using Engine.Core;
using Engine.Render;
using Launcher.Scripts;

namespace Launcher.Scenes;

/// <summary>
/// The menu's moving scenery, drawn in the world behind the widgets: two sparkles spinning beside the
/// title, and a little car that drives along a road in the strip between the games and the footer,
/// its wheels turning. The road is flat or slightly inclined by chance, each kind with its own car.
/// World units: the camera shows 10 of them from the bottom edge to the top (192 canvas units each).
/// </summary>
public static class MenuProps
{
    private const float RoadY = -4.16f;
    private const float RoadEnd = 3.3f;
    private const float InclineDegrees = 1.5f;

    public static void Build()
    {
        Sparkle("SparkleLeft", new Vec3f(-2.3f, 4.58f, 0), new Vec3f(0, 0, 1), 2f);
        Sparkle("SparkleRight", new Vec3f(2.3f, 4.58f, 0), new Vec3f(0, 0.6f, 1), -3f);

        var grounds = SceneNode.Create("Ground");
        var chooser = grounds.AddPart<Random_Ground>();
        chooser.Ground_Duz = Road(grounds, "Ground_Duz", 0f);
        chooser.Ground_Egik = Road(grounds, "Ground_Egik", InclineDegrees);
    }

    private static void Sparkle(string name, Vec3f position, Vec3f axis, float degreesPerFrame)
    {
        var node = SceneNode.Create(name);
        node.LocalPosition = position;
        for (int i = 0; i < 2; i++)
        {
            var ray = node.AddChild(i == 0 ? "Across" : "Down");
            ray.LocalEulerAngles = new Vec3f(0, 0, i * 90f);
            Shape(ray, ShapeKind.RoundedRectangle, new Vec2f(0.44f, 0.08f), Palette.Accent, 0).Roundness = 0.5f;
        }
        var spin = node.AddPart<RotatingScript>();
        (spin.xRotation, spin.yRotation, spin.zRotation) = (axis.X, axis.Y, axis.Z);
        spin.SpeedRotation = degreesPerFrame;
    }

    /// <summary>A road across the strip, authored hidden, with a car that drives from its left end to its right.</summary>
    private static SceneNode Road(SceneNode parent, string name, float inclineDegrees)
    {
        var road = parent.AddChild(name, new Vec3f(0, RoadY, 0));
        road.LocalEulerAngles = new Vec3f(0, 0, inclineDegrees);
        Shape(road, ShapeKind.Rectangle, new Vec2f(2 * RoadEnd + 1, 0.035f), Palette.Quiet, 0);

        var car = road.AddChild("Car", new Vec3f(-RoadEnd, 0.1f, 0));
        Shape(car, ShapeKind.RoundedRectangle, new Vec2f(0.42f, 0.12f), Palette.No, 1);
        var cabin = car.AddChild("Cabin", new Vec3f(-0.03f, 0.1f, 0));
        Shape(cabin, ShapeKind.RoundedRectangle, new Vec2f(0.22f, 0.1f), Palette.Panel, 1);
        var wheels = new[] { Wheel(car, "WheelBack", -0.13f), Wheel(car, "WheelFront", 0.13f) };

        var drive = car.AddPart<PropMovementScript>();
        drive.isMoving = true;
        drive.speed = 0.9f;
        drive.targetPosition = road.TransformPoint(new Vec3f(RoadEnd, 0.1f, 0));
        var turn = car.AddPart<WheelRotator>();
        turn.wheels = wheels;
        turn.speed = 8f;
        turn.direction = new Vec3f(0, 0, -1);

        road.SetShown(false);
        return road;
    }

    private static SceneNode Wheel(SceneNode car, string name, float x)
    {
        var wheel = car.AddChild(name, new Vec3f(x, -0.06f, 0));
        Shape(wheel, ShapeKind.Circle, new Vec2f(0.12f, 0.12f), Palette.Ink, 2);
        for (int i = 0; i < 2; i++)
        {
            var spoke = wheel.AddChild("Spoke", Vec3f.Zero);
            spoke.LocalEulerAngles = new Vec3f(0, 0, i * 90f);
            Shape(spoke, ShapeKind.Rectangle, new Vec2f(0.1f, 0.02f), Palette.TextDim, 3);
        }
        return wheel;
    }

    private static ShapeView Shape(SceneNode node, ShapeKind kind, Vec2f size, Color4f color, int order)
    {
        var view = node.AddPart<ShapeView>();
        view.Kind = kind;
        view.Size = size;
        view.Color = color;
        view.OrderInLayer = order;
        return view;
    }
}
