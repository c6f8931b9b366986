using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using StageArcade.Scripts.Pravik;

namespace StageArcade.Tests;

/// <summary>A tube controller in a blank scene: its rig with "StartPosition", a player template, the level bar and its text.</summary>
internal static class TubeFixture
{
    public static PravikGameController? Controller;

    public static ObjectTemplate PlayerTemplate() => new("Player", root =>
    {
        root.NodeTag = "Player";
        root.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        root.AddPart(new BoxShape3D { Size = new Vec3f(0.8f, 0.5f, 0.8f), IsTrigger = true });
        root.AddPart<PravikPlayer>();
    });

    /// <summary>Builds the controller; <paramref name="tune"/> sets its fields before it is created.</summary>
    public static void Build(Action<PravikGameController>? tune = null)
    {
        var node = SceneNode.Create("GameController");
        node.NodeTag = "GameController";
        node.AddPart<SoundChannel>();
        var rig = SceneNode.Create("Rig");
        rig.AddChild("StartPosition", new Vec3f(0, -5.6f, 0));
        var canvas = Widgets.Canvas();
        var bar = Widgets.Box(canvas, "Bar", Vec2f.Zero, new Vec2f(400, 40));
        var fill = bar.AddPart<ImageWidget>();
        Widgets.Label(bar, "Text", "", Vec2f.Zero, new Vec2f(60, 40), 30, Color4f.White);
        var over = canvas.AddChild("GameOverCanvas");
        over.AddChild("TextScore").AddPart<TextWidget>();
        over.AddChild("TextHighScore").AddPart<TextWidget>();
        var controller = new PravikGameController
        {
            playerController = rig,
            playerObject = PlayerTemplate().Root,
            progressCanvas = fill,
            gameCanvas = canvas.AddChild("GameCanvas"),
            gameOverCanvas = over,
        };
        tune?.Invoke(controller);
        Controller = node.AddPart(controller);
    }

    public static PravikPlayer Player => Controller!.playerObject!.GetPart<PravikPlayer>()!;

    /// <summary>A section template "A" or "B" of one plain node.</summary>
    public static Spawn Section(string name, int weight = 1) => new() { spawnObject = new ObjectTemplate(name), spawnChance = weight };
}
