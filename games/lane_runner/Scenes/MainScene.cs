using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scenes;

/// <summary>
/// "main": the music player (built first, so the channels made after it find its mixer), the track manager
/// (hidden until the first run), the runner with its trigger box, shadow and sound channels, the camera behind
/// it, the loadout's character preview, the states "Loadout", "Game" and "GameOver" with their canvases, the
/// popups, the agreement screen over everything, and the state manager (built last, so it starts once the
/// states' scene is in place).
/// </summary>
public static class MainScene
{
    public const string Name = "main";
    public const string SettingsFile = "lane_runner/settings.json";

    /// <summary>Lane change speed; it also caps the jump's rise, so it is well above what a 1.2-high jump in 0.4 s needs.</summary>
    public const float LaneChangeSpeed = 12f;

    public static void Build(Scene scene)
    {
        PlayerData.s_StartContentLoad = AssetBundlesDatabaseHandler.Load;
        BuildMusic(Music.MenuTheme, withLayers: true);

        var sky = new RenderMaterial { Name = "Sky" };
        sky.SetColorProperty(SceneLighting.SkyTint, Color4f.FromHex("#A8DADC"));
        SceneLighting.Skybox = sky;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogStartDistance = 30f;
        SceneLighting.FogEndDistance = 90f;

        var states = SceneNode.Create("GameStates");
        var loadout = states.AddChild("Loadout").AddPart<LoadoutState>();
        var game = states.AddChild("Game").AddPart<MirroxGameState>();
        var gameOver = states.AddChild("GameOver").AddPart<MirroxGameOverState>();

        var (runner, _) = BuildRunner();
        var trackNode = SceneNode.Create("TrackManager");
        var track = trackNode.AddPart<TrackManager>();
        track.characterController = runner;
        runner.trackManager = track;
        var consumables = new ConsumableDatabase { Name = "Consumables", consumbales = Pickups.PowerUps() };
        track.consumableDatabase = consumables;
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
        // The loadout's preview is on the "UI" layer, drawn by its own camera only.
        camera.AddPart(new SceneCamera { FieldOfView = 62f, Near = 0.1f, Far = 150f, ClearToSky = true, CullingMask = ~(1 << NodeLayer.FromName("UI")) });

        var settings = JsonFields.ReadObject(SettingsFile);
        string Setting(string key, string fallback) => settings is { } s && JsonFields.Text(s, key) is { } v ? v : fallback;
        SceneNode.Create("VideoService").AddPart<VideoServiceStart>().gameId = Setting("videoServiceGameId", "");

        var popups = RunnerUi.Canvas("PopupCanvas", 10);
        var board = Boards.FullBoard(popups);
        var missions = Boards.MissionsPopup(popups);
        var settingsPopup = SettingsScreens.Settings(popups, loadout);

        loadout.skyMeshFilter = track.skyMeshFilter;
        loadout.menuTheme = Music.MenuTheme;
        LoadoutScreen.Build(loadout, settingsPopup, missions, board, Setting("websiteAddress", ""));
        LoadoutScreen.BuildPreview(loadout);

        game.trackManager = track;
        game.gameTheme = Music.GameTheme;
        RunScreen.Build(game, runner);

        gameOver.trackManager = track;
        gameOver.gameOverTheme = Music.GameOverTheme;
        GameOverScreen.Build(gameOver, board, missions);

        SettingsScreens.Consent(Setting("agreementTitle", "Before you play"), Setting("agreement", ""));

        var manager = SceneNode.Create("GameManager").AddPart<MirroxGameManager>();
        manager.states = [loadout, game, gameOver];
        manager.m_ConsumableDatabase = consumables;
    }

