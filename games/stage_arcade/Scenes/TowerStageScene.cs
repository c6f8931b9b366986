using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// A stage of the tower stacker: the base block on its pedestal on the world's vertical axis, the camera rig
/// looking down at it from a corner, four lighting sets that change at every start, the record marker,
/// drifting cloud blocks, and the HUD's score with "READY" / "GO" over the start delay. Each placed block
/// takes the stage's next colour by its height, so the top one reads apart from the one below.
/// </summary>
public static class TowerStageScene
{
    public const float BlockHeight = 0.25f;

    public static void Build(int number)
    {
        var game = StageGame.Tower;
        var play = StagePlay.Load(game.StageFile, number, tube: false);
        SceneLighting.Fog = true;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogStartDistance = 12;
        SceneLighting.FogEndDistance = 45;

        StagePieces.Channel(game);
        StagePieces.Music(game);
        var controller = SceneNode.Create("GameController").AddPart(new LosmerGameController
        {
            moveSpeed = play.MoveSpeed,
            moveRange = play.MoveRange,
            soundGameOver = StageSounds.GameOver,
            soundSlice = StageSounds.Slice,
            soundPerfect = StageSounds.Perfect,
            soundExpand = StageSounds.Expand,
            soundMiss = StageSounds.Miss,
        });

        var rig = SceneNode.Create("CameraRig");
        rig.Position = new Vec3f(0, BlockHeight, 0);
        var camera = rig.AddChild("Main Camera", new Vec3f(-4.6f, 4.4f, -4.6f));
        camera.NodeTag = "MainCamera";
        camera.AddPart(new SceneCamera { FieldOfView = 40, Near = 0.3f, Far = 120 });
        camera.LookAt(rig.Position + new Vec3f(0, -0.9f, 0));
        controller.cameraObject = rig;

        var pedestal = SceneNode.Create("Pedestal");
        pedestal.Position = new Vec3f(0, -BlockHeight / 2 - 3, 0);
        pedestal.LocalScale = new Vec3f(1, 6, 1);
        pedestal.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#3D405B")) { Name = "Pedestal" } });
        controller.towerObject = Base(play);

        Lighting();
        Clouds();
        controller.highScoreObject = Marker();
        controller.perfectEffect = PerfectEffect();
        controller.readyGoEffect = ReadyGo();

        var shell = StageShellScene.Build(game, controller, "Click to drop the block");
        controller.scoreText = shell.ScoreText;
        var best = Widgets.Box(shell.Hud, "MarkerLabel", Vec2f.Zero, new Vec2f(300, 70), Vec2f.Zero);
        Widgets.Text(best, "", 48, Color4f.White, bold: true);
        best.AddPart(new StageWorldLabel
        {
            anchor = controller.highScoreObject,
            source = controller.highScoreObject.FindChild("HighScorePlane/Text")!.GetPart<TextWidget>(),
            offset = new Vec2f(0, 60),
        });
    }

