using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using KnifeThrow.Scripts;
using Launcher.Scenes;

namespace KnifeThrow.Scenes;

/// <summary>
/// "Gameplay": the turning target in the upper half, the knife waiting at the bottom edge, and the HUD and
/// menus over it. Every opening builds one stage (normal or boss) from the stage tables.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    /// <summary>Settings key of the developer shortcuts (1 = on); players never have it.</summary>
    public const string DeveloperKeysKey = "ZENTOR_DEVELOPER_KEYS";

    public static readonly Vec2f TargetCentre = new(0, 2.5f);
    public const float TargetRadius = 2f;
    public static readonly Vec2f KnifeSize = new(0.36f, 1.8f);

    private static readonly object ReadyLock = new();
    private static Task? s_ready;

    /// <summary>
    /// Starts, once for the app, on a background thread, the work the play scene's first opening would otherwise
    /// do in its frame: drawing its shared pictures (target, chips, coin, hazards, knives) and readying the readers
    /// of its data files (the first use of a source-generated reader builds its metadata and compiles its code). No
    /// file is read and nothing of a scene is touched: the opening still reads its files and asks for its pictures,
    /// and finds them drawn. The game's other scenes call this as they open.
    /// </summary>
    /// <returns>The work, done or under way.</returns>
    public static Task ReadyAhead()
    {
        lock (ReadyLock) return s_ready ??= Task.Run(ReadyWork);
    }

    /// <summary>The work of <see cref="ReadyAhead"/> once started; none before.</summary>
    public static Task? Readying
    {
        get
        {
            lock (ReadyLock) return s_ready;
        }
    }

    private static void ReadyWork()
    {
        _ = StageArt.Target(TargetRadius + 0.1f, StageArt.Wood, StageArt.WoodDark);
        _ = StageArt.Chip(90, StageArt.Wood);
        _ = StageArt.Coin();
        _ = StageArt.Chip(22, StageArt.Gold);
        _ = StageArt.StuckKnife();
        _ = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.WoodDark);
        _ = StageArt.Spike();
        _ = StageArt.CoinIcon();
        _ = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.KnifeBlade);
        // A round trip of a small table through each reader compiles its reading code for every kind of field.
        var stages = StageJson.Default.StageTable;
        _ = JsonSerializer.Deserialize(JsonSerializer.Serialize(new StageTable
        {
            SavedStates = { 1 },
            Normal = { new NormalStateConfig { LerpTypes = [LerpType.Liner] } },
            Bosses = { new StageTable.BossRow { LerpTypes = [LerpType.Liner] } },
        }, stages), stages);
        var adverts = KnifeJson.Default.AdSettings;
        _ = JsonSerializer.Deserialize(JsonSerializer.Serialize(new AdSettings(), adverts), adverts);
    }

    public static void Build(Scene scene)
    {
        KnifeServices.AddTo(SceneNode.Create("Services"));
        AdSettings.ApplyTo(SceneNode.Create("AdManager").AddPart<AdManager>());
        SceneNode.Create("ShareManager").AddPart<ShareManager>();

        var camera = SceneKit.Camera(Color4f.FromHex("#26303D"));
        camera.OrthographicSize = 8;

        var target = BuildTarget();
        var table = StageTable.Load();

        var managerNode = SceneNode.Create("GameManager");
        var manager = managerNode.AddPart<ZentorGameManager>();
        manager.targetControl = target;
        manager.listSavedState = table.SavedStates;
        manager.listNormalStateConfig = table.Normal;
        manager.listBossStateConfig = table.Bosses.Select(b => b.ToConfig(TargetRadius + 0.1f)).ToList();
        manager.coinTemplate = CoinTemplate();
        manager.staticKnifeTemplate = StaticKnifeTemplate();
        manager.dynamicKnifeTemplate = DynamicKnifeTemplate();
        manager.obstacleTemplate = ObstacleTemplate();
        manager.hitTargetParticleTemplate = Burst("Hit Chips", StageArt.Wood, 10, 3f, 0.35f, 0.12f);
        manager.coinExplodeParticleTemplate = Burst("Coin Sparks", StageArt.Gold, 12, 3.5f, 0.4f, 0.12f);
        manager.bossExplodeParticleTemplate = Burst("Boss Blast", Color4f.FromHex("#FF8C3A"), 40, 6f, 0.9f, 0.3f);

        var player = SceneNode.Create("Player").AddPart<ZentorPlayerController>();
        player.developerKeys = SettingsStore.ReadInt(DeveloperKeysKey, 0) == 1;

        GameplayHud.Build(manager);
    }

    private static TargetController BuildTarget()
    {
        var node = SceneNode.Create("Target");
        node.NodeTag = "Respawn";
        node.LocalPosition = TargetCentre;
        var view = node.AddPart<SpriteView>();
        view.Sprite = StageArt.Target(TargetRadius + 0.1f, StageArt.Wood, StageArt.WoodDark);
        view.OrderInLayer = 5;
        node.AddPart<CircleShape2D>().Radius = TargetRadius;
        var control = node.AddPart<TargetController>();
        // Four chips of wood, hidden until the target breaks.
        var chip = StageArt.Chip(90, StageArt.Wood);
        foreach (var (x, y) in new[] { (-0.8f, 0.8f), (0.8f, 0.8f), (-0.8f, -0.8f), (0.8f, -0.8f) })
        {
            var piece = node.AddChild("Piece", new Vec3f(x, y, 0));
            piece.AddPart<SpriteView>().Sprite = chip;
            piece.AddPart<BoxShape2D>().Size = new Vec2f(0.9f, 0.9f);
            piece.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Dynamic;
            control.brokenPieces.Add(piece.GetPart<PhysicsBody2D>()!);
            piece.SetShown(false);
        }
        return control;
    }

    private static ObjectTemplate CoinTemplate() => new("Coin", root =>
    {
        var view = root.AddPart<SpriteView>();
        view.Sprite = StageArt.Coin();
        view.OrderInLayer = 6;
        var box = root.AddPart<BoxShape2D>();
        box.Size = new Vec2f(0.5f, 0.5f);
        box.Offset = new Vec2f(0, 0.33f);
        box.IsTrigger = true;
        var body = root.AddPart<PhysicsBody2D>();
        body.BodyType = BodyType2D.Static;
        body.Mass = 2.5f;
        var coin = root.AddPart<CoinController>();
        var bit = StageArt.Chip(22, StageArt.Gold);
        for (int i = 0; i < 3; i++)
        {
            var piece = root.AddChild("Coin Piece", new Vec3f(-0.12f + 0.12f * i, 0.33f + (i == 1 ? 0.1f : 0f), 0));
            piece.AddPart<SpriteView>().Sprite = bit;
            // The pieces burst where the collecting knife flies on: as triggers they are never a hit for its ray.
            var pieceBox = piece.AddPart<BoxShape2D>();
            pieceBox.Size = new Vec2f(0.2f, 0.2f);
            pieceBox.IsTrigger = true;
            piece.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Dynamic;
            coin.coinPieces.Add(piece.GetPart<PhysicsBody2D>()!);
            piece.SetShown(false);
        }
    });

    private static ObjectTemplate StaticKnifeTemplate() => new("Stuck Knife", root =>
    {
        // The blade points at the centre: the node's up axis points outward, out of the handle.
        var view = root.AddPart<SpriteView>();
        view.Sprite = StageArt.StuckKnife();
        view.FlipY = true;
        view.OrderInLayer = 3;
        root.AddPart<BoxShape2D>().Size = KnifeSize;
        root.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Static;
        root.AddPart<StaticKnifeController>();
    });

    private static ObjectTemplate DynamicKnifeTemplate() => new("Knife", root =>
    {
        root.NodeTag = "Finish";
        var view = root.AddPart<SpriteView>();
        view.Sprite = KnifeArt.KnifeSprite(StageArt.KnifeBlade, StageArt.WoodDark);
        view.OrderInLayer = 3;
        root.AddPart<BoxShape2D>().Size = KnifeSize;
        root.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Static;
        root.AddPart<DynamicKnifeController>();
        // Clones stay quiet until the knife is handed to the player.
        root.SetShown(false);
    });

    private static ObjectTemplate ObstacleTemplate() => new("Obstacle", root =>
    {
        var view = root.AddPart<SpriteView>();
        view.Sprite = StageArt.Spike();
        view.OrderInLayer = 4;
        root.AddPart<EdgeShape2D>().Points = [new(-0.2f, 0.02f), new(0, 0.55f), new(0.2f, 0.02f)];
        root.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Static;
        root.AddPart<ObstacleController>();
    });

    private static ObjectTemplate Burst(string name, Color4f color, int count, float speed, float lifetime, float size) =>
        new(name, root =>
        {
            var effect = root.AddPart<ParticleEffect>();
            effect.Color = color;
            effect.Count = count;
            effect.StartSpeed = speed;
            effect.StartLifetime = lifetime;
            effect.StartSize = size;
            effect.OrderInLayer = 8;
        });
}
