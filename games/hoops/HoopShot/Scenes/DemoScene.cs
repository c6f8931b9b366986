using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Hoops.HoopShot.Scripts;
using Launcher.Scenes;

namespace Hoops.HoopShot.Scenes;

/// <summary>
/// "Demo", the hoop-shot game: the ball waits in the start basket low on the left, the first target basket
/// stands higher on the right, and later baskets come from the pool, alternating sides, ever higher. The
/// floor, the side walls and the recycling trigger ride with the camera, so the floor is always the bottom
/// of the view and the trigger sits below it, where the baskets left behind go.
/// </summary>
public static class DemoScene
{
    public const string Name = QuorbelGameManager.SceneName;

    public const float BallRadius = 0.3f;
    public const float CameraStartY = 0.5f;
    public static readonly Vec3f StartBasketAt = new(-2.5f, -3.3f, 0);
    public static readonly Vec3f FirstTargetAt = new(2.5f, 1f, 0);

    private static readonly Color4f Court = Color4f.FromHex("#1D3557");
    private static readonly Color4f Bar = Color4f.FromHex("#0B1A30");
    private static readonly Color4f Orange = Color4f.FromHex("#F3722C");

    public static void Build(Scene scene)
    {
        var tuning = HoopShotTuning.Load();

        var camera = SceneKit.Camera(Court);
        camera.OrthographicSize = 6;
        var cameraNode = camera.Node;
        cameraNode.Position = new Vec3f(0, CameraStartY, -10);
        // The camera looks from z -10: its riders sit 10 ahead, in the play plane.
        var floor = Bar2D(cameraNode, "Floor", "Floor", new Vec3f(0, -5.75f, 10), new Vec2f(7.5f, 0.5f), visible: true);
        var leftWall = Bar2D(cameraNode, "LeftWall", "Wall", new Vec3f(-3.5f, 0, 10), new Vec2f(0.3f, 40), visible: false);
        var rightWall = Bar2D(cameraNode, "RightWall", "Wall", new Vec3f(3.5f, 0, 10), new Vec2f(0.3f, 40), visible: false);
        var destroy = cameraNode.AddChild("DestroyPool", new Vec3f(0, -9.5f, 10));
        destroy.NodeTag = "DestroyPool";
        var destroyShape = destroy.AddPart<BoxShape2D>();
        destroyShape.Size = new Vec2f(8, 5);
        destroyShape.IsTrigger = true;
        destroy.SetShown(false);

        var startBasket = BasketPieces.StartBasket(StartBasketAt, -30);
        var pool = SceneNode.Create("BasketPool").AddPart<QuorbelBasketPoolManager>();
        pool.objectToPool = BasketPieces.Template(FirstTargetAt, 30);
        pool.amountToPool = tuning.AmountToPool;

        var dots = SceneNode.Create("Dots");
        var manager = SceneNode.Create("GameManager").AddPart<QuorbelGameManager>();
        var ball = Ball(startBasket.TransformPoint(BasketPieces.RestPoint(BallRadius)));
        var control = ball.AddPart<QuorbelBallController>();
        control.power = tuning.Power;
        control.dotsValut = tuning.DotsValut;
        control.dotTemplate = DotTemplate();
        control.dotsTransform = dots;
        control.gameManager = manager;
        control.leftWall = leftWall;
        control.rightWall = rightWall;
        control.floor = floor;
        ball.SetShown(false);

        var follow = cameraNode.AddPart<QuorbelCameraFollow>();
        follow.target = ball;
        follow.destroyColl = destroy;

        var audioNode = SceneNode.Create("AudioController");
        var audio = audioNode.AddPart<QuorbelAudioController>();
        audio.soundChannel = audioNode.AddPart<SoundChannel>();
        audio.bounseSound = tuning.Sound(nameof(audio.bounseSound));
        audio.rimSound = tuning.Sound(nameof(audio.rimSound));
        audio.netSound = tuning.Sound(nameof(audio.netSound));
        audio.shotSound = tuning.Sound(nameof(audio.shotSound));

        DemoHud.Build(manager, ball);
    }

    /// <summary>A solid bar riding with the camera, tagged for the ball's contact rules.</summary>
    private static SceneNode Bar2D(SceneNode camera, string name, string tag, Vec3f local, Vec2f size, bool visible)
    {
        var node = camera.AddChild(name, local);
        node.NodeTag = tag;
        node.AddPart<BoxShape2D>().Size = size;
        if (!visible) return node;
        var view = node.AddPart<ShapeView>();
        view.Size = size;
        view.Color = Bar;
        return node;
    }

    private static SceneNode Ball(Vec3f at)
    {
        var ball = SceneNode.Create("Ball");
        ball.Position = new Vec3f(at.X, at.Y, 0);
        ball.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Kinematic;
        var shape = ball.AddPart<CircleShape2D>();
        shape.Radius = BallRadius;
        shape.Bounciness = 0.45f;
        shape.Friction = 0.3f;
        // A dark disc with the orange ball inside it draws the outline; the seams turn with the ball.
        var outline = ball.AddPart<ShapeView>();
        outline.Kind = ShapeKind.Circle;
        outline.Size = new Vec2f(2 * BallRadius, 2 * BallRadius);
        outline.Color = Bar;
        outline.OrderInLayer = 6;
        var face = ball.AddChild("Face").AddPart<ShapeView>();
        face.Kind = ShapeKind.Circle;
        face.Size = new Vec2f(2 * BallRadius - 0.07f, 2 * BallRadius - 0.07f);
        face.Color = Orange;
        face.OrderInLayer = 7;
        foreach (var (a, b) in new[] { (new Vec3f(-BallRadius, 0, 0), new Vec3f(BallRadius, 0, 0)), (new Vec3f(0, -BallRadius, 0), new Vec3f(0, BallRadius, 0)) })
        {
            var line = ball.AddChild("Seam").AddPart<PolyLine>();
            line.WorldSpace = false;
            line.Width = 0.04f;
            line.Color = Bar;
            line.OrderInLayer = 8;
            line.SetPoints([a, b]);
        }
        return ball;
    }

    private static ObjectTemplate DotTemplate() => new("Dot", root =>
    {
        var view = root.AddPart<ShapeView>();
        view.Kind = ShapeKind.Circle;
        view.Size = new Vec2f(0.16f, 0.16f);
        view.Color = new Color4f(1, 1, 1, 0.9f);
        view.OrderInLayer = 9;
    });
}