    /// <summary>The base: 1 x h x 1, a kinematic body with a trigger box, a mesh, and a clip that flashes its top.</summary>
    private static SceneNode Base(StagePlay play)
    {
        var block = SceneNode.Create("Block");
        block.LocalScale = new Vec3f(1, BlockHeight, 1);
        block.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(play.Blocks[0]) { Name = "Block" } });
        block.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        block.AddPart(new BoxShape3D { IsTrigger = true });
        block.AddPart(new StageHeightTint { colors = [.. play.Blocks], step = BlockHeight });
        var top = block.AddChild("Top", new Vec3f(0, 0.51f, 0));
        top.AddPart(new MeshView { Mesh = Mesh.Plane, SharedMaterial = new RenderMaterial(new Color4f(1, 1, 1, 0.22f)) { Name = "Top", Lit = false } });
        top.AddPart<ClipPlayer>().Clip = new AnimationClip("Drop") { Length = 0.3f, ScaleFrom = new Vec3f(1.35f, 1, 1.35f), ScaleTo = Vec3f.One };
        return block;
    }

    /// <summary>Four lighting sets (day, dusk, night, dawn); the start switches to the next one.</summary>
    private static void Lighting()
    {
        var sets = SceneNode.Create("TimesOfDay");
        var times = sets.AddPart(new LosmerTimesOfDay { changeOnStart = true });
        (string Name, string Light, string Fog, Vec3f Euler, float Intensity)[] table =
        [
            ("Day", "#FFF6E5", "#8EC5E8", new Vec3f(50, 30, 0), 1.05f),
            ("Dusk", "#FFB37A", "#6D4C7D", new Vec3f(20, -40, 0), 1f),
            ("Night", "#9DB4FF", "#1D2545", new Vec3f(60, 140, 0), 0.8f),
            ("Dawn", "#FFD6E8", "#4F8A8B", new Vec3f(25, 80, 0), 1f),
        ];
        foreach (var (name, light, fog, euler, intensity) in table)
        {
            var node = sets.AddChild(name);
            node.LocalEulerAngles = euler;
            var part = node.AddPart(new SceneLight { Color = Color4f.FromHex(light), Intensity = intensity });
            part.Enabled = false;
            times.timesOfDay.Add(new TimeOfDay { light = part, fogColor = Color4f.FromHex(fog) });
        }
    }

    /// <summary>Flat cloud blocks round the tower, each turned to a random yaw about it.</summary>
    private static void Clouds()
    {
        var material = new RenderMaterial(new Color4f(1, 1, 1, 0.85f)) { Name = "Cloud" };
        for (int i = 0; i < 7; i++)
        {
            var pivot = SceneNode.Create("Cloud" + i);
            pivot.Position = new Vec3f(0, -2 + 2.6f * i, 0);
            pivot.AddPart<LosmerRandomizeTransform>();
            var cloud = pivot.AddChild("Puff", new Vec3f(0, 0, 9 + i % 3 * 2.5f));
            cloud.LocalScale = new Vec3f(2.6f + i % 2, 0.5f, 1.4f);
            cloud.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
        }
    }

    /// <summary>The record marker: a thin square frame round the tower at the record's height, its number beside it, a pop when reached.</summary>
    private static SceneNode Marker()
    {
        var marker = SceneNode.Create("HighScore");
        marker.AddPart<ClipPlayer>().Clip = new AnimationClip("Reached") { Length = 0.5f, ScaleFrom = new Vec3f(1.6f, 1, 1.6f), ScaleTo = Vec3f.One };
        var plane = marker.AddChild("HighScorePlane");
        var material = new RenderMaterial(new Color4f(1, 1, 1, 0.9f)) { Name = "Marker", Lit = false };
        const float side = 1.5f, bar = 0.04f;
        foreach (var (at, size) in new[]
        {
            (new Vec3f(0, 0, side / 2), new Vec3f(side + bar, bar, bar)), (new Vec3f(0, 0, -side / 2), new Vec3f(side + bar, bar, bar)),
            (new Vec3f(side / 2, 0, 0), new Vec3f(bar, bar, side + bar)), (new Vec3f(-side / 2, 0, 0), new Vec3f(bar, bar, side + bar)),
        })
        {
            var edge = plane.AddChild("Edge", at);
            edge.LocalScale = size;
            edge.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
        }
        plane.AddChild("Text").AddPart(new TextWidget { Text = "0" });
        return marker;
    }

    /// <summary>A perfect drop: a white outline under the block that fades, and gold cubes on a long streak.</summary>
    private static ObjectTemplate PerfectEffect() => new("PerfectEffect", root =>
    {
        var outline = root.AddChild("Outline", new Vec3f(0, -0.5f, 0));
        outline.LocalScale = new Vec3f(1.3f, 1, 1.3f);
        outline.AddPart(new MeshView { Mesh = Mesh.Plane, SharedMaterial = new RenderMaterial(Color4f.White) { Name = "Outline", Lit = false } });
        outline.AddPart<LosmerFadeOut>();
        root.AddChild("Perfect").AddPart(new ParticleEffect
        {
            Cubes = true, Spread3D = true, Color = StagePieces.Gold, Count = 24, StartSpeed = 2.5f, StartLifetime = 0.8f, StartSize = 0.12f,
        });
        root.AddPart(new LosmerRemoveAfterTime { removeAfterTime = 1.2f });
    });

    /// <summary>"READY" over the start delay, then "GO".</summary>
    private static ObjectTemplate ReadyGo() => new("ReadyGo", root =>
    {
        root.AddPart<UiCanvas>().SortOrder = 1;
        root.AddPart<WidgetRect>().Stretch();
        var label = Widgets.Label(root, "Caption", "READY", new Vec2f(0, 120), new Vec2f(900, 200), 130, Color4f.White, bold: true);
        label.Node.AddPart<ClipPlayer>().Clip = AnimationClip.PopIn("Pop", 0.3f);
        root.AddPart(new StageCaption { texts = ["READY", "GO"], seconds = [1f, 0.6f] });
    });
}
