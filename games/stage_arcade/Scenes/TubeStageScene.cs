/*
 * Builds a tube stage from its loaded settings and wires the result into one PravikGameController.
 * Build sets the fog, creates the controller, then the rig, player, tube mesh and weighted section
 * templates, storing them in the controller's fields. The shell scene comes next because Hud needs
 * its HUD node as a parent for the distance, level bar and speed-up widgets. The player is
 * described as a template whose nested death template carries the crash effects. Sizes come from
 * TubeSections and TubeMesh, so the player, walls and tube agree on one radius.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// A stage of the tube speed-run: a long 24-sided tube seen from inside with a scrolling checker, the rig
/// that rides through it with the player box at the floor and the camera behind (turning with the rig, so
/// the tube rolls as the player steers), the stage's section mix coming out of the haze, and the HUD: score,
/// distance, the level bar with its number and a "SPEED UP" flash.
/// </summary>
public static class TubeStageScene
{
    /// <summary>
    /// Used as the tube's z scale: the mesh runs from -0.05 to 0.95, so 600 makes it reach from z =
    /// -30, behind the camera, to 570.
    /// </summary>
    private const float TubeLength = 600;

    public static void Build(int number)
    {
        var game = StageGame.Tube;
        var play = StagePlay.Load(game.StageFile, number, tube: true);
        // Fog settings are static, so they outlive this method and are set in full here. Fog is
        // complete at 150, before the camera's far plane at 200, and shares its colour with the
        // camera background, so the clipped end of the tube does not show.
        SceneLighting.Fog = true;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogStartDistance = 30;
        SceneLighting.FogEndDistance = 150;
        SceneLighting.FogColor = play.Fog;

        var channel = StagePieces.Channel(game);
        StagePieces.Music(game);
        var controller = channel.AddPart(new PravikGameController
        {
            targetSpeed = play.TargetSpeed,
            speedIncrease = play.SpeedIncrease,
            rotateCamera = true,
            rotateSpeed = 140,
            soundGameOver = StageSounds.GameOver,
            soundLevelUp = StageSounds.LevelUp,
        });

        var rig = SceneNode.Create("PlayerController");
        // The player rides at 6 - 0.4 = 5.6 below the axis, the same radius at which TubeSections
        // puts its items. Its box is 0.5 high, so it spans 0.15 to 0.65 from the wall, inside the
        // 0.9 trigger band.
        rig.AddChild("StartPosition", new Vec3f(0, -(TubeSections.Radius - TubeSections.PlayerRide), 0));
        // As a child of the rig the camera inherits its roll; it sits 2.52 below the axis and 6.5
        // behind the player's start.
        var camera = rig.AddChild("Main Camera", new Vec3f(0, -TubeSections.Radius * 0.42f, -6.5f));
        camera.NodeTag = "MainCamera";
        camera.LocalEulerAngles = new Vec3f(9, 0, 0);
        camera.AddPart(new SceneCamera { FieldOfView = 72, Near = 0.2f, Far = 200, Background = play.Fog });
        var streaks = rig.AddChild("HighSpeed", new Vec3f(0, 0, 12));
        controller.highSpeedEffect = streaks.AddPart(new ParticleEffect
        {
            Looping = true, Spread3D = true, Count = 40, StartSpeed = 14, StartLifetime = 0.45f, StartSize = 0.08f,
            Color = new Color4f(1, 1, 1, 0.7f),
        });
        controller.playerController = rig;
        controller.playerObject = Player(play).Root;

        var tube = SceneNode.Create("Tube");
        // The mesh has radius 1 at its corners, so dividing by InRadius puts the middles of the
        // faces, not the corners, at 6. The corners land at about 6.05.
        tube.LocalScale = new Vec3f(TubeSections.Radius / TubeMesh.InRadius, TubeSections.Radius / TubeMesh.InRadius, TubeLength);
        // The texture repeats 24 / 2 = 12 times round, once per two faces, and 600 / 3.2 = 187.5
        // times along, once per 3.2 units. The first is an integer division, so an odd Sides would
        // lose its half and no longer match the faces.
        tube.AddPart(new MeshView
        {
            Mesh = TubeMesh.Build(),
            Material = new RenderMaterial
            {
                Name = "Tube",
                MainTexture = ImageRecipes.Checker(64, 64, 32, play.Tube, play.TubeLines),
                MainTextureScale = new Vec2f(TubeMesh.Sides / 2, TubeLength / 3.2f),
            },
        });
        controller.tubeObject = tube;

        // Built once and shared by the section templates; Template copies the list for each
        // spawner.
        var items = TubeSections.Items();
        foreach (var (name, weight) in play.Sections)
        {
            // Array.Find returns a default tuple when nothing matches, so a null Name is the sign
            // of an unknown section. The comparison is case-sensitive.
            var kind = Array.Find(TubeSections.Kinds, k => k.Name == name);
            if (kind.Name is null)
            {
                // An unknown name costs only its own entry; the stage is still built with the
                // remaining sections.
                DevLog.Warning($"stage_arcade/{game.StageFile} stage {number}: no section named '{name}'; skipped");
                continue;
            }
            controller.sections.Add(new Spawn { spawnObject = TubeSections.Template(name, kind.Walls, kind.Hidden, play.Walls, items), spawnChance = weight });
        }

        var shell = StageShellScene.Build(game, controller, "Hold the left or right half (or A / D) to steer");
        controller.scoreText = shell.ScoreText;
        Hud(shell.Hud, controller, game);
    }

    private static void Hud(SceneNode hud, PravikGameController controller, StageGame game)
    {
        Widgets.Label(hud, "DistanceCaption", "DISTANCE", new Vec2f(170, -200), new Vec2f(280, 50), 34, new Color4f(1, 1, 1, 0.55f),
            TextAlign.Left, anchor: new Vec2f(0, 1));
        controller.distanceText = Widgets.Label(hud, "TextDistance", "0", new Vec2f(170, -250), new Vec2f(280, 70), 52,
            new Color4f(1, 1, 1, 0.85f), TextAlign.Left, bold: true, anchor: new Vec2f(0, 1));

        var bar = Widgets.Box(hud, "LevelBar", new Vec2f(0, -330), new Vec2f(560, 44), new Vec2f(0.5f, 1));
        Widgets.Paint(bar, new Color4f(0, 0, 0, 0.35f), WidgetShape.RoundedRectangle, 22);
        var fill = Widgets.Fill(bar, "Progress", 6);
        var image = Widgets.Paint(fill, game.Accent, WidgetShape.RoundedRectangle, 16);
        image.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, and the image is handed to the controller below so that the fill
        // can be changed during play.
        image.Fill = 0;
        // The level badge is a child of the fill, and its centre lies 330 to the left, past the
        // bar's half width of 280, so it stands beside the bar. The controller gets no field for
        // it here, only the fill image above it.
        var level = Widgets.Box(fill, "Text", new Vec2f(-330, 0), new Vec2f(90, 90), new Vec2f(0.5f, 0.5f));
        Widgets.Paint(level, game.Accent, WidgetShape.Circle);
        Widgets.Text(level, "1", 48, Color4f.White, bold: true);
        controller.progressCanvas = image;

        var speedUp = Widgets.Label(hud, "SpeedUp", "SPEED UP", new Vec2f(0, 160), new Vec2f(800, 150), 96, StagePieces.Gold, bold: true);
        // Zero scale keeps the caption out of sight until its clip scales it up.
        speedUp.Node.LocalScale = Vec3f.Zero;
        // The curve blends from zero to full scale: 1.2 overshoots for a pop, 1 holds it readable,
        // and the closing 0 hides it again.
        speedUp.Node.AddPart<ClipPlayer>().Clip = new AnimationClip("Flash")
        {
            Length = 1.4f,
            ScaleFrom = Vec3f.Zero,
            ScaleTo = Vec3f.One,
            Curve = new ValueCurve((0f, 0f), (0.12f, 1.2f), (0.22f, 1f), (0.8f, 1f), (1f, 0f)),
        };
        controller.levelUpCanvas = speedUp.Node;
    }

    /// <summary>The player: a bright box tagged "Player" that squashes at each speed-up, with its shield's stream and its death.</summary>
    private static ObjectTemplate Player(StagePlay play) => new("Player", root =>
    {
        root.NodeTag = "Player";
        // Kinematic, so physics forces don't move the player. Its box is a trigger, as are those
        // of the walls, items and gates, so meeting them counts as a touch and not a push.
        root.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
        root.AddPart(new BoxShape3D { Size = TubeSections.PlayerSize, IsTrigger = true });
        // The mesh sits on a child so that the squash scales only what is seen; the trigger box on
        // the root keeps its size.
        var model = root.AddChild("Model");
        model.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(play.Player) { Name = "Player" } });
        var animator = model.AddPart<StateAnimator>();
        // Starts and ends on PlayerSize, which is what gives the cube its proportions, as no scale
        // is set on the model itself.
        animator.AddState(new AnimationClip("Ride") { Length = 0.1f, ScaleFrom = TubeSections.PlayerSize, ScaleTo = TubeSections.PlayerSize });
        // Jumps to a wider, flatter, longer box, then returns to PlayerSize in half a second, so
        // it ends on the scale that Ride holds.
        animator.AddState(new AnimationClip("SpeedUp")
        {
            Length = 0.5f,
            EntryTrigger = "SpeedUp",
            ScaleFrom = new Vec3f(1.2f, 0.3f, 1.4f),
            ScaleTo = TubeSections.PlayerSize,
        });
        var shield = root.AddChild("Shield").AddPart(new ParticleEffect
        {
            Cubes = true, Spread3D = true, Color = Color4f.FromHex("#3A86FF"), StartSpeed = 1.2f, StartLifetime = 0.8f, StartSize = 0.16f,
        });
        var player = root.AddPart(new PravikPlayer { shieldEffect = shield });
        player.deathEffect = new ObjectTemplate("Death", death =>
        {
            death.AddPart(new ParticleEffect { Cubes = true, Spread3D = true, Color = play.Player, Count = 36, StartSpeed = 5, StartLifetime = 1.1f, StartSize = 0.28f });
            death.AddPart<StageBurst>();
            death.AddPart(new PravikShakeCamera { strength = new Vec3f(0.35f, 0.35f, 0), shakeTime = 0.6f, decay = 0.9f });
            // Three seconds outlast the cubes' 1.1 and the shake's 0.6, so the node isn't removed
            // while they are still running.
            death.AddPart(new PravikRemoveAfterTime { removeAfterTime = 3 });
            // StageSounds.Crash is read inside this builder, so its synthesis waits until the
            // death template is built, unless something else reads it earlier.
            var crash = death.AddPart(new PravikPlaySound { sound = StageSounds.Crash });
            crash.soundSourceTag = "GameController";
        });
    });
}
