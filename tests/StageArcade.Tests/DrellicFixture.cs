using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Drellic;
using Testing;

namespace StageArcade.Tests;

/// <summary>Small car-chase pieces for blank scenes, and the way through the real scene's garage.</summary>
internal static class DrellicFixture
{
    public const string Scene = "DrellicGame";

    /// <summary>A car node with a trigger box, a body mesh under "Base/Chasis" and the car script.</summary>
    public static DrellicCar Car(string name, Vec3f at, Action<DrellicCar>? tune = null)
    {
        var node = SceneNode.Create(name);
        node.Position = at;
        node.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        node.AddPart(new BoxShape3D { Size = new Vec3f(1, 1, 2), Center = new Vec3f(0, 0.5f, 0), IsTrigger = true });
        node.AddChild("Base").AddChild("Chasis").AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#1982C4")) });
        var car = new DrellicCar { speed = 0, speedVariation = 0, avoidObstacles = false, changeTargetChance = 0 };
        tune?.Invoke(car);
        return node.AddPart(car);
    }

    /// <summary>A car template (not in the scene) with the given stats.</summary>
    public static ObjectTemplate CarTemplate(string name, float speed = 10, float rotateSpeed = 200, float health = 10, int damage = 1) =>
        new(name, root =>
        {
            root.AddChild("Base").AddChild("Chasis").AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#2BA84A")) });
            root.AddPart(new DrellicCar { speed = speed, rotateSpeed = rotateSpeed, health = health, damage = damage, chaseOtherCars = false });
        });

    /// <summary>A controller on a "GameController" node; <paramref name="tune"/> runs before it is created.</summary>
    public static DrellicGameController Controller(Action<DrellicGameController>? tune = null)
    {
        var node = SceneNode.Create("GameController");
        node.NodeTag = "GameController";
        var controller = new DrellicGameController();
        tune?.Invoke(controller);
        return node.AddPart(controller);
    }

    /// <summary>A shop node with the stat rows, its texts and buttons, over <paramref name="items"/>.</summary>
    public static DrellicShop Shop(IEnumerable<ShopItem> items, bool shown = false)
    {
        var canvas = Widgets.Canvas();
        var node = Widgets.Fill(canvas, "Shop");
        node.SetShown(shown);
        foreach (var stat in new[] { "Speed", "RotateSpeed", "Health", "Damage" })
        {
            var row = node.FindChild("Base/Stats") ?? Widgets.Fill(Widgets.Fill(node, "Base"), "Stats");
            var statRow = Widgets.Fill(row, stat);
            Widgets.Fill(statRow, "Full").AddPart<ImageWidget>();
            Widgets.Fill(statRow, "Text").AddPart<TextWidget>();
        }
        var shop = new DrellicShop
        {
            moneyText = Widgets.Fill(node, "Money").AddPart<TextWidget>(),
            priceText = Widgets.Fill(node, "Price").AddPart<TextWidget>(),
            buttonNextItem = Widgets.Fill(node, "Next").AddPart<ButtonWidget>(),
            buttonPrevItem = Widgets.Fill(node, "Prev").AddPart<ButtonWidget>(),
            buttonSelectItem = Widgets.Fill(node, "Select").AddPart<ButtonWidget>(),
        };
        shop.items.AddRange(items);
        return node.AddPart(shop);
    }

    public static float Stat(DrellicShop shop, string stat) => shop.Node.FindChild($"Base/Stats/{stat}/Full")!.GetPart<ImageWidget>()!.Fill;
    public static string StatText(DrellicShop shop, string stat) => shop.Node.FindChild($"Base/Stats/{stat}/Text")!.GetPart<TextWidget>()!.Text;

    // ---- the real scene ----

    public static DrellicGameController SceneController => SceneNode.FindFirstOfKind<DrellicGameController>()!;

    public static DrellicShop SceneShop(HeadlessHost host) => host.Find("Shop").GetPart<DrellicShop>()!;

    /// <summary>Taps PLAY on the title: the garage opens.</summary>
    public static DrellicShop OpenGarage(HeadlessHost host)
    {
        host.TapNamed("ButtonPlay");
        host.Step();
        var shop = SceneShop(host);
        Assert.True(shop.Node.IsShown);
        return shop;
    }

    /// <summary>Taps the garage's price / GO button.</summary>
    public static void TapSelect(HeadlessHost host) => host.TapNamed("ButtonSelectItem");

    /// <summary>The obstacle template of the scene's point spawner.</summary>
    public static ObjectTemplate ObstacleTemplate =>
        SceneController.Node.GetPart<DrellicSpawnOnPoints>()!.spawnGroups[0].spawnObjects[0]!;
}
