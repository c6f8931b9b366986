using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Drellic;

namespace StageArcade.Scenes;

/// <summary>
/// The car chase's templates: box cars ("Base", the body "Base/Chasis" with its cabin, four wheels each with a
/// spinning "WheelObject", a "HealthBar/Empty/Full" bar over it, a minimap dot), obstacles, pickups and effects.
/// </summary>
internal static class DrellicCars
{
    /// <summary>Layer of the ground, the only one the ground rays see.</summary>
    public const int GroundLayer = 9;

    /// <summary>Layer of the minimap's dots: only the minimap camera draws it.</summary>
    public const int MapLayer = 10;

    private const float BarLength = 1.6f;

    public static readonly Color4f PlayerDot = Color4f.FromHex("#4CC9F0");

    // The cabin's dark glass, the same on every car, so a locked car's black body reads as a silhouette.
    private static readonly RenderMaterial Glass = new(Color4f.FromHex("#1B263B")) { Name = "Glass" };

    /// <summary>A car template named after the car (its stable unlock key when it is a shop car).</summary>
    public static ObjectTemplate Car(DrellicCarData data, bool player) => new(data.Name, root =>
    {
        root.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        root.AddPart(new BoxShape3D { Size = new Vec3f(1.3f, 1f, 2.3f), Center = new Vec3f(0, 0.65f, 0), IsTrigger = true });
        var animator = root.AddPart<StateAnimator>();
        animator.AddState(new AnimationClip("Move") { Length = 0.2f, Curve = ValueCurve.Linear });
        animator.AddState(new AnimationClip("Skid") { Length = 0.25f, ScaleFrom = new Vec3f(1.04f, 0.96f, 1), ScaleTo = Vec3f.One, Curve = ValueCurve.Linear });

        var body = root.AddChild("Base");
        var chassis = body.AddChild("Chasis", new Vec3f(0, 0.55f, 0));
        chassis.LocalScale = new Vec3f(1.2f, 0.45f, 2.2f);
        chassis.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(data.Color) { Name = data.Name } });
        var cabin = chassis.AddChild("Cabin", new Vec3f(0, 0.95f, -0.12f));
        cabin.LocalScale = new Vec3f(0.8f, 1f, 0.45f);
        cabin.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = Glass });

        var car = new DrellicCar
        {
            speed = data.Speed,
            rotateSpeed = data.RotateSpeed,
            health = data.Health,
            damage = data.Damage,
            chaseOtherCars = !player && !data.ChasePlayer,
            chassis = chassis,
            speedVariation = player ? 0 : 2,
            hitEffect = Burst("Hit", Color4f.FromHex("#FFD166"), 10, 0.5f, 0.6f),
            deathEffect = Death(data.Color),
        };
        var tyre = new RenderMaterial(Color4f.FromHex("#1B1B1E")) { Name = "Tyre" };
        foreach (var (name, at) in new[]
        {
            ("WheelFL", new Vec3f(-0.62f, 0.32f, 0.72f)), ("WheelFR", new Vec3f(0.62f, 0.32f, 0.72f)),
            ("WheelBL", new Vec3f(-0.62f, 0.32f, -0.72f)), ("WheelBR", new Vec3f(0.62f, 0.32f, -0.72f)),
        })
        {
            var wheel = body.AddChild(name, at);
            var spin = wheel.AddChild("WheelObject");
            // The tyre lies on its side, so the wheel's own x axis is the axle it spins about.
            var mesh = spin.AddChild("Tyre");
            mesh.LocalEulerAngles = new Vec3f(0, 0, 90);
            mesh.LocalScale = new Vec3f(0.62f, 0.3f, 0.62f);
            mesh.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = tyre });
            var hub = spin.AddChild("Hub", new Vec3f(at.X > 0 ? 0.16f : -0.16f, 0, 0));
            hub.LocalScale = new Vec3f(0.04f, 0.3f, 0.12f);
            hub.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#ADB5BD")) { Name = "Hub" } });
            car.wheels.Add(wheel);
        }
        car.ClampFrontWheels();
        root.AddPart(car);

        var bar = root.AddChild("HealthBar", new Vec3f(0, 2.1f, 0));
        var empty = bar.AddChild("Empty");
        var back = empty.AddChild("Back");
        back.LocalScale = new Vec3f(BarLength + 0.08f, 0.26f, 0.02f);
        back.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#111111")) { Name = "BarBack", Lit = false } });
        // The fill pokes through both faces of the back, so it reads from either side.
        var full = empty.AddChild("Full");
        full.AddPart(new ImageWidget { Fill = 1 });
        full.AddPart(new DrellicWorldBar { length = BarLength });
        var fill = full.AddChild("Bar");
        fill.LocalScale = new Vec3f(BarLength, 0.18f, 0.08f);
        fill.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(player ? Color4f.FromHex("#80ED99") : Color4f.FromHex("#FF595E")) { Name = "BarFill", Lit = false } });

        Dot(root, player ? PlayerDot : data.Color, 3.4f);
    });

    /// <summary>A flat disc over the node that only the minimap camera sees.</summary>
    public static void Dot(SceneNode root, Color4f color, float size)
    {
        var dot = root.AddChild("MapDot", new Vec3f(0, 3, 0));
        dot.NodeLayer = MapLayer;
        dot.LocalScale = new Vec3f(size, 0.05f, size);
        dot.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = new RenderMaterial(color) { Name = "MapDot", Lit = false } });
    }

    /// <summary>A cone-and-barrel obstacle that goes when hit, or after a while.</summary>
    public static ObjectTemplate Obstacle(float removeAfter) => new("Obstacle", root =>
    {
        root.AddPart(new BoxShape3D { Size = new Vec3f(1.2f, 1.2f, 1.2f), Center = new Vec3f(0, 0.6f, 0), IsTrigger = true });
        var barrel = root.AddChild("Barrel", new Vec3f(0, 0.6f, 0));
        barrel.LocalScale = new Vec3f(1f, 1.2f, 1f);
        barrel.AddPart(new MeshView
        {
            Mesh = Mesh.Cylinder,
            SharedMaterial = new RenderMaterial { Name = "Barrel", MainTexture = ImageRecipes.Stripes(32, 8, Color4f.FromHex("#FF7B00"), Color4f.FromHex("#F1F1F1")) },
        });
        root.AddPart(new DrellicObstacle { damage = 1, removeOnHit = true, hitEffect = Burst("Smash", Color4f.FromHex("#FF7B00"), 14, 0.7f, 0.7f) });
        root.AddPart(new DrellicRemoveAfterTime { removeAfterTime = removeAfter });
        Dot(root, Color4f.FromHex("#ADB5BD"), 2.2f);
    });

    /// <summary>A pickup sending <paramref name="function"/> with <paramref name="parameter"/> to the controller.</summary>
    public static ObjectTemplate Pickup(string name, string function, float parameter, Color4f color, bool cross, float removeAfter) => new(name, root =>
    {
        root.AddPart(new BoxShape3D { Size = new Vec3f(1.2f, 1.4f, 1.2f), Center = new Vec3f(0, 0.8f, 0), IsTrigger = true });
        var spin = root.AddChild("Spin", new Vec3f(0, 0.8f, 0));
        var material = new RenderMaterial(color) { Name = name };
        material.SetColorProperty("_EmissionColor", new Color4f(color.R * 0.25f, color.G * 0.25f, color.B * 0.25f, 1));
        if (cross)
        {
            var a = spin.AddChild("Bar1");
            a.LocalScale = new Vec3f(0.9f, 0.3f, 0.3f);
            a.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
            var b = spin.AddChild("Bar2");
            b.LocalScale = new Vec3f(0.3f, 0.9f, 0.3f);
            b.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
        }
        else
        {
            var coin = spin.AddChild("Coin");
            coin.LocalEulerAngles = new Vec3f(90, 0, 0);
            coin.LocalScale = new Vec3f(0.9f, 0.15f, 0.9f);
            coin.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = material });
        }
        root.AddPart(new DrellicItem { touchFunction = function, functionParameter = parameter, pickupEffect = Burst("Pickup", color, 12, 0.5f, 0.5f) });
        root.AddPart(new DrellicRemoveAfterTime { removeAfterTime = removeAfter });
        Dot(root, color, 2.2f);
    });

    /// <summary>A short burst of cubes that removes itself.</summary>
    public static ObjectTemplate Burst(string name, Color4f color, int count, float lifetime, float size) => new(name, root =>
    {
        root.AddPart(new ParticleEffect { Cubes = true, Spread3D = true, Color = color, Count = count, StartSpeed = 4, StartLifetime = lifetime, StartSize = size * 0.3f });
        root.AddPart(new DrellicRemoveAfterTime { removeAfterTime = lifetime + 0.2f });
    });

    private static ObjectTemplate Death(Color4f color) => new("Wreck", root =>
    {
        root.AddPart(new ParticleEffect { Cubes = true, Spread3D = true, Color = color, Count = 30, StartSpeed = 6, StartLifetime = 1.1f, StartSize = 0.35f });
        var fire = root.AddChild("Fire");
        fire.AddPart(new ParticleEffect { Cubes = true, Spread3D = true, Color = Color4f.FromHex("#FF9F1C"), Count = 18, StartSpeed = 3, StartLifetime = 0.8f, StartSize = 0.45f });
        root.AddPart(new DrellicPlaySound { sound = StageSounds.Crash });
        root.AddPart(new DrellicRemoveAfterTime { removeAfterTime = 1.5f });
    });
}