    /// <summary>
    /// The music player on the shared mixer: stem 0 plays <paramref name="theme"/>; with <paramref name="withLayers"/>
    /// a bass layer joins from speed ratio 0.5 and drums from 0.8. Its channels go to the mixer's "Music" group.
    /// </summary>
    public static MusicPlayer BuildMusic(SoundData theme, bool withLayers)
    {
        var node = SceneNode.Create("MusicPlayer");
        var player = node.AddPart<MusicPlayer>();
        player.mixer = Music.Mixer;
        var layers = new List<(SoundData clip, float from)> { (theme, 0f) };
        if (withLayers)
        {
            layers.Add((Music.BassLayer, 0.5f));
            layers.Add((Music.DrumLayer, 0.8f));
        }
        player.stems = layers.Select((layer, i) =>
        {
            var channel = node.AddChild("Stem" + i).AddPart<SoundChannel>();
            channel.Loop = true;
            channel.OutputGroup = Music.Mixer.FindGroups(Music.MusicGroup).FirstOrDefault();
            return new Stem { source = channel, clip = layer.clip, startingSpeedRatio = layer.from };
        }).ToArray();
        return player;
    }

    private static (CharacterInputController runner, CharacterCollider collider) BuildRunner()
    {
        var node = SceneNode.Create("Runner");
        node.Position = new Vec3f(0, 0, 2);
        Sfx(node);
        var runner = node.AddPart<CharacterInputController>();
        runner.laneChangeSpeed = LaneChangeSpeed;
        runner.slideSound = new ToneRecipe(Waveform.Noise, 400, 200, 0.2f, 0.2f).Synthesize("slide");
        runner.powerUpUseSound = new ToneRecipe(Waveform.Sine, 500, 1000, 0.2f, 0.3f).Synthesize("powerup");
        var powerup = node.AddChild("PowerupSource");
        runner.powerupSource = Sfx(powerup);

        var contact = node.AddChild("CharacterSlot");
        contact.AddPart(new BoxShape3D { IsTrigger = true, Size = new Vec3f(0.5f, 1.0f, 0.5f), Center = new Vec3f(0, 0.5f, 0) });
        Sfx(contact);
        var collider = contact.AddPart<CharacterCollider>();
        collider.controller = runner;
        collider.coinSound = new ToneRecipe(Waveform.Square, 900, 1300, 0.08f, 0.2f).Synthesize("coin");
        collider.premiumSound = new ToneRecipe(Waveform.Sine, 700, 1400, 0.3f, 0.3f).Synthesize("premium");
        var ko = contact.AddChild("KO", new Vec3f(0, 0.6f, 0));
        // A burst of stars in two colours, large enough to read from the camera behind.
        ko.AddPart(new ParticleEffect { Color = Color4f.FromHex("#FFD23F"), Count = 28, StartSpeed = 3.5f, StartLifetime = 0.8f, StartSize = 0.26f, Spread3D = true, Cubes = true });
        ko.AddPart<PlayOnShow>();
        var sparks = ko.AddChild("Sparks");
        sparks.AddPart(new ParticleEffect { Color = Color4f.White, Count = 20, StartSpeed = 2f, StartLifetime = 0.6f, StartSize = 0.18f, Spread3D = true });
        sparks.AddPart<PlayOnShow>();
        collider.koParticle = ko;
        runner.characterCollider = collider;

        var shadow = node.AddChild("BlobShadow");
        shadow.AddPart(new MeshView { Mesh = Mesh.Cylinder, Material = new RenderMaterial(new Color4f(0.1f, 0.1f, 0.12f, 0.6f)) { Lit = false, Name = "Shadow" } });
        shadow.LocalScale = new Vec3f(0.5f, 0.005f, 0.5f);
        runner.blobShadow = shadow;
        node.SetShown(false);
        return (runner, collider);
    }

    /// <summary>A sound channel on the node, sent to the mixer's effects group.</summary>
    private static SoundChannel Sfx(SceneNode node)
    {
        var channel = node.AddPart<SoundChannel>();
        node.AddPart<AssignOutputChannel>().mixerGroup = Music.SfxGroup;
        return channel;
    }
}
