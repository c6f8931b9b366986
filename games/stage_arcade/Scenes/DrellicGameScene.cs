/*
 * Builds the whole chase scene as a node tree in code, with its tuning loaded from the data file.
 * Build creates the controller first, because the rig, HUD and panel helpers write their finished
 * nodes into its fields; the controller is thus the one object that ties the parts together. The
 * ground and minimap are returned and assigned by Build, and the rig is also passed on to carry
 * the spawn points. The interface follows on one shared canvas, where buttons call the controller
 * or the audio switches through methods bound by name.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;
using StageArcade.Scripts.Drellic;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// The car chase, one scene: the title (PLAY opens the garage, the music and sound switches), the garage
/// with the spinning car, its stats and the price or "GO!" button, and the chase on a checkered ground that
/// follows the car: the camera rig behind it, a top-down minimap in the corner, the HUD (score, health,
/// pause), the pause and game-over panels, the exit panel and the advert node. The spawners sit on the
/// controller's node: chasers round the player, obstacles and pickups at points ahead of it.
/// </summary>
public static class DrellicGameScene
{
    public const string Name = "DrellicGame";

    public static readonly Color4f Accent = Color4f.FromHex("#1982C4");
    /// <summary>
    /// Shared by the fog and the main camera's background, so geometry fades into exactly the
    /// colour behind it.
    /// </summary>
    private static readonly Color4f Sky = Color4f.FromHex("#8ECAE6");

    public static void Build(Scene scene)
    {
        var data = DrellicData.Load();
        // The ground reaches 80 units from its centre to each side (160 / 2), while linear fog is
        // complete at 70, so the moving ground's edge is lost in the sky colour. Shrinking the
        // ground or pushing the fog end past that distance would expose the edge.
        SceneLighting.Fog = true;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogStartDistance = 30;
        SceneLighting.FogEndDistance = 70;
        SceneLighting.FogColor = Sky;

        Music();
        var sound = SceneNode.Create("Sound");
        sound.NodeTag = "Sound";
        sound.AddPart<SoundChannel>();
        var light = SceneNode.Create("Sun");
        light.LocalEulerAngles = new Vec3f(55, 30, 0);
        light.AddPart(new SceneLight { Color = Color4f.FromHex("#FFF6E5"), Intensity = 1.05f });

        var controllerNode = SceneNode.Create("GameController");
        controllerNode.NodeTag = "GameController";
        // The ground layer is given as a bit mask, not an index: layer 9 becomes 1 << 9 = 512.
        // Passing the bare 9 would select layers 0 and 3 instead.
        var controller = controllerNode.AddPart(new DrellicGameController
        {
            cameraRotate = 3,
            // One checker repeat per 2.5 units, in the plane's own UV direction: the squares stay put as the ground follows the car.
            groundTextureSpeed = 0.4f,
            groundLayer = 1 << DrellicCars.GroundLayer,
            soundGameOver = StageSounds.GameOver,
            readyGoEffect = ReadyGo(),
        });

        var rig = Rig(controller);
        controller.groundObject = Ground();
        controller.miniMap = MiniMap();
        Spawners(controllerNode, rig, data);

        var canvas = Widgets.Canvas();
        // The panel is kept in a variable because the title's PLAY button, built further down,
        // needs its node to show the garage.
        var shop = DrellicShopPanel.Build(canvas, data, controller);
        Hud(canvas, controller);
        // This has to come after Hud, which sets gameCanvas, and after the minimap is assigned.
        // The camera is looked up by its node name, so the text must match the child created in
        // MiniMap.
        controller.gameCanvas!.AddPart(new DrellicShowAlong { target = controller.miniMap.FindChild("MapCamera") });
        Panels(canvas, controller);
        Title(canvas, shop.Node);
        controller.FullReklam = StagePieces.ExitAndAdvert(canvas);
        StagePieces.Fade(canvas);
    }

    private static void Music()
    {
        var node = SceneNode.Create("Music");
        node.NodeTag = "Music";
        node.AddPart<DrellicGlobalMusic>();
        var channel = node.AddPart<SoundChannel>();
        channel.Loop = true;
        channel.Volume = 0.5f;
        channel.Clip = StageSounds.Music;
        channel.PlayOnStart = true;
    }

    /// <summary>The rig the controller moves to the car and turns after it, with the camera behind and above.</summary>
    private static SceneNode Rig(DrellicGameController controller)
    {
        // Everything hung under this node moves, turns and scales with it, which covers the camera
        // and also the spawn points added later. At the start of the shake, scale 0.86 brings the
        // camera from (0, 8.5, -11) to (0, 7.31, -9.46), and a spawn point 28 ahead to about 24.
        var rig = SceneNode.Create("CameraHolder");
        // The hit shake: a short zoom punch (the rig's scale pulls the camera in and lets it back out).
        rig.AddPart<ClipPlayer>().Clip = new AnimationClip("Shake")
        {
            Length = 0.3f, ScaleFrom = new Vec3f(0.86f, 0.86f, 0.86f), ScaleTo = Vec3f.One, Curve = ValueCurve.Linear,
        };
        var camera = rig.AddChild("Main Camera", new Vec3f(0, 8.5f, -11));
        camera.NodeTag = "MainCamera";
        // The mask is every layer except the dots' one, the exact complement of the minimap
        // camera's mask, so the flat discs floating over cars and pickups do not appear in the
        // main view.
        camera.AddPart(new SceneCamera
        {
            FieldOfView = 58, Near = 0.3f, Far = 120, Background = Sky, CullingMask = ~(1 << DrellicCars.MapLayer),
        });
        // The rig is still at the origin here, so this point is 5 units ahead of the car's place.
        // The view drops 8.5 over 16 units, about 28 degrees downward, and as a child of the rig
        // the camera keeps that tilt.
        camera.LookAt(new Vec3f(0, 0, 5));
        controller.cameraHolder = rig;
        return rig;
    }

    /// <summary>The checkered ground on its own layer: it follows the car and scrolls its squares to look still.</summary>
    private static SceneNode Ground()
    {
        // The texture repeats 160 / 2.5 = 64 times across the plane. The repeat length must stay
        // the inverse of the controller's groundTextureSpeed (1 / 2.5 = 0.4); changing only one of
        // them makes the squares slide under the car.
        const float size = 160, square = 2.5f;
        var ground = SceneNode.Create("Ground");
        ground.NodeLayer = DrellicCars.GroundLayer;
        ground.LocalScale = new Vec3f(size, 1, size);
        ground.AddPart(new MeshView
        {
            Mesh = Mesh.Plane,
            SharedMaterial = new RenderMaterial
            {
                Name = "Ground",
                MainTexture = ImageRecipes.Checker(64, 64, 32, Color4f.FromHex("#DDE5B6"), Color4f.FromHex("#ADC178")),
                MainTextureScale = new Vec2f(size / square, size / square),
            },
        });
        // The size is in local units, so the node's scale stretches it to 160 by 160. With a
        // height of 0.1 and its centre at -0.05, the box's top lies at y = 0, level with the drawn
        // plane.
        ground.AddPart(new BoxShape3D { Size = new Vec3f(1, 0.1f, 1), Center = new Vec3f(0, -0.05f, 0) });
        return ground;
    }

    /// <summary>A top-down camera over the car drawing only the dots' layer, in the top-left corner under Home.</summary>
    private static SceneNode MiniMap()
    {
        var map = SceneNode.Create("MiniMap");
        // The camera is a child 40 units up, so the parent can be placed at the car's position
        // without losing the height. Looking straight down with near 1 and far 80, it covers
        // heights from 39 down to -40, which includes the dots at 3.
        var eye = map.AddChild("MapCamera", new Vec3f(0, 40, 0));
        eye.LocalEulerAngles = new Vec3f(90, 0, 0);
        eye.AddPart(new SceneCamera
        {
            Orthographic = true, OrthographicSize = 26, Near = 1, Far = 80, Depth = 2,
            Background = Color4f.FromHex("#0B132B"), CullingMask = 1 << DrellicCars.MapLayer,
            Viewport = new Rect2f(0.03f, 0.7f, 0.3f, 0.17f),
        });
        return map;
    }

    private static void Spawners(SceneNode controllerNode, SceneNode rig, DrellicData data)
    {
        // One group holds all the chaser templates, so they share a single spawn rate however many
        // the data lists. A data file without chasers leaves the group's object list empty.
        var chasers = new SpawnGroup { spawnRate = data.ChaserRate, spawnObjectDistance = new Vec2f(12, 20) };
        foreach (var chaser in data.Chasers) chasers.spawnObjects.Add(DrellicCars.Car(chaser, player: false));
        controllerNode.AddPart(new DrellicSpawnAroundObject { spawnGroups = [chasers] });

        var points = controllerNode.AddPart(new DrellicSpawnOnPoints { spawnNearTag = "" });
        // Offsets are in the rig's space, with z pointing ahead: three points 24 to 28 units in
        // front and two wider ones at 14. As children of the rig they stay ahead of the car when
        // it turns.
        foreach (var (x, z) in new[] { (-9f, 24f), (0f, 28f), (9f, 24f), (-16f, 14f), (16f, 14f) })
            points.spawnPoints.Add(rig.AddChild("SpawnPoint", new Vec3f(x, 0, z)));
        var obstacle = DrellicCars.Obstacle(data.RemoveAfter);
        points.spawnGroups.Add(new SpawnGroup { spawnObjects = [obstacle], spawnRate = data.ObstacleRate, spawnObjectDistance = new Vec2f(0, 5) });
        // The function names are plain strings that the pickup sends to the controller, so
        // renaming a receiving method there is not caught by the compiler. A coin carries 100 and
        // a repair 3.
        var coin = DrellicCars.Pickup("Coin", "ChangeScore", 100, StagePieces.Gold, cross: false, data.RemoveAfter);
        var repair = DrellicCars.Pickup("Repair", "ChangeHealth", 3, Color4f.FromHex("#38B000"), cross: true, data.RemoveAfter);
        // The coin template is entered twice to weight the mix: an even pick among the three
        // entries gives coins two times in three.
        points.spawnGroups.Add(new SpawnGroup { spawnObjects = [coin, coin, repair], spawnRate = data.PickupRate, spawnObjectDistance = new Vec2f(0, 5) });
    }

    private static void Hud(SceneNode canvas, DrellicGameController controller)
    {
        var hud = Widgets.Fill(canvas, "GameCanvas");
        var score = Widgets.Label(hud, "TextScore", "0", new Vec2f(0, -110), new Vec2f(560, 150), 110, Color4f.White, bold: true,
            anchor: new Vec2f(0.5f, 1));
        // The clip starts enlarged and ends at scale one, so each play is a quick kick that leaves
        // the label at its normal size. The health box's clip works the same way.
        score.Node.AddPart<ClipPlayer>().Clip = new AnimationClip("Bump") { Length = 0.2f, ScaleFrom = new Vec3f(1.15f, 1.15f, 1), ScaleTo = Vec3f.One };
        controller.scoreText = score;
        Widgets.Button(hud, "ButtonPause", "II", new Vec2f(-110, -90), new Vec2f(150, 110), StagePieces.Card, Color4f.White, 56, anchor: new Vec2f(1, 1))
            .OnClick.Bind(controller, nameof(StageGameController.Pause), true);

        var health = Widgets.Box(hud, "Health", new Vec2f(0, -235), new Vec2f(520, 64), new Vec2f(0.5f, 1));
        Widgets.Paint(health, new Color4f(0, 0, 0, 0.45f), WidgetShape.RoundedRectangle, 28);
        var full = Widgets.Fill(health, "Full", 7);
        var fill = Widgets.Paint(full, Color4f.FromHex("#80ED99"), WidgetShape.RoundedRectangle, 22);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 1;
        Widgets.Text(Widgets.Fill(health, "Text"), "", 44, StagePieces.Backdrop, bold: true);
        health.AddPart<ClipPlayer>().Clip = new AnimationClip("Hurt") { Length = 0.25f, ScaleFrom = new Vec3f(1.08f, 1.3f, 1), ScaleTo = Vec3f.One };
        // Only the box is handed over. Its "Full" and "Text" children get no field of their own,
        // so code that needs them has to go through this node, and their names should be kept.
        controller.healthCanvas = health;

        Widgets.Label(hud, "Hint", "A / D or the arrows steer", new Vec2f(0, 80), new Vec2f(900, 70), 42, new Color4f(0.08f, 0.13f, 0.24f, 0.75f),
            anchor: new Vec2f(0.5f, 0));
        controller.gameCanvas = hud;
    }

    private static void Panels(SceneNode canvas, DrellicGameController controller)
    {
        var (pause, pauseBox) = SceneKit.Modal(canvas, "PauseCanvas", "Paused", new Vec2f(800, 620));
        SceneKit.ModalButton(pauseBox, "ButtonResume", "RESUME", new Vec2f(0, 40), Accent, controller, nameof(StageGameController.Unpause));
        SceneKit.ModalButton(pauseBox, "ButtonGarage", "GARAGE", new Vec2f(0, -130), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.pauseCanvas = pause;

        var (over, overBox) = SceneKit.Modal(canvas, "GameOverCanvas", "Game Over", new Vec2f(820, 900));
        // The result texts sit on their own full-size "Base" node under the panel, while the
        // buttons go into the modal's box. Both are centred, so the offsets of texts and buttons
        // have to be kept from overlapping by hand.
        var texts = Widgets.Fill(over, "Base");
        Widgets.Label(texts, "TextScore", "SCORE 0", new Vec2f(0, 170), new Vec2f(740, 100), 64, StagePieces.Backdrop, bold: true);
        Widgets.Label(texts, "TextHighScore", "HIGH SCORE 0", new Vec2f(0, 75), new Vec2f(740, 90), 52, StagePieces.Grey);
        Widgets.Label(texts, "MoneyNote", "Your score is added to your money", new Vec2f(0, -10), new Vec2f(740, 70), 38, StagePieces.Grey);
        SceneKit.ModalButton(overBox, "ButtonRestartOver", "RESTART", new Vec2f(0, -130), Accent, controller, nameof(StageGameController.Restart));
        SceneKit.ModalButton(overBox, "ButtonGarageOver", "GARAGE", new Vec2f(0, -290), StagePieces.Card, controller, nameof(StageGameController.MainMenu));
        controller.gameOverCanvas = over;
    }

    /// <summary>The title over the still scene: PLAY shows the garage; the music and sound switches.</summary>
    private static void Title(SceneNode canvas, SceneNode shop)
    {
        var title = Widgets.Fill(canvas, "TitleCanvas");
        Widgets.Paint(title, new Color4f(0.05f, 0.09f, 0.18f, 0.55f)).IsBackdrop = true;
        Widgets.Label(title, "TitleText", "CAR CHASE", new Vec2f(0, 430), new Vec2f(1000, 200), 140, Color4f.White, bold: true);
        Widgets.Label(title, "Subtitle", "Outrun the chasers, crash them into each other", new Vec2f(0, 300), new Vec2f(960, 80), 42,
            new Color4f(1, 1, 1, 0.85f));
        var play = Widgets.Button(title, "ButtonPlay", "PLAY", new Vec2f(0, 40), new Vec2f(600, 200), Accent, Color4f.White, 96);
        play.OnClick.Add(() =>
        {
            title.SetShown(false);
            shop.SetShown(true);
        });
        Switch(title, "ButtonMusic", "MUSIC:ON", new Vec2f(0, -220), nameof(DrellicAudioControl.ToggleMusic));
        Switch(title, "ButtonSound", "SOUND:ON", new Vec2f(0, -380), nameof(DrellicAudioControl.ToggleSound));
    }

    /// <summary>
    /// Each switch gets its own audio control on the button's node, and the click is bound to that
    /// instance. The toggle must therefore name a method of DrellicAudioControl; callers use nameof
    /// so that a rename carries through.
    /// </summary>
    private static void Switch(SceneNode parent, string name, string caption, Vec2f at, string toggle)
    {
        var button = Widgets.Button(parent, name, "", at, new Vec2f(460, 130), StagePieces.Card, Color4f.White);
        // The button is created with an empty caption and the words go into a separate "Text"
        // child, inset by 8.
        Widgets.Text(Widgets.Fill(button.Node, "Text", 8), caption, 52, Color4f.White, bold: true);
        var audio = button.Node.AddPart<DrellicAudioControl>();
        button.OnClick.Bind(audio, toggle);
    }

    /// <summary>"READY" over the start delay, then "GO".</summary>
    private static ObjectTemplate ReadyGo() => new("ReadyGo", root =>
    {
        // The template is spawned as a node of its own, not under the scene's canvas, so it brings
        // its own canvas and a stretched rectangle for the label to be placed in.
        root.AddPart<UiCanvas>().SortOrder = 1;
        root.AddPart<WidgetRect>().Stretch();
        var label = Widgets.Label(root, "Caption", "READY", new Vec2f(0, 200), new Vec2f(900, 200), 130, Color4f.White, bold: true);
        label.Node.AddPart<ClipPlayer>().Clip = AnimationClip.PopIn("Pop", 0.3f);
        // Texts and durations pair up by index: "READY" for 1 second, then "GO" for 0.6, 1.6
        // seconds in all. Keep both lists the same length, and the first duration in step with the
        // start delay.
        root.AddPart(new StageCaption { texts = ["READY", "GO"], seconds = [1f, 0.6f] });
    });
}
