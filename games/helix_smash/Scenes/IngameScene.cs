/*
 * Assembles the play scene as nodes and hands the finished pieces to the parts that run it. Build
 * makes the surroundings first, then the ball, the pillar and its base, the object templates and
 * effects, and after them the manager, whose fields take pieces made earlier. Some objects are
 * shared on purpose: the sky material is both the skybox and a manager field, and the ball's
 * material serves its mesh, its player part and its trail. The private helpers make the ball, the
 * clouds, the column mesh and two of the effect templates.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using HelixSmash.Model;
using HelixSmash.Scripts;
using Launcher.Scenes;

namespace HelixSmash.Scenes;

/// <summary>
/// "Kelvane_Ingame": the services and the view root first, then the grey pillar the rings hang on at (0, y, 4), the base under the tower, the ball over the
/// rings at z 2.5, the camera above and in front looking down at it, a turning backdrop and the exit panel. The
/// ball's node comes before the manager's, so its set-up runs first.
/// </summary>
public static class IngameScene
{
    public const string Name = HelixScene.Ingame;
    /// <summary>
    /// The tower's axis is at z 4, so the ball sits 1.5 in front of it, between the rings' inner
    /// radius 0.55 and outer radius 2.3 and close to their middle, 1.425. Move this and the tower's
    /// z together, or the ball leaves the segments.
    /// </summary>
    public const float BallZ = 2.5f;
    public const float BallDiameter = 0.5f;

    /// <summary>Builds the scene with <paramref name="configs"/> (default: the shipped configurations).</summary>
    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>
    /// A null list loads the configurations from LevelConfigTable; a list that is given, even an
    /// empty one, goes to the manager unchanged.
    /// </summary>
    public static void Build(Scene scene, List<LevelConfig>? configs)
    {
        // First: the advert manager hears the play states before the ball, the ball before the play view.
        HelixServices.AddTo();
        HelixViews.AddTo();
        // The loop covers layers 0 to 31, the fragment layer itself included, so flying segments
        // also pass through one another.
        for (int layer = 0; layer < 32; layer++) PhysicsWorld3D.Current.IgnoreLayerCollision(RingTemplates.FragmentLayer, layer);

        var sky = new RenderMaterial { Name = "Background" };
        sky.SetColorProperty(SceneLighting.SkyTop, Color4f.FromHex("#5B8DEF"));
        sky.SetColorProperty(SceneLighting.SkyBottom, Color4f.FromHex("#F3C6E8"));
        SceneLighting.Skybox = sky;

        var cameraNode = SceneNode.Create("Main Camera");
        cameraNode.NodeTag = "MainCamera";
        // The camera controller takes its follow gap from the camera's and the ball's heights in
        // its first frame: as placed here, 4.2 - 0.6 = 3.6. Changing either height changes how far
        // above the ball the camera stays for the whole play.
        cameraNode.Position = new Vec3f(0, 4.2f, -5.2f);
        cameraNode.EulerAngles = new Vec3f(38, 0, 0);
        cameraNode.AddPart(new SceneCamera { FieldOfView = 60f, Near = 0.3f, Far = 200f, ClearToSky = true });
        cameraNode.AddPart<Kelvane_CameraController>();

        var backdrop = SceneNode.Create("Backdrop");
        // It stands on the tower's axis, so as the node turns the clouds circle the tower instead
        // of swinging past it.
        backdrop.Position = new Vec3f(0, 0, 4);
        backdrop.AddPart<Kelvane_CameraRotator>();
        Backdrop(backdrop);

        var sun = SceneNode.Create("Sun");
        sun.LocalPosition = new Vec3f(9, 6, 22);
        sun.LocalScale = Vec3f.One * 4f;
        sun.AddPart(new MeshView { Mesh = Mesh.Sphere, Material = new RenderMaterial(Color4f.FromHex("#FFE9A8")) { Lit = false, Name = "Sun" } });

        Ball();

        var grey = new RenderMaterial(Color4f.FromHex("#B8BCC6")) { Name = "Pillar" };
        var pillar = SceneNode.Create("CenterPillar");
        // 5.5 above the origin: scaled in y to the tower's height H, its mesh reaches down to the base at 5.5 - H.
        pillar.Position = new Vec3f(0, Kelvane_IngameManager.PillarTop, 4);
        var pillarControl = pillar.AddPart<Kelvane_CenterPillarController>();
        var pillarMesh = pillar.AddChild("PillarMesh", new Vec3f(0, 0, 0));
        pillarMesh.AddPart(new MeshView { Mesh = PillarMesh(), SharedMaterial = grey });

        var basePillar = SceneNode.Create("BottomPillar");
        basePillar.Position = new Vec3f(0, -30, 4);
        var baseMesh = basePillar.AddChild("BaseMesh", new Vec3f(0, -0.5f, 0));
        baseMesh.LocalScale = new Vec3f(5.2f, 1f, 5.2f);
        baseMesh.AddPart(new MeshView { Mesh = Mesh.Cylinder, SharedMaterial = grey });

        var deadly = new RenderMaterial(Color4f.FromHex("#E63946")) { Name = "Deadly", Lit = false };
        var ringMaterial = new RenderMaterial { Name = "Ring" };
        var pool = SceneNode.Create("Kelvane_PoolManager").AddPart<Kelvane_PoolManager>();
        // One template per entry of Segments, in that dictionary's enumeration order, so tell them
        // apart by their StackController's stackType and not by index. They all receive the same
        // ring material object.
        pool.stackTemplates = RingTemplates.Segments.Select(kv => RingTemplates.Build(kv.Key, kv.Value, ringMaterial)).ToArray();

        var effects = SceneNode.Create("Kelvane_EffectManager").AddPart<Kelvane_EffectManager>();
        effects.fadingStackTemplate = FadingRing();
        effects.splashesTextureTemplate = Splash();
        effects.splashesDustTemplate = new ObjectTemplate("Dust", root => root.AddPart(new ParticleEffect
        {
            Color = new Color4f(0.85f, 0.85f, 0.85f, 0.8f), Count = 8, StartSpeed = 1.2f, StartLifetime = 0.35f, StartSize = 0.14f, Spread3D = true,
        }));

        var completed = new List<ParticleEffect>();
        foreach (var (x, color) in new[] { (-1.6f, "#FFD166"), (1.6f, "#06D6A0"), (0f, "#EF476F") })
        {
            // As children of the camera the bursts keep their place in the view, 5 ahead and a
            // little below its centre, however far down the tower the camera has moved.
            var node = cameraNode.AddChild("CompletedEffect", new Vec3f(x, -1.2f, 5f));
            completed.Add(node.AddPart(new ParticleEffect
            {
                Color = Color4f.FromHex(color), Count = 40, StartSpeed = 3.5f, StartLifetime = 1.4f, StartSize = 0.16f, Spread3D = true,
            }));
        }

        // The fields are filled after AddPart returns, so nothing the manager does while it is
        // being added can rely on them.
        var manager = SceneNode.Create("Kelvane_IngameManager").AddPart<Kelvane_IngameManager>();
        manager.listLevelConfig = configs ?? LevelConfigTable.Load();
        manager.centerPillarControl = pillarControl;
        manager.bottomPillarTrans = basePillar;
        manager.sunTrans = sun;
        // This is the same object as the skybox material, so a colour set through the manager's
        // field is a change to the sky.
        manager.backgroundMaterial = sky;
        manager.deadlyStackPartMaterial = deadly;
        manager.completedLevelEffects = [.. completed];

        var canvas = Widgets.Canvas();
        ExitPanelPiece.AddTo(canvas);
    }

    /// <summary>A round column from y 0 down to -1: its node's scale y is its length.</summary>
    private static Mesh PillarMesh()
    {
        // Shifting the mesh down by half its height puts its top at y 0, so scaling the node in y
        // leaves the top in place and only moves the lower end. From a top at 5.5, a scale of 20
        // reaches down to -14.5.
        var raw = MeshRecipes.AnnularSector(0.0001f, 0.6f, 1f, 0f, 360f, 15f);
        return Mesh.Custom(raw.Vertices.Select(v => new Vec3f(v.X, v.Y - 0.5f, v.Z)).ToArray(), raw.Triangles);
    }

    private static void Ball()
    {
        var material = new RenderMaterial(Color4f.FromHex("#FFB703")) { Name = "Ball" };
        var node = SceneNode.Create("Kelvane_Player");
        node.Position = new Vec3f(0, 0.6f, BallZ);
        // Only this child carries the ball's scale. The ball's own node stays unscaled, so the
        // effects added under it are not shrunk to half size.
        var body = node.AddChild("Body");
        body.LocalScale = Vec3f.One * BallDiameter;
        var view = body.AddPart(new MeshView { Mesh = Mesh.Sphere, SharedMaterial = material });
        var player = node.AddPart<Kelvane_PlayerController>();
        player.meshRender = view;
        player.playerMaterial = material;

        // The burst reads the material's colour once, here, while the trail below compares its
        // colour with the material's after each frame and follows a change.
        var explode = node.AddChild("Explode").AddPart(new ParticleEffect
        {
            Color = material.Color, Count = 50, StartSpeed = 4.5f, StartLifetime = 0.8f, StartSize = 0.26f, Spread3D = true,
        });
        player.explodeEffect = explode;
        var fire = node.AddChild("Fire").AddPart(new ParticleEffect
        {
            Color = Color4f.FromHex("#FF7B00"), Count = 14, StartSpeed = 1.4f, StartLifetime = 0.3f, StartSize = 0.3f, Spread3D = true, Looping = true,
        });
        fire.Node.AddChild("Flames").AddPart(new ParticleEffect
        {
            Color = Color4f.FromHex("#FFD000"), Count = 10, StartSpeed = 0.9f, StartLifetime = 0.25f, StartSize = 0.22f, Spread3D = true, Looping = true,
        });
        player.fireEffect = fire;

        // The trail is a node of its own and not a child of the ball, because its dots must stay
        // at past positions while the ball moves on.
        var trail = SceneNode.Create("Trail");
        var dots = trail.AddPart<TrailDots>();
        dots.target = node;
        dots.material = material;
        // This gives 0.45. TrailDots then shrinks each dot by a further 8%, from 0.414 for the
        // first to 0.162 for the eighth.
        dots.size = BallDiameter * 0.9f;
        player.trailEffect = trail;
    }

    private static void Backdrop(SceneNode root)
    {
        var cloud = new RenderMaterial(new Color4f(1f, 1f, 1f, 0.35f)) { Name = "Cloud", Lit = false };
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * MathUtil.Deg2Rad;
            // Ten clouds stand 36 degrees apart on a circle of radius 26, at heights cycling
            // through -4, -11 and -18. Cloud 1, for example, is at about (15.3, -11, 21.0).
            var puff = root.AddChild($"Cloud{i}", new Vec3f(MathF.Sin(a) * 26f, -4f - 7f * (i % 3), MathF.Cos(a) * 26f));
            puff.LocalScale = new Vec3f(7f, 2.2f, 3f);
            puff.AddPart(new MeshView { Mesh = Mesh.Sphere, SharedMaterial = cloud });
        }
    }

    private static ObjectTemplate FadingRing()
    {
        // The mesh is made once and used by each run of the builder, while the material is made
        // inside it, so fading one ring leaves the others' alpha alone.
        var mesh = MeshRecipes.AnnularSector(RingTemplates.InnerRadius, RingTemplates.OuterRadius, 0.1f, 0f, 360f, 12f);
        return new ObjectTemplate("FadingStack", root =>
        {
            root.AddPart(new MeshView { Mesh = mesh, SharedMaterial = new RenderMaterial(new Color4f(1f, 1f, 1f, 0.7f)) { Lit = false, Name = "Fading" } });
            root.AddPart<Kelvane_FadingStackController>();
        });
    }

    private static ObjectTemplate Splash()
    {
        // The sprite is drawn once, outside the builder, so making another splash costs no new
        // image.
        var sprite = new Sprite(ImageRecipes.Circle(64, Color4f.White)) { PixelsPerUnit = 100f, Name = "Splash" };
        return new ObjectTemplate("Splash", root =>
        {
            root.AddPart(new SpriteView { Sprite = sprite });
            root.AddPart<SplashesTextureController>();
        });
    }
}
