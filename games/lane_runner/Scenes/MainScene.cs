using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;
using Launcher.Scenes;

namespace LaneRunner.Scenes;

/// <summary>
/// "main": the track manager (hidden until the first run begins), the runner with its trigger box, shadow
/// and sound channels, the camera behind it looking along +z, the cloud root, a driver standing in for the
/// run state, the run's figures and the exit panel.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    /// <summary>Lane change speed; it also caps the jump's rise, so it is well above what a 1.2-high jump in 0.4 s needs.</summary>
    public const float LaneChangeSpeed = 12f;

    public static void Build(Scene scene)
    {
        var sky = new RenderMaterial { Name = "Sky" };
        sky.SetColorProperty(SceneLighting.SkyTint, Color4f.FromHex("#A8DADC"));
        SceneLighting.Skybox = sky;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogStartDistance = 30f;
        SceneLighting.FogEndDistance = 90f;

        var (runner, _) = BuildRunner();
        var trackNode = SceneNode.Create("TrackManager");
        var track = trackNode.AddPart<TrackManager>();
        track.characterController = runner;
        runner.trackManager = track;
        track.consumableDatabase = new ConsumableDatabase { Name = "Consumables", consumbales = Pickups.PowerUps() };
        track.parallaxRoot = SceneNode.Create("Clouds");
        var skyNode = SceneNode.Create("Sky");
        skyNode.AddPart(new MeshView { Mesh = Mesh.Sphere, Material = new RenderMaterial(Color4f.FromHex("#CAF0F8")) { Lit = false, Name = "SkyDome" } });
        skyNode.LocalScale = new Vec3f(0.01f, 0.01f, 0.01f);
        track.skyMeshFilter = skyNode.AddPart<MeshSlot>();
        trackNode.AddPart<WorldCurver>();
        trackNode.SetShown(false);

        var camera = SceneNode.Create("Main Camera");
        camera.NodeTag = "MainCamera";
        camera.Position = new Vec3f(0, 2.6f, -2.2f);
        camera.EulerAngles = new Vec3f(16, 0, 0);
        camera.AddPart(new SceneCamera { FieldOfView = 62f, Near = 0.1f, Far = 150f, ClearToSky = true });

        var driver = SceneNode.Create("RunDriver").AddPart<RunDriver>();
        driver.track = track;
        BuildHud(driver);
    }

    private static (CharacterInputController runner, CharacterCollider collider) BuildRunner()
    {
        var node = SceneNode.Create("Runner");
        node.Position = new Vec3f(0, 0, 2);
        node.AddPart<SoundChannel>();
        var runner = node.AddPart<CharacterInputController>();
        runner.laneChangeSpeed = LaneChangeSpeed;
        runner.slideSound = new ToneRecipe(Waveform.Noise, 400, 200, 0.2f, 0.2f).Synthesize("slide");
        runner.powerUpUseSound = new ToneRecipe(Waveform.Sine, 500, 1000, 0.2f, 0.3f).Synthesize("powerup");
        runner.powerupSource = node.AddChild("PowerupSource").AddPart<SoundChannel>();

        var contact = node.AddChild("CharacterSlot");
        contact.AddPart(new BoxShape3D { IsTrigger = true, Size = new Vec3f(0.5f, 1.0f, 0.5f), Center = new Vec3f(0, 0.5f, 0) });
        contact.AddPart<SoundChannel>();
        var collider = contact.AddPart<CharacterCollider>();
        collider.controller = runner;
        collider.coinSound = new ToneRecipe(Waveform.Square, 900, 1300, 0.08f, 0.2f).Synthesize("coin");
        collider.premiumSound = new ToneRecipe(Waveform.Sine, 700, 1400, 0.3f, 0.3f).Synthesize("premium");
        var ko = contact.AddChild("KO", new Vec3f(0, 0.6f, 0));
        ko.AddPart(new ParticleEffect { Color = Color4f.FromHex("#FFFFFF"), Count = 24, StartSpeed = 3f, StartLifetime = 0.6f, Spread3D = true });
        ko.AddPart<PlayOnShow>();
        collider.koParticle = ko;
        runner.characterCollider = collider;

        var shadow = node.AddChild("BlobShadow");
        shadow.AddPart(new MeshView { Mesh = Mesh.Cylinder, Material = new RenderMaterial(new Color4f(0.1f, 0.1f, 0.12f, 0.6f)) { Lit = false, Name = "Shadow" } });
        shadow.LocalScale = new Vec3f(0.5f, 0.005f, 0.5f);
        runner.blobShadow = shadow;
        node.SetShown(false);
        return (runner, collider);
    }

    private static void BuildHud(RunDriver driver)
    {
        var canvas = Widgets.Canvas();
        var status = Widgets.Label(canvas, "RunStatus", "", new Vec2f(0, -110), new Vec2f(1000, 170), 48, Color4f.White, bold: true,
            anchor: new Vec2f(0.5f, 1));
        status.RaycastTarget = false;
        driver.statusText = status;
        var countdown = Widgets.Label(canvas, "Countdown", "", Vec2f.Zero, new Vec2f(300, 300), 200, Color4f.White, bold: true);
        countdown.RaycastTarget = false;
        driver.countdownText = countdown;
        var zone = Widgets.Box(canvas, "PowerupZone", new Vec2f(90, -420), new Vec2f(140, 600), anchor: new Vec2f(0, 1));
        var grid = zone.AddPart<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vec2f(120, 140);
        grid.Spacing = new Vec2f(0, 16);
        driver.powerupZone = zone;
        driver.PowerupIconTemplate = PowerupIconTemplate();
        ExitPanelPiece.AddTo(canvas);
    }

    /// <summary>An active power-up in the heads-up display: its colour as a rounded square over a bar that empties as it runs out.</summary>
    public static ObjectTemplate PowerupIconTemplate() => new("PowerupIcon", root =>
    {
        root.AddPart<WidgetRect>().SizeDelta = new Vec2f(120, 140);
        var image = Widgets.Paint(Widgets.Box(root, "Icon", new Vec2f(0, 14), new Vec2f(96, 96)), Color4f.White, WidgetShape.RoundedRectangle, 20);
        image.RaycastTarget = false;
        var bar = Widgets.Box(root, "Bar", new Vec2f(0, -54), new Vec2f(110, 18));
        Widgets.Paint(bar, new Color4f(0, 0, 0, 0.45f), WidgetShape.RoundedRectangle, 8).RaycastTarget = false;
        var fill = Widgets.Paint(Widgets.Fill(bar, "Fill", 3), Color4f.White, WidgetShape.RoundedRectangle, 6);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = bar.AddPart<SliderWidget>();
        slider.Interactable = false;
        slider.FillImage = fill;
        var icon = root.AddPart<PowerupIcon>();
        icon.icon = image;
        icon.slider = slider;
    });
}
